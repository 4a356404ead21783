/*
 * Follows collected currency from the moment an icon takes off until its amount is in the balance
 * and in the save. InWorldOne boots world 1 with 100 cash and 5 gems, and Collect starts a flight
 * from a point in the world. The tests then let the icon land, or interrupt it with a scene
 * change, a pause or a quit, and check that the amount is counted exactly once. A last test checks
 * the canvas coordinates that the flights are aimed with.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

/// <summary>Currency collected in world 1 flies to its HUD tab: credited on arrival, and never lost when the scene
/// is left, the game paused or quit while it is still in the air.</summary>
public class CollectibleFlightTests
{
    private static CurrencyManager Manager => CurrencyManager.Instance!;

    private static TestHost InWorldOne()
    {
        var host = new TestHost();
        host.BootIntoGame();
        host.Step();
        return host;
    }

    private static Collectible_UI Collect(ItemType type, int amount)
        => Manager.CollectCurrency_World(type, new Vector3(0f, 1f, 0f), amount, "Stack")!;

    [Fact]
    public void An_icon_credits_its_amount_once_on_arrival_at_its_tab_and_lifts_the_tab_while_it_flies()
    {
        using var host = InWorldOne();
        var tab = Manager.CurrencyTab(ItemType.Cash)!;
        var icon = Collect(ItemType.Cash, 40);
        var hub = UIManager.Instance!;
        int changes = 0;
        // Counts balance changes, so that an amount credited in parts would show up as more than
        // one.
        Currency.AmountChanged += _ => changes++;

        // One frame into the flight the balance is still 100, because the credit waits for the
        // landing, but the tab is already lifted.
        host.Step();
        Assert.Equal(100, Manager.GetAmount(ItemType.Cash));
        Assert.Equal(CurrencyManager.FlyingTabOrder, tab.canvas!.sortingOrder);
        // An icon turns inactive when it lands, so its active state serves as the signal of
        // arrival.
        Assert.True(host.RunUntil(() => !icon.SceneObject.ActiveSelf, 2f));

        Assert.Equal(140, Manager.GetAmount(ItemType.Cash));
        Assert.Equal("140", tab.Amount_txt.text);
        Assert.Equal(1, changes);
        Assert.Equal(new long[] { 12 }, host.Vibrator.Requests);
        // It landed on the tab's icon.
        Assert.True(Vector3.Distance(hub.TransformToCanvas(tab.CollectPoint), icon.Transform.LocalPosition) < 1f);
        // The tab stays lifted for a while after the landing and must be back at its resting order
        // by now, with the balance unchanged.
        host.RunFor(1.1f);
        Assert.Equal(CurrencyManager.RestingTabOrder, tab.canvas.sortingOrder);
        Assert.Equal(140, Manager.GetAmount(ItemType.Cash));
    }

    [Fact]
    public void Money_in_flight_when_the_scene_is_left_is_credited_before_the_save()
    {
        using var host = InWorldOne();
        // Three stacks of 25 on top of 100 cash make 175, and 2 gems on top of 5 make 7.
        for (int i = 0; i < 3; i++) Collect(ItemType.Cash, 25);
        Collect(ItemType.Gem, 2);

        LevelLoad.LoadLevel(6);
        // The save runs behind the cover, while the icons are still on their way.
        host.RunUntil(() => host.Prefs.HasKey("Currency_Cash"), 1f);
        host.RunUntil(() => !LevelLoad.IsChangingScene);

        Assert.Equal(175, host.Prefs.GetInt("Currency_Cash"));
        Assert.Equal(7, host.Prefs.GetInt("Currency_Gem"));
        // Going back to the world loads the saved balances. They must match the save, so flights
        // cut short by the scene change may not be credited again.
        host.ChangeScene(LevelLoad.FirstWorldIndex);
        Assert.Equal((175, 7), (Manager.GetAmount(ItemType.Cash), Manager.GetAmount(ItemType.Gem)));
    }

    [Fact]
    public void Money_in_flight_when_the_game_pauses_is_saved_and_not_counted_again_when_it_lands()
    {
        using var host = InWorldOne();
        var icon = Collect(ItemType.Cash, 60);
        host.RunFor(0.2f);

        // Pausing saves within the call, with the 60 still in the air already included: 100 + 60 =
        // 160. After resuming, the landing must not add it again, which would give 220.
        host.Runtime.SetPaused(true);
        Assert.Equal(160, host.Prefs.GetInt("Currency_Cash"));
        host.Runtime.SetPaused(false);
        Assert.True(host.RunUntil(() => !icon.SceneObject.ActiveSelf, 2f));

        Assert.Equal(160, Manager.GetAmount(ItemType.Cash));
    }

    [Fact]
    public void Money_in_flight_when_the_game_quits_reaches_the_store()
    {
        using var host = InWorldOne();
        Collect(ItemType.Gem, 3);
        host.Step();

        host.Runtime.Quit();

        // Reads the store itself and not the running game's values, so the quit must have written
        // the gems out: 5 + 3 = 8.
        Assert.Equal(8, host.Store.Load()["Currency_Gem"].Int);
    }

    [Fact]
    public void Icons_from_the_hud_fly_several_but_credit_the_amount_once()
    {
        using var host = InWorldOne();
        var start = Manager.CurrencyCollectPos(ItemType.Cash) + new Vector3(0f, -300f, 0f);
        int before = UIManager.Instance!.OnTopPanel.ChildCount;

        // Four icons share one reward of 10, so the balance goes from 5 to 15. Crediting the full
        // amount per icon would give 45.
        Manager.CollectCurrency_UI(ItemType.Gem, start, 10, "Reward", 4);
        Assert.Equal(before + 4, ActiveIcons());
        host.RunFor(2f);

        Assert.Equal(15, Manager.GetAmount(ItemType.Gem));
        Assert.Equal(0, ActiveIcons());
    }

    [Fact]
    public void The_hub_measures_from_its_centre_in_canvas_units()
    {
        using var host = InWorldOne();
        var hub = UIManager.Instance!;
        var cam = Camera.Main!;
        var ahead = cam.Transform.Position + cam.Transform.Forward * 8f;

        // A point 8 units straight ahead of the camera falls on the centre of the canvas, and Z
        // carries its distance from the camera.
        var centre = hub.ProjectOnScreen(ahead);
        Assert.Equal(0f, centre.X, 1e-2f);
        Assert.Equal(0f, centre.Y, 1e-2f);
        Assert.Equal(8f, centre.Z, 1e-3f);
        Assert.Equal(Vector3.Zero, hub.TransformToCanvas(hub.Transform.Position));
        // The top edge of the screen is half the canvas height above the centre.
        var top = hub.TransformToCanvas(new Vector3(host.Runtime.Screen.Width * 0.5f, host.Runtime.Screen.Height, 0f));
        Assert.Equal(hub.Canvasrect.Height * 0.5f, top.Y, 1e-2f);
    }

    /// <summary>
    /// Counts active children, not ChildCount, because a landed icon is recognised by being
    /// inactive.
    /// </summary>
    private static int ActiveIcons()
    {
        int n = 0;
        var panel = UIManager.Instance!.OnTopPanel;
        for (int i = 0; i < panel.ChildCount; i++)
            if (panel.GetChild(i).SceneObject.ActiveSelf) n++;
        return n;
    }
}
