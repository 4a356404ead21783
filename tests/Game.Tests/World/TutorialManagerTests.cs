using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Tests.Framework;
using Aquashore.World.Tutorial;

namespace Aquashore.Tests.World;

/// <summary>What the rest of the game reads of the main tutorial: whether there is one, whether its arrow shows,
/// and whether ads may run yet.</summary>
public sealed class TutorialManagerTests : IDisposable
{
    private readonly TestHost host = new();

    public TutorialManagerTests() => host.BootIntoGame();

    public void Dispose() => host.Dispose();

    /// <summary>A step target that only says how it wants to be pointed at.</summary>
    private sealed class Target : Behaviour, ITutorialTarget
    {
        public TutorialType Type { get; set; }
        public Vector3 BasePoint => Transform.Position;
        public string EventName => "Test";
        public Vector2 PointerAreaSize => Vector2.One;
        public event Action OnTutorialStart { add { } remove { } }
        public event Action OnTutorialComplete { add { } remove { } }
        public void TutorialPrepare() { }
        public void OnTutorialTargeted() { }
    }

    private static SceneObject Marker(string name) => new(name);

    private static TutorialManager Tutorial(int adStep, params TutorialType[] steps)
    {
        var targets = new List<ITutorialTarget>();
        foreach (var type in steps)
        {
            var target = new SceneObject("Target").AddComponent<Target>();
            target.Type = type;
            targets.Add(target);
        }
        return FrameworkFixture.Make<TutorialManager>(t =>
        {
            t.targets = targets;
            t.arrowLine = Marker("Arrow Line");
            t.areaMarker = Marker("Area Marker");
            t.areaArrow = Marker("Area Arrow");
            t.adActivationStep = adStep;
        }, "Tutorial");
    }

    [Fact]
    public void Without_a_tutorial_there_is_no_pointer_and_ads_may_run()
    {
        Assert.Null(TutorialManager.Instance);
        Assert.False(TutorialManager.IsPointerActive);
        Assert.True(TutorialManager.AdActivation);
    }

    [Theory]
    [InlineData(TutorialType.Full, true, true, true)]
    [InlineData(TutorialType.Line, true, false, false)]
    [InlineData(TutorialType.LineArrow, true, false, true)]
    [InlineData(TutorialType.None, false, false, false)]
    public void The_pointers_shown_follow_the_current_steps_type(TutorialType type, bool line, bool marker, bool arrow)
    {
        var tutorial = Tutorial(0, TutorialType.None, type);
        host.Prefs.SetInt(LevelLoad.WorldKey + "StepKey", 1);
        var raised = new List<bool>();
        TutorialManager.OnArrowActivate += raised.Add;

        tutorial.PointerActivation(true);
        Assert.Equal(line, tutorial.arrowLine!.ActiveSelf);
        Assert.Equal(marker, tutorial.areaMarker!.ActiveSelf);
        Assert.Equal(arrow, tutorial.areaArrow!.ActiveSelf);
        Assert.Equal(line, TutorialManager.IsPointerActive);

        tutorial.PointerActivation(false);
        Assert.False(tutorial.arrowLine.ActiveSelf || tutorial.areaMarker.ActiveSelf || tutorial.areaArrow.ActiveSelf);
        Assert.False(TutorialManager.IsPointerActive);
        Assert.Equal(new[] { line, false }, raised);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, true)]
    [InlineData(0, true, true)]
    public void Ads_wait_until_the_tutorial_reaches_its_ad_step_or_is_done(int step, bool done, bool ads)
    {
        Tutorial(2, TutorialType.Full, TutorialType.Full, TutorialType.Full, TutorialType.Full);
        host.Prefs.SetInt(LevelLoad.WorldKey + "StepKey", step);
        host.Prefs.SetInt(LevelLoad.WorldKey + "TutorialKey", done ? 1 : 0);
        Assert.Equal(ads, TutorialManager.AdActivation);
    }

    [Fact]
    public void The_tutorial_is_gone_before_the_scene_is_left_and_its_world_keys_stay_its_own()
    {
        var tutorial = Tutorial(5, TutorialType.Full);
        Assert.Same(tutorial, TutorialManager.Instance);
        Assert.Equal("World_1StepKey", tutorial.StepKey);
        TutorialManager? seen = tutorial;
        LevelLoad.OnSceneChange_Before += () => seen = TutorialManager.Instance;

        host.ChangeScene(LevelLoad.WorldTwoIndex);
        Assert.Null(seen);
        Assert.Null(TutorialManager.Instance);
        Assert.True(TutorialManager.AdActivation);
    }
}
