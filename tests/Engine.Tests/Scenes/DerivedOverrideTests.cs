/*
 * Checks that a scene can swap a prefab's component for a derived class by naming that class in an
 * override. The Desk prefab holds a PlainStack that is referred to from its parent and from
 * itself, and the scene places it twice, once with the override and once without. References have
 * to lead to the replacement, and the second instance shows that the prefab stays as it was.
 */
namespace Aquashore.Engine.Tests.Scenes;

/// <summary>A component of a prefab a scene may make a special kind of.</summary>
public class PlainStack : Behaviour
{
    public int cells;
    /// <summary>
    /// In the prefab "." points back at the component's own object, so a swap has to redirect it
    /// too.
    /// </summary>
    public PlainStack? twin;
}

public sealed class SpecialStack : PlainStack
{
    public string mark = "";
}

public sealed class StackUser : Behaviour
{
    public PlainStack stack = null!;
}

public class DerivedOverrideTests : IDisposable
{
    private const string Desk = """
        { "name": "Desk", "components": [{ "type": "StackUser", "stack": "Stack" }],
          "children": [ { "name": "Stack", "components": [{ "type": "PlainStack", "cells": 12, "twin": "." }] } ] }
        """;

    private readonly ContentFolder content = new();
    private HeadlessRuntime? f;

    public void Dispose()
    {
        f?.Dispose();
        content.Dispose();
    }

    [Fact]
    public void An_override_naming_a_derived_class_makes_the_instance_hold_that_class_with_the_prefabs_values_and_references()
    {
        content.Write("prefabs/Desk.json", Desk);
        content.Scenes(("T", """
            { "prefab": "Desk", "name": "Special", "overrides": { "Stack": { "SpecialStack": { "mark": "tutorial" } } } },
            { "prefab": "Desk", "name": "Plain" }
            """));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);
        var scene = f.Runtime.ActiveScene;

        var stack = scene.Find("Special/Stack")!;
        // Exactly one stack means the derived component took the place of the plain one rather
        // than joining it.
        var special = Assert.Single(stack.GetComponents<PlainStack>());
        Assert.IsType<SpecialStack>(special);
        // The mark comes from the override, the 12 cells from the prefab.
        Assert.Equal(("tutorial", 12), (((SpecialStack)special).mark, special.cells));
        Assert.Same(special, special.twin);
        Assert.Same(special, scene.Find("Special")!.GetComponent<StackUser>()!.stack);
        Assert.IsNotType<SpecialStack>(scene.Find("Plain/Stack")!.GetComponent<PlainStack>());
    }
}
