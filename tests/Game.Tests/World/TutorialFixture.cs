using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.World.Tutorial;

namespace Aquashore.Tests.World;

/// <summary>A main tutorial made in code for the current world, with its pointers and the given steps.</summary>
public static class TutorialFixture
{
    /// <summary>A tutorial on its first step in a world whose tutorial is not done (its flag cleared), so ads are held.</summary>
    public static TutorialManager HoldingAds(int adStep)
    {
        Prefs.DeleteKey(TutorialManager.TutorialKey);
        return Make(adStep);
    }

    public static TutorialManager Make(int adStep, params Component[] steps)
    {
        var o = new SceneObject("Tutorial");
        o.SetActive(false);
        var tutorial = o.AddComponent<TutorialManager>();
        tutorial.ArrowLine = Child("Line", o.Transform).AddComponent<LineRenderer>();
        tutorial.AreaObject = Child("Area", o.Transform).AddComponent<SpriteRenderer>();
        tutorial.AreaObjectArrow = Child("Arrow", tutorial.AreaObject.Transform);
        tutorial.AdActivationStep = adStep;
        tutorial.SendEvents = true;
        tutorial.TutorialTargets = steps.ToList();
        o.SetActive(true);
        return tutorial;
    }

    private static SceneObject Child(string name, Transform parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, false);
        return child;
    }
}
