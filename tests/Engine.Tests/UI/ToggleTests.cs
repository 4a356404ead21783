/*
 * Taps one of two grouped toggles twice and checks which change events arrive, in what order, and
 * that each check mark is shown just while its toggle is on. The expected string holds the events
 * of the first tap, a bar, then those of the second.
 */
namespace Aquashore.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    // The others go off before the new one reports itself on.
    [Theory]
    [InlineData(false, "a:False b:True|")]
    [InlineData(true, "a:False b:True|b:False")]
    public void ToggleGroupKeepsOneOnUnlessSwitchingOffIsAllowed(bool allowSwitchOff, string expected)
    {
        var canvas = ui.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        Toggle Make(string name, float x, bool on)
        {
            var t = ui.Image(canvas, 100, 100, x, 0, name).SceneObject.AddComponent<Toggle>();
            // The state is set silently, before the group and the listener are attached, so
            // building the scene leaves the log empty.
            t.SetIsOnWithoutNotify(on);
            t.Group = group;
            var check = ui.Image((RectTransform)t.Transform, 50, 50, 0, 0, name + "Check");
            // The check mark lies over the toggle, so it is kept from taking the tap.
            check.raycastTarget = false;
            t.graphic = check;
            t.onValueChanged.AddListener(v => log.Add($"{name}:{v}"));
            return t;
        }
        var a = Make("a", -200, true);
        var b = Make("b", 200, false);

        // 200 canvas units right of the centre are 100 pixels.
        ui.Tap(270 + 100, 480); // b on, a off
        string first = string.Join(" ", log);
        log.Clear();
        ui.Tap(270 + 100, 480); // b again
        string second = string.Join(" ", log);

        Assert.Equal(expected, first + "|" + second);
        Assert.False(a.IsOn);
        Assert.Equal(!allowSwitchOff, b.IsOn);
        Assert.Equal(b.IsOn, b.graphic!.Enabled);
        Assert.False(a.graphic!.Enabled);
    }
}
