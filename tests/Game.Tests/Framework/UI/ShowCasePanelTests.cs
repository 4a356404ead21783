/*
 * Checks which form the level-up showcase takes and how the count of refusals leads to the hot
 * button. World seeds a preferences store and starts world 1 on it, Open asks the manager for the
 * panel and waits until its content is active, and Elements turns the panel's parts into a string
 * to compare. The count and its session are stored preferences, so a test can start in the middle
 * of a sequence by seeding them. The last two tests look at the render stage: the model shown for
 * one kind, and a model for each kind the world scenes use.
 */
using Aquashore.Business.Aquariums;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Tests.World;
using Aquashore.World.Tutorial;

namespace Aquashore.Tests.Framework.UI;

/// <summary>World 1's level-up showcase: which form it takes (skip-it onboarding, hot button, regular free or paid,
/// without ads) and what each shows; refusals counted within a session for the hot button; the model of the kind.</summary>
public sealed class ShowCasePanelTests
{
    /// <summary>
    /// Remote values for every world made here. With an interval of 2, the hot button is due once
    /// two levels have passed without a reward; skip-it needs level 3, so tests that open at level
    /// 2 stay clear of it.
    /// </summary>
    private static readonly Dictionary<string, string> HotButtonOn = new()
    {
        ["B_SPECIAL_HOT_BUTTON_ENABLED"] = "true", ["I_SPECIAL_HOT_BUTTON_INTERVAL"] = "2",
        ["B_SKIP_IT_ENABLED"] = "true", ["I_SKIP_IT_MIN_LEVEL"] = "3",
    };

    /// <summary>
    /// Writes player level 2 into the caller's dictionary, replacing any value there, and saves it
    /// before the world is made, so the game boots on the seeded preferences.
    /// </summary>
    private static World1Play World(Dictionary<string, PrefValue> values)
    {
        values[Aquashore.Player.Controller.PlayerController.LevelKey] = PrefValue.Of(2);
        var store = new MemoryPrefsStore();
        store.Save(values);
        return new World1Play(store, remoteValues: HotButtonOn);
    }

    /// <summary>
    /// The panel is usable only once its content is active, which may take some frames, so this
    /// waits up to a second and fails the test otherwise.
    /// </summary>
    private static ShowCasePanel Open(World1Play world, int level, ItemType kind = ItemType.SeaHorse)
    {
        var tank = world.Find("Aquariums/Clownfish Tank").GetComponent<Aquarium>()!;
        UIManager.Instance!.OpenShowCasePanel(kind, 0f, tank, level);
        var panel = UIManager.Instance.SCPanel!;
        Assert.True(world.RunUntil(() => panel.content.ActiveSelf, 1f));
        return panel;
    }

    /// <summary>Shown (1), hidden (0) or left as it was (-), in the order hot-button area and description, regular
    /// area and description, video holder, its watch and free faces, the close holder, its refusal and plain faces,
    /// gems, meter.</summary>
    private static string Elements(ShowCasePanel p)
    {
        // The order here fixes the meaning of each position in the expected strings. ActiveSelf
        // reads an object's own flag, not its parent's: in the free row the close holder is 0
        // while its refusal face is still 1.
        var parts = new[] { p.hotButtonLevelUpRewards, p.hotButtonDescription, p.regularLevelUpRewards, p.regularDescription, p.ADBtn, p.ADBtn_Ad,
            p.ADBtn_Free, p.OkBtn, p.OKBtn_Notnx, p.OKBtn_Tut, p.ShopBtn, p.Multiplier.SceneObject };
        // Yields only 1 or 0; the dash occurs in the expected strings alone, where it means the
        // position is not compared.
        return string.Concat(parts.Select(o => o.ActiveSelf ? '1' : '0'));
    }

    [Theory]
    // form            level  free   ads   hot desc reg desc video watch free ok no plain gems meter; description height
    [InlineData("skip-it", 3, false, true, "00111100--01", 80)]
    [InlineData("hot", 2, false, true, "1100--------", 450)]
    [InlineData("free", 2, true, true, "001110101001", 80)]
    [InlineData("paid", 2, false, true, "001111011011", 80)]
    [InlineData("free, no ads", 2, true, false, "001100110100", 450)]
    [InlineData("paid, no ads", 2, false, false, "001101010100", 450)]
    public void Each_form_shows_its_own_buttons(string form, int level, bool free, bool ads, string expected, float height)
    {
        var values = new Dictionary<string, PrefValue> { [ShowCasePanel.IsFreeKey] = PrefValue.Of(free ? 1 : 0) };
        if (form == "skip-it")
        {
            values["HAS_SKIP_IT_ONBOARDING_BEEN_SHOWN"] = PrefValue.Of(1);
            values["Currency_SkipIt"] = PrefValue.Of(1);
        }
        // Two refusals counted in session 1, the current one, meet the interval of 2, so the next
        // showcase is the hot button.
        if (form == "hot")
        {
            values[ShowCasePanel.LevelsSinceRvKey] = PrefValue.Of(2);
            values[ShowCasePanel.LastSessionKey] = PrefValue.Of(1);
        }
        using var world = World(values);
        // Ads are withheld after the world is made and before the panel opens, so the panel opens
        // with no video to offer.
        if (!ads) Aquashore.Tests.World.TutorialFixture.HoldingAds(1);
        var panel = Open(world, level);

        var shown = Elements(panel);
        // A form leaves the entries it does not set (-) as they were.
        for (int i = 0; i < expected.Length; i++)
            if (expected[i] != '-') Assert.True(expected[i] == shown[i], $"{form}: element {i} is {shown[i]}, wanted {expected[i]} ({shown} against {expected})");
        // The description is 80 high in the forms with a video button or skip-it, and 450 in the
        // hot button and the forms without ads.
        Assert.Equal(height, panel.description_rect.SizeDelta.Y);
        Assert.Equal(form == "hot", panel.isShowingHotButton);
        if (form == "hot") Assert.Equal("Add 9 fish!", panel.hotButtonRewardLabel.text);
    }

