/*
 * Builds the full-screen prompt by hand from plain scene objects, with no world around it, and
 * takes it through two openings and closings. The first opening uses the reward display and a
 * close listener; the second shows that neither the listener nor a result carries over. The
 * fixture has to exist before the prompt is made.
 */
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Tests.Framework;

namespace Aquashore.Tests.Ads;

/// <summary>The full-screen prompt on a bare fixture: the reward display in the gem button's place, and the close
/// button that tells its listeners once and forgets them.</summary>
public sealed class WatchRequestFullTests
{
    private static ADWatchRequest_Full MakePrompt()
    {
        var root = new SceneObject("Full");
        // Kept inactive while the parts are attached, so the prompt does not start up before its
        // references are set.
        root.SetActive(false);
        SceneObject Child(string name)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform);
            return o;
        }
        var prompt = root.AddComponent<ADWatchRequest_Full>();
        prompt.Icon = Child("Icon").AddComponent<Image>();
        prompt.Header_txt = Child("Header").AddComponent<Text>();
        prompt.gemCostLabel = Child("Price").AddComponent<Text>();
        prompt.rvButton = Child("Video").AddComponent<RVButton>();
        prompt.GemButton = Child("Gem");
        prompt.Rewards = Child("Rewards");
        // Activation starts the prompt, which registers itself as Instance and hides again;
        // callers therefore receive an inactive object.
        root.SetActive(true);
        return prompt;
    }

    [Fact]
    public void The_close_button_closes_tells_its_listeners_once_and_the_next_opening_shows_the_gem_button_again()
    {
        using var f = new FrameworkFixture();
        var prompt = MakePrompt();
        Assert.Same(prompt, ADWatchRequest_Full.Instance);
        Assert.False(prompt.SceneObject.ActiveSelf);

        var results = new List<bool>();
        prompt.Activate(true, "Booster", 3, results.Add, false);
        // Reward mode comes after Activate and lasts for this opening only; closing puts the gem
        // button back.
        prompt.SetRewardMode(true);
        Assert.True(prompt.IsActive);
        Assert.Equal("x3", prompt.gemCostLabel.text);
        Assert.True(prompt.Rewards.ActiveSelf);
        Assert.False(prompt.GemButton.ActiveSelf);

        int closed = 0;
        prompt.OnPanelClosed += () => closed++;
        prompt.CloseBtn();
        Assert.Equal(1, closed);
        Assert.False(prompt.IsActive);
        // Without a close clip the prompt hides at once.
        Assert.False(prompt.SceneObject.ActiveSelf);
        Assert.False(prompt.Rewards.ActiveSelf);
        Assert.True(prompt.GemButton.ActiveSelf);
        // Closing by the button is no answer to the offer, so the result callback is not called
        // with false either.
        Assert.Empty(results);

        prompt.Activate(true, "Booster", 3, results.Add, false);
        prompt.CloseBtn();
        // The listener added in the first opening was dropped when it closed, so the second close
        // leaves the count at 1.
        Assert.Equal(1, closed);
    }
}
