/*
 * Checks how skin assets, the saved keys and the rigs of diver, helper and boat keep in step,
 * working on the assets and changers directly instead of through the shop. Assets are looked up in
 * the content database of the current runtime, so a world or host has to be built first, and a
 * change made to an asset is seen by the rigs of that runtime. Store is the exception: it needs no
 * runtime and fills the prefs a world starts from. Skin and Store also serve the skin shop tests.
 */
using System.Numerics;
using Aquashore.Engine;
using static Aquashore.Engine.EngineObject;
using Aquashore.Player.Body;
using Aquashore.Player.Skins;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Player.Skins;

/// <summary>Skins on the diver's rig: which is worn, how it is put on, and what shows on which footing.</summary>
public sealed class SkinTests
{
    /// <summary>
    /// Goes through Runtime.Current, so call it only while the test's own world or host is alive.
    /// </summary>
    internal static T Asset<T>(string id) where T : Asset => ContentDatabase.Of(Runtime.Current).Asset<T>(id);

    internal static PlayerSkinData Skin(string key) => Asset<PlayerSkinData>("skins/" + key);

    internal static PlayerCurrentSkinData Current => Asset<PlayerCurrentSkinData>("skins/PlayerSkins");

    private static PlayerSkinChanger Rig(World1Play w) => w.Find("Diver/Graphics").GetComponent<PlayerSkinChanger>()!;

    private static MeshRenderer Renderer(World1Play w, string part) => w.Find("Diver/Graphics/Model/Bob/" + part).GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Starts from level 1 and lets the given values replace it by key, the last one winning:
    /// passing player_Level_ as 4 leaves a single entry of 4.
    /// </summary>
    internal static MemoryPrefsStore Store(params (string Key, PrefValue Value)[] values)
    {
        var store = new MemoryPrefsStore();
        var all = new Dictionary<string, PrefValue> { ["player_Level_"] = PrefValue.Of(1) };
        foreach (var (key, value) in values) all[key] = value;
        store.Save(all);
        return store;
    }

    /// <summary>
    /// Lifeguard appears twice to show that the stored name alone is not enough: without the
    /// purchase key the diver wears Diver, with it Lifeguard.
    /// </summary>
    [Theory]
    [InlineData(null, false, "Diver")]
    [InlineData("Lifeguard", false, "Diver")]
    [InlineData("Lifeguard", true, "Lifeguard")]
    [InlineData("Mermaid", false, "Diver")]
    public void The_diver_wears_the_stored_skin_when_it_is_available_and_else_the_first_available(string? stored, bool owned, string worn)
    {
        var values = new List<(string, PrefValue)>();
        if (stored is not null) values.Add((PlayerCurrentSkinData.PrefsKey, PrefValue.Of(stored)));
        // A value of 1 under the purchase prefix and the skin's key marks it as owned. The row
        // without a stored name is never owned, so no key is made from null.
        if (owned) values.Add((PlayerSkinData.PurchasedPrefix + stored, PrefValue.Of(1)));
        using var w = new World1Play(Store(values.ToArray()));
        Assert.Equal(worn, Current.CurrentSkin!.key);
        Assert.Equal(Skin(worn).materials[0], Renderer(w, "Torso").color);
        // Falling back changes what is worn, not what is saved: an unowned Lifeguard stays in the
        // prefs while Diver is on the rig.
        Assert.Equal(stored ?? "", w.Host.Prefs.GetString(PlayerCurrentSkinData.PrefsKey, ""));
    }

    [Fact]
    public void An_ended_trial_falls_back_to_the_first_available_skin_at_the_next_change_without_rewriting_the_key()
    {
        using var w = new World1Play();
        var valentine = Skin("Valentine");
        // A trial makes the skin wearable without a purchase, which is why TrySetSkin accepts it
        // here.
        valentine.IsTrial = true;
        Assert.True(PlayerSkinChanger.TrySetSkin(valentine));
        Assert.Equal(valentine.materials[0], Renderer(w, "Torso").color);
        valentine.IsTrial = false;
        // Null names no skin and asks the changer to choose again; Valentine is no longer
        // available, so the choice falls on Diver.
        Assert.True(PlayerSkinChanger.TrySetSkin(null));
        Assert.Equal(Skin("Diver").materials[0], Renderer(w, "Torso").color);
        // The fallback is "x" so that a missing key would show up; reading an empty text means the
        // key is there and holds no skin name.
        Assert.Equal("", w.Host.Prefs.GetString(PlayerCurrentSkinData.PrefsKey, "x"));
        Assert.Same(Skin("Diver"), Current.CurrentSkin);
    }

