/*
 * Checks what a cash area writes to the prefs on LevelLoad.CallSave and what it makes of that
 * value when the scene loads again. The tests bring an area into a state with PayChunks or by
 * writing its key directly, and fixture.Load then reloads the scene on the same host, so the prefs
 * survive. A missing key stands for untouched, a positive number is the remainder and 0 means
 * paid. Areas are looked up afresh after a load, because the earlier objects belong to the old
 * scene.
 */
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Tests.Business.Cashier;

namespace Aquashore.Tests.Business.Areas;

/// <summary>A cash area keeps what is still to pay across scene starts, counts bills that were flying in as paid,
/// and an album-gated one writes nothing until its collect area was armed.</summary>
public sealed class CashAreaSaveTests : IDisposable
{
    private const string HutKey = "World_1_HutAreaCashArea";
    private const string AlbumKey = "World_1_AlbumAreaCashArea";

    private readonly CashFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private static AnimationCurve Flat(float value) => new() { keys = { new Keyframe(0f, value) } };

    /// <summary>
    /// Pays count chunks into the hut area, then stops the diver. CalculateAmount falls when a
    /// chunk is taken, before its bills land, so it tells when to stop: 100 in two chunks of 20
    /// stops at 60. Holding 1000 keeps the purse from capping a chunk.
    /// </summary>
    private void PayChunks(int price, int chunk, int count)
    {
        var area = fixture.HutArea;
        area.collectArea.VPCCurve = Flat(chunk);
        area.ForceValue(price);
        fixture.SetCash(1000);
        fixture.PlaceDiver(area.Transform.Position);
        fixture.TouchAndLift();
        Assert.True(fixture.Host.RunUntil(() => area.collectArea.CalculateAmount <= price - chunk * count, 2f));
        // A touch: the diver moves, no more chunks.
        fixture.Finger.Press(new System.Numerics.Vector2(270f, 480f));
        fixture.Host.Step();
    }

    [Fact]
    public void An_untouched_area_starts_at_its_price_and_saves_nothing()
    {
        var area = fixture.HutArea;
        Assert.Equal(100, area.collectArea.CalculateAmount);
        Assert.False(area.IsTouched);
        LevelLoad.CallSave(false);
        Assert.False(Prefs.HasKey(HutKey));
    }

    [Fact]
    public void A_half_paid_area_comes_back_with_its_remainder()
    {
        PayChunks(100, 20, 2);
        // The finger is still down, so this second lets the flying bills land without another
        // chunk being taken.
        fixture.Host.RunFor(1f);
        LevelLoad.CallSave(false);
        Assert.Equal(60, Prefs.GetInt(HutKey));

        fixture.Load();
        var area = fixture.HutArea;
        Assert.Equal(60, area.collectArea.CalculateAmount);
        Assert.True(area.IsTouched);
        Assert.False(area.Closed);
    }

    [Fact]
    public void Bills_still_flying_in_when_the_scene_ends_count_as_paid()
    {
        PayChunks(100, 100, 1);
        // While bills fly the two amounts differ: the chunk is already off CalculateAmount but not
        // off CurrentAmount. The save has to follow the first, or cash that has left the purse
        // would be asked for again.
        Assert.Equal(0, fixture.HutArea.collectArea.CalculateAmount);
        Assert.Equal(100, fixture.HutArea.collectArea.CurrentAmount);
        LevelLoad.CallSave(false);
        Assert.Equal(0, Prefs.GetInt(HutKey));

        fixture.Load();
        Assert.True(fixture.HutArea.Closed);
        Assert.True(fixture.Find("Hut").ActiveSelf);
        Assert.True(fixture.Find("Deck Area").ActiveSelf);
        Assert.False(fixture.Find("Hut Area").ActiveSelf);
    }

    [Fact]
    public void A_paid_area_opens_its_target_and_connected_areas_at_start_without_effects()
    {
        Prefs.SetInt(HutKey, 0);
        fixture.Load();
        Assert.True(fixture.HutArea.Closed);
        Assert.True(fixture.Find("Hut").ActiveSelf);
        Assert.True(fixture.Find("Deck Area").ActiveSelf);
    }

    [Fact]
    public void An_album_gated_area_writes_nothing_and_stays_locked_at_the_next_start()
    {
        // The remote configuration arrives with the album progression on.
        new SceneObject("AB").AddComponent<ABManager>();
        DynamicVariable<bool>.Set("B_COLLECTION_META_NEW_PROGRESSION", true);
        ZanvoGames.Orvex.Config.NotifyInitializationCompleted();
        // The fixture's constructor loaded the scene before the flag was delivered, so it takes
        // another load for the areas to start with it.
        fixture.Load();
        var album = fixture.Find("Album Area").GetComponent<CashArea>()!;
        Assert.False(album.collectArea.Enabled);

        LevelLoad.CallSave(false);
        // A 0 written here would read as paid at the next load and open the shelf for nothing.
        Assert.False(Prefs.HasKey(AlbumKey));
        fixture.Load();
        album = fixture.Find("Album Area").GetComponent<CashArea>()!;
        Assert.False(album.Closed);
        Assert.True(album.SceneObject.ActiveSelf);
        Assert.False(fixture.Find("Album Shelf").ActiveSelf);
    }
}
