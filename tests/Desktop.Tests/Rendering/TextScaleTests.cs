using System.Numerics;
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests.Rendering;

/// <summary>World texts take the scale of their objects: the pearl count pops in from nothing and is not there
/// before, the full-bag label grows with its plate.</summary>
public class TextScaleTests : IDisposable
{
    private readonly HeadlessRuntime host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]     // a prompt waiting to pop
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(1.25f, 1f, 1.25f, 1.25f)] // at the top of its pop
    [InlineData(2f, 0.5f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f, 1f)]    // mirrored, still its size
    public void A_world_text_is_stretched_by_its_objects_scale(float parentScale, float ownScale, float across, float up)
    {
        var prompt = new SceneObject("Prompt");
        prompt.Transform.LocalScale = new Vector3(parentScale);
        var text = new SceneObject("Text").AddComponent<TextMesh>();
        text.Transform.SetParent(prompt.Transform, false);
        text.Transform.LocalScale = new Vector3(ownScale);
        Assert.Equal(new Vector2(across, up), WorldPass.TextScale(text));
    }
}