    [Fact]
    public void Putting_on_a_skin_replaces_the_old_parts_restores_the_rigs_own_bag_and_keeps_the_animators_values()
    {
        using var w = new World1Play();
        var rig = Rig(w);
        var sack = w.Find("Diver/Graphics/Model/Bob/Bag/Sack").GetComponent<MeshRenderer>()!;
        Assert.Equal(Skin("Diver").backpackMaterial, sack.color);

        var avatar = new Avatar();
        var pirate = Skin("Pirate");
        // Set on the asset before SetSkin, which takes the avatar from there.
        pirate.overrideAvatar = avatar;
        // Set before the avatar is swapped, since the swap is what could reset the animator's
        // parameters; it is read again after each change of avatar.
        rig.animator.SetInteger("RideMode", 2);
        rig.SetSkin(pirate);
        Assert.Same(avatar, rig.animator.Avatar);
        Assert.Equal(2, rig.animator.GetInteger("RideMode"));
        Assert.Equal(PrimitiveShape.Box, sack.shape);
        var hat = Assert.Single(rig.parentedObjects);
        Assert.Same(rig.head, hat.Transform.Parent);
        // The offset is local to the head, so the hat follows the head as it moves.
        Assert.Equal(new Vector3(0f, 0.3f, 0f), hat.Transform.LocalPosition);
        Assert.False(rig.goggles!.ActiveSelf);

        // Lifeguard has no bag of its own and no skeleton: the rig's own come back; the hat goes.
        rig.SetSkin(Skin("Lifeguard"));
        // The old hat is gone only after a frame has run.
        w.Host.Step();
        // The variable still holds a reference, so only the engine's own == can report the
        // destroyed object as null; Assert.Null would look at the bare reference and fail.
        Assert.True(hat == null);
        Assert.Empty(rig.parentedObjects);
        Assert.Equal(rig.defaultBackpackMaterial, sack.color);
        Assert.Equal(rig.defaultBackpackMesh, sack.shape);
        Assert.Same(rig.defaultAvatar, rig.animator.Avatar);
        Assert.Equal(2, rig.animator.GetInteger("RideMode"));

        // Extra parts take the body's bones.
        rig.SetSkin(Skin("Valentine"));
        var heart = Assert.Single(rig.extraObjects).GetComponent<SkinnedPart>()!;
        // The very same bone array, not an equal copy, so the heart bends with the body.
        Assert.Same(rig.body.bones, heart.bones);
        Assert.Same(rig.body.rootBone, heart.rootBone);
    }

    [Fact]
    public void Attachments_show_by_the_divers_footing_the_snorkel_in_the_water_the_hat_out_of_it()
    {
        using var w = new World1Play();
        var rig = Rig(w);
        rig.SetSkin(Skin("DeepSea"));
        var snorkel = Assert.Single(rig.parentedObjects).GetComponent<MeshRenderer>()!;
        var hatSource = Skin("Pirate").headObjects[0];
        w.Host.Step();
        // The diver starts on dry ground, where a water attachment must be hidden although it is
        // already on the rig.
        Assert.False(snorkel.Visible);
        w.WadeIn();
        Assert.True(snorkel.Visible);

        rig.SetSkin(Skin("Pirate"));
        w.Host.Step();
        var hat = Assert.Single(rig.parentedObjects).GetComponent<MeshRenderer>()!;
        // The diver is still in the water from the wading above, so the newly made hat has to
        // start hidden.
        Assert.False(hat.Visible);
        // The target is taken from the diver's own position, so it stays three units ahead along
        // negative Z and the walk ends on the change of footing, not on arrival.
        Assert.True(w.SteerUntil(() => w.DiverAt - Vector3.UnitZ * 3f, () => w.Diver.CurrentState == FootingState.Ground, 8f));
        Assert.True(hat.Visible);
        Assert.NotNull(hatSource);
    }

    [Fact]
    public void A_skin_kept_out_of_the_game_stores_no_ownership()
    {
        using var w = new World1Play();
        var coral = Skin("Coral");
        // Has to come before the purchase, because the setter looks at this flag when it decides
        // whether to write the key.
        coral.isInGame = false;
        coral.IsPurchased = true;
        // The skin still counts as available for this session; only the saved key is held back.
        Assert.True(coral.IsAvailable);
        Assert.False(w.Host.Prefs.HasKey(coral.PurchaseKey));
    }

