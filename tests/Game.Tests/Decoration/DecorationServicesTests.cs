/*
 * Exercises the static idle-point counters with their change events and the reward that flies
 * between two points, on a headless runtime with an empty scene. Run loads the scene, installs the
 * remote config and takes one step, and the tests drive the services from there. Each test owns
 * its runtime and disposes it through using.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Remote;

namespace Aquashore.Tests.Decoration;

/// <summary>What the rest of the game reaches of the decoration aquarium: the idle points waiting and the flying reward.</summary>
public sealed class DecorationServicesTests
{
    /// <summary>
    /// Remote values are strings, so the flag is passed as "true" or "false"; both tests leave it
    /// at the default and run with "false".
    /// </summary>
    private static HeadlessRuntime Run(IPrefsStore store, bool zones = false)
    {
        var run = new HeadlessRuntime(store: store, scenes: new OneScene(),
            remoteValues: new Dictionary<string, string> { ["B_SECRET_AQUARIUM_PROGRESSION_SYSTEM"] = zones ? "true" : "false" });
        run.Runtime.Scenes.LoadSceneImmediate(0);
        RemoteConfigBridge.Install(run.Runtime);
        run.Step();
        return run;
    }

    [Fact]
    public void Waiting_idle_points_announce_every_change_in_either_form()
    {
        using var run = Run(new MemoryPrefsStore());
        var heard = new List<string>();
        // The handlers read the value back while the event is raised, so "zones 12" comes out only
        // if the new value is stored first.
        SecretAquariumLeaderboardIdleManager.StackedValueChanged += () => heard.Add("zones " + SecretAquariumLeaderboardIdleManager.StackedValue);
        DreamLakeLeaderboardIdleManager.StackedValueChanged += () => heard.Add("lake " + DreamLakeLeaderboardIdleManager.StackedValue);
        SecretAquariumLeaderboardIdleManager.StackedValue = 12;
        DreamLakeLeaderboardIdleManager.StackedValue = 3;
        Assert.Equal(new[] { "zones 12", "lake 3" }, heard);
        Assert.False(BeautyLeaderboardExtension.IsAvailable);
    }

    [Fact]
    public void The_fish_reward_flies_to_its_end_and_removes_itself()
    {
        using var run = Run(new MemoryPrefsStore());
        var canvas = new SceneObject("Canvas");
        var reward = EngineObject.Instantiate(ContentDatabase.Of(run.Runtime).Prefab<SecretAquariumFishRewardUIFeedback>("decoration/SecretAquariumFishReward"), canvas.Transform);
        var sprite = Sprite.FromIcon("fish");
        reward.Init(new Vector3(-100f, 0f, 0f), new Vector3(200f, 400f, 0f), sprite);
        Assert.Same(sprite, reward.icon.sprite);
        // At 0.45 s the height must lie inside the climb from 0 to 400, which shows motion without
        // fixing the curve.
        run.RunFor(0.45f);
        Assert.InRange(reward.Transform.LocalPosition.Y, 1f, 399f);
        // Taken while the reward is still in flight; 1.05 s after Init it must compare equal to
        // null.
        var shown = reward.SceneObject;
        run.RunFor(0.6f);
        Assert.True(shown == null, "the reward is gone once it landed");
    }

    private sealed class OneScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Lake" };

        public void Populate(Scene scene) { }
    }
}