    [Theory]
    // refusals this session before, the session they were counted in (the current is 1), the form shown
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(5, 0, false)]
    public void Refusals_count_toward_the_hot_button_only_within_their_session(int refusals, int session, bool hot)
    {
        using var world = World(new Dictionary<string, PrefValue>
        {
            [ShowCasePanel.IsFreeKey] = PrefValue.Of(0),
            [ShowCasePanel.LevelsSinceRvKey] = PrefValue.Of(refusals),
            [ShowCasePanel.LastSessionKey] = PrefValue.Of(session),
        });
        var panel = Open(world, 2);
        Assert.Equal(hot, panel.isShowingHotButton);
        // Opening the hot button clears the count, and so does a count from another session: 2 in
        // session 1 gives hot and 0, 1 in session 1 stays 1, and 5 from session 0 drops to 0.
        Assert.Equal(hot || session != 1 ? 0 : refusals, ShowCasePanel.levelsSinceRv);
    }

    [Fact]
    public void Refusals_and_failed_videos_bring_the_hot_button_and_a_reward_starts_the_count_again()
    {
        using var world = World(new Dictionary<string, PrefValue> { [ShowCasePanel.IsFreeKey] = PrefValue.Of(0) });
        var forms = new List<bool>();
        // One round: open the showcase, note its form, answer it, and wait for it to close so that
        // the next round starts from a hidden panel.
        void Next(Action<ShowCasePanel> answer)
        {
            var panel = Open(world, 2);
            forms.Add(panel.isShowingHotButton);
            world.RunFor(0.5f);
            answer(panel);
            Assert.True(world.RunUntil(() => !panel.content.ActiveSelf, 3f), "the showcase did not close");
        }

        Next(p => p.OnOkButtonClicked());
        Next(p => p.OnRvFailed());
        // Two without a reward: the hot button, and its own refusal counts too.
        Next(p => p.OnHotButtonNoThanksButtonClicked());
        // Sets the count back to 0. Without that, the refusal in round five would bring it from 1
        // to 2 and round six would be the hot button.
        Next(p => { p.StopMultiplier(); p.OnRvWatched(); });
        Next(p => p.OnOkButtonClicked());
        Next(p => p.OnOkButtonClicked());
        Assert.Equal(new[] { false, false, true, false, false, false }, forms);
        // The count runs 1, 2, then 0 as the hot button opens, 1 for its refusal, 0 for the
        // reward, and 1 and 2 for the last two refusals.
        Assert.Equal(2, ShowCasePanel.levelsSinceRv);
        // The single entry also shows that refusing the hot button sends no event of its own with
        // this prefix.
        Assert.Equal(new[] { "hot_button_available" }, world.Host.Analytics.Events.Where(e => e.Name.StartsWith("hot_button", StringComparison.Ordinal)).Select(e => e.Name));
    }

    [Fact]
    public void The_render_shows_the_model_of_the_kind_just_opened()
    {
        using var world = World(new Dictionary<string, PrefValue>());
        Open(world, 2, ItemType.Crab);
        var stage = RenderPack.Instance!.Transform.Find("Stage")!.SceneObject;
        Assert.True(stage.ActiveInHierarchy);
        // Only these four model names are compared, so other active children of the stage do not
        // matter. One match means the other three models are hidden.
        Assert.Equal(new[] { "Crab" }, stage.Transform.Children.Where(c => c.SceneObject.ActiveSelf && c.SceneObject.Name is "ClownFish" or "SeaHorse" or "Crab" or "Lobster").Select(c => c.SceneObject.Name));
    }

    [Theory]
    [InlineData("World1")]
    [InlineData("World2")]
    [InlineData("World3")]
    [InlineData("World4")]
    [InlineData("World5")]
    [InlineData("World6")]
    [InlineData("World7")]
    [InlineData("World8")]
    [InlineData("World9")]
    public void Every_kind_a_worlds_aquariums_open_has_its_model_in_the_render(string scene)
    {
        using var host = new TestHost();
        host.Runtime.Scenes.LoadSceneImmediate(scene);
        host.Step();
        var models = RenderPack.Instance!.RenderTargets.Select(t => t.Type).ToHashSet();
        var kinds = EngineObject.FindObjectsOfType<Aquarium>(true).Select(a => a.FishType).Distinct().ToList();
        // Assert.All passes on an empty list, so a scene in which no aquarium was found has to
        // fail here.
        Assert.NotEmpty(kinds);
        Assert.All(kinds, k => Assert.Contains(k, models));
    }
}