    [Fact]
    public void Owning_a_skin_is_announced_for_each_flag_it_sets_so_listeners_hear_it_twice()
    {
        using var w = new World1Play();
        var coral = Skin("Coral");
        int heard = 0;
        coral.ListenToAvailability(w.Find("Diver"), () => heard++);
        coral.IsPurchased = true;
        // One assignment sets two flags and each is announced, so a listener must bear being
        // called twice for one purchase.
        Assert.Equal(2, heard);
        Assert.Equal(1, w.Host.Prefs.GetInt(coral.PurchaseKey, 0));
        // Assigning the value it already has changes no flag, so the count stays at 2.
        coral.IsPurchased = true;
        Assert.Equal(2, heard);
    }

    /// <summary>
    /// Level 0 turns the event off and 3 turns it on; the middle row shows that ownership alone
    /// keeps the skin listed.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    [InlineData(3, false, true)]
    public void The_valentine_skin_is_listed_while_its_event_is_on_or_once_it_is_the_players(int eventLevel, bool owned, bool listed)
    {
        using var w = new World1Play(remoteValues: new Dictionary<string, string> { ["I_VALENTINE_POPUP_LEVEL"] = eventLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        var valentine = Skin("Valentine");
        valentine.IsPurchased = owned;
        Assert.Equal(listed, valentine.CanShow);
        // Pirate is tied to no event and is listed in each of the three cases.
        Assert.True(Skin("Pirate").CanShow);
    }

    [Fact]
    public void A_helper_wears_the_first_available_skin_of_its_list_and_changes_when_an_earlier_one_becomes_available()
    {
        using var w = new World1Play();
        var pirate = Skin("Pirate");
        // Pirate goes in at the front while still unowned, so the helper has to pass over it and
        // settle on index 1.
        Asset<Aquashore.Framework.Scriptables.ScriptablePlayerSkinList>("skins/WorkerSkins").Value.Insert(0, pirate);
        var helper = w.Find("Special Worker Stand").GetComponent<Aquashore.Business.Stands.SpecialWorkerStand>()!.worker;
        var copy = Instantiate(helper.SceneObject);
        // The stand's worker may be inactive, and its copy with it, so the copy is switched on
        // before the frame that dresses it.
        copy.SetActive(true);
        w.Host.Step();
        var changer = copy.GetComponentInChildren<WorkerSkinChanger>()!;
        Assert.Equal(1, WorkerSkinChanger.skinIndex);
        Assert.Empty(changer.parentedObjects);

        // No frame is run after this: the helper hears of the purchase and changes at once, from
        // index 1 back to 0.
        pirate.IsPurchased = true;
        Assert.Equal(0, WorkerSkinChanger.skinIndex);
        Assert.Same(changer.head, Assert.Single(changer.parentedObjects).Transform.Parent);
    }

    [Fact]
    public void The_boat_wears_the_first_available_look_and_steps_round_the_others_telling_each_whether_the_player_is_aboard()
    {
        using var host = new TestHost(scenes: TestHost.Fixture("BoatSkins"));
        host.Boot();
        host.RunFor(0.1f);
        var changer = host.Find("Mooring").GetComponent<BoatSkinChanger>()!;
        Assert.StartsWith("BoatClassic", changer.Skin!.SceneObject.Name, StringComparison.Ordinal);
        Assert.Equal(0, BoatSkinChanger.skinIndex);

        bool? heard = null;
        // Set before the look changes, so that the new boat has to be told of a player who is
        // already aboard.
        changer.Boarded = true;
        changer.NextSkin();
        // Skin is read again after NextSkin because the listener must sit on the new boat, not on
        // the one just replaced.
        changer.Skin!.onBoarded.AddListener(changer, b => heard = b);
        host.Step();
        Assert.StartsWith("BoatRed", changer.Skin.SceneObject.Name, StringComparison.Ordinal);
        // The old boat must be gone from the holder after the frame, leaving only the new one.
        Assert.Single(host.Find("Mooring/Holder").Transform.Children);
        changer.Boarded = false;
        // Fails on null as well as on true, so it also proves that the listener was called.
        Assert.False(heard);
        // Stepping wraps at both ends: forward from 1 comes to 0, and back from 0 comes to 1.
        changer.NextSkin();
        Assert.Equal(0, BoatSkinChanger.skinIndex);
        changer.PreviousSkin();
        Assert.Equal(1, BoatSkinChanger.skinIndex);
    }
}
