/*
 * Covers how the aquarium is stored and how grants reach it, in two forms: a single tank with its
 * own keys, and numbered zones with a key per tank. Lake starts a headless game with the form
 * chosen by a remote value, and the fakes record what a live tank or manager would be handed.
 * Tests put text in Prefs, act through the content assets and compare the stored text character by
 * character, because existing saves must stay readable. The rest feeds in damaged, foreign or
 * out-of-range data and checks that reading never throws.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using CsCheck;

namespace Aquashore.Tests.Decoration;

/// <summary>The aquarium's stored documents and the two grant doors: where a grant lands in each form and tank
/// state, the exact documents round-tripping, and damaged or hand-edited saves reading as defaults.</summary>
public sealed class DecorationSavesTests
{
    /// <summary>
    /// The samples are written exactly as the game writes them, down to 0.0 for a whole number, so
    /// a round trip can be compared as plain text.
    /// </summary>
    private const string Fishes = "{\"list\":[{\"fishName\":\"Goldfish\",\"isNew\":true,\"fedRatio\":0.0},{\"fishName\":\"Seahorse\",\"isNew\":false,\"fedRatio\":0.5}]}";
    private const string Decorations = "{\"list\":[{\"decorationId\":\"Castle\",\"localPosition\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}},{\"decorationId\":\"Kelp\",\"localPosition\":{\"x\":-1.25,\"y\":0.1,\"z\":3.0}}]}";
    /// <summary>
    /// Zone documents name their array _fishes or _decorations, while the single tank uses list for
    /// both; a reader for one form finds nothing in the other.
    /// </summary>
    private const string ZoneFishes = "{\"_fishes\":[{\"fishName\":\"BlueTang\",\"isNew\":false,\"fedRatio\":1.0}]}";
    private const string ZoneDecorations = "{\"_decorations\":[{\"decorationId\":\"Anchor\",\"localPosition\":{\"x\":2.0,\"y\":0.0,\"z\":-0.5}}]}";

    private sealed class Lake : IDisposable
    {
        public readonly HeadlessRuntime Run;
        public readonly ContentDatabase Content;

        /// <summary>
        /// The order counts: the remote value is given at creation, the bridge is installed before
        /// ABManager is added, and one step lets it start. Only then do grants see the chosen form.
        /// </summary>
        public Lake(IPrefsStore? store = null, bool zones = false)
        {
            Run = new HeadlessRuntime(store: store ?? new MemoryPrefsStore(), scenes: new OneScene(),
                remoteValues: new Dictionary<string, string> { ["B_SECRET_AQUARIUM_PROGRESSION_SYSTEM"] = zones ? "true" : "false" });
            Run.Runtime.Scenes.LoadSceneImmediate(0);
            RemoteConfigBridge.Install(Run.Runtime);
            new SceneObject("AB").AddComponent<ABManager>();
            Run.Step();
            Content = ContentDatabase.Of(Run.Runtime);
        }

        public MarivoSaveData Fish => Content.Asset<MarivoSaveData>("decoration/MarivoSaveData");
        public MarivoDecorationData Decor => Content.Asset<MarivoDecorationData>("decoration/MarivoDecorationData");
        public PetFishTypeEnum Kind(string name) => Content.Asset<PetFishTypeEnum>("decoration/fish/" + name);
        public DecorationType Decoration(string id) => Content.Asset<DecorationType>("decoration/decorations/" + id);

        public void Dispose() => Run.Dispose();
    }

    /// <summary>
    /// Keeps the granted types in a list and builds no fish, so a test can tell a live grant from a
    /// stored one. The areas are null because grants do not use them.
    /// </summary>
    private sealed class FakeTank : IPetFishTank
    {
        public readonly List<PetFishTypeEnum> Added = new();
        public readonly MarivoSaveData Save;
        public FakeTank(MarivoSaveData save, bool active) { Save = save; IsActive = active; }
        public PathSpline? DropPath => null;
        public Area MainArea => null!;
        public Area FeedingArea => null!;
        public Area TalkArea => null!;
        public Area RewardArea => null!;
        public bool IsActive { get; }
        // As the tank counts: through the facade, which must not ask the tank back.
        public int FishCount => Save.FishCount;
        public IReadOnlyList<ISecretAquariumFish> PetFishes => Array.Empty<ISecretAquariumFish>();
        public void AddNewFish(PetFishTypeEnum type) => Added.Add(type);
        public void FeedFish(int amountPerFish) { }
    }

    /// <summary>
    /// Unlike a tank, a manager has no active flag: simply being set makes it the receiver.
    /// </summary>
    private sealed class FakeManager : ITankDecorationManager
    {
        public readonly List<DecorationType> Added = new();
        public IReadOnlyList<ISecretAquariumDecoration> Decorations => Array.Empty<ISecretAquariumDecoration>();
        public void AddNewDecorationToRandomPosition(DecorationType type) => Added.Add(type);
    }

    /// <summary>
    /// A zone of -1 leaves the key unset. In the zone form 1 and 2 choose a numbered document,
    /// while 0 and the out-of-range 7 fall back to the single tank's. An inactive tank is passed
    /// over, and only an active one takes the fish live.
    /// </summary>
    [Theory]
    [InlineData(false, "none", -1, "DreamLakeFishes")]
    [InlineData(false, "inactive", -1, "DreamLakeFishes")]
    [InlineData(false, "active", -1, "live")]
    [InlineData(true, "none", 0, "DreamLakeFishes")]
    [InlineData(true, "none", 2, "SECRET_AQUARIUM_TANK_2_DATA_FISHES")]
    [InlineData(true, "none", 7, "DreamLakeFishes")]
    [InlineData(true, "inactive", 1, "SECRET_AQUARIUM_TANK_1_DATA_FISHES")]
    [InlineData(true, "active", 1, "live")]
    public void A_fish_grant_lands_in_the_shown_tank_or_the_active_forms_document(bool zones, string tank, int zone, string where)
    {
        using var lake = new Lake(zones: zones);
        if (zone >= 0) Prefs.SetInt(SecretAquariumSaveDataContainer.CurrentZoneKey, zone);
        var save = lake.Fish;
        var fake = tank == "none" ? null : new FakeTank(save, tank == "active");
        save.Tank = fake;
        int changes = 0;
        save.DataChanged += () => changes++;

        save.AddFish(lake.Kind("Goldfish"));

        // One grant gives one change notice, whichever way it was routed.
        Assert.Equal(1, changes);
        if (where == "live")
        {
            Assert.Equal(new[] { lake.Kind("Goldfish") }, fake!.Added);
            // A live tank does its own saving, so the grant itself must leave the store alone.
            Assert.False(Prefs.HasKey("DreamLakeFishes"));
            return;
        }
        Assert.Equal("{\"" + (where == "DreamLakeFishes" ? "list" : "_fishes") + "\":[{\"fishName\":\"Goldfish\",\"isNew\":true,\"fedRatio\":0.0}]}", Prefs.GetString(where));
        // A grant may touch one document only; writing it to a second would give the player the
        // fish twice.
        foreach (var other in new[] { "DreamLakeFishes", "SECRET_AQUARIUM_TANK_1_DATA_FISHES", "SECRET_AQUARIUM_TANK_2_DATA_FISHES" })
            if (other != where) Assert.False(Prefs.HasKey(other));
    }

    [Theory]
    [InlineData(false, false, "DreamLakeDecoration")]
    [InlineData(false, true, "live")]
    [InlineData(true, false, "SECRET_AQUARIUM_TANK_2_DATA_DECORATIONS")]
    [InlineData(true, true, "live")]
    public void A_decoration_grant_goes_to_any_set_manager_or_the_active_forms_document(bool zones, bool manager, string where)
    {
        using var lake = new Lake(zones: zones);
        // Zone 2 is set in the single-tank form as well, to show that the stored zone is ignored
        // there.
        Prefs.SetInt(SecretAquariumSaveDataContainer.CurrentZoneKey, 2);
        var decor = lake.Decor;
        var fake = manager ? new FakeManager() : null;
        decor.Manager = fake;
        int added = 0;
        decor.DecorationAdded += () => added++;

        decor.AddDecoration(lake.Decoration("Castle"));

        Assert.Equal(1, added);
        // With no manager to choose a place, the record is stored at the origin.
        if (where == "live") Assert.Single(fake!.Added);
        else Assert.Equal("{\"" + (zones ? "_decorations" : "list") + "\":[{\"decorationId\":\"Castle\",\"localPosition\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}}]}", Prefs.GetString(where));
    }

    [Fact]
    public void Each_layout_reads_and_writes_back_exactly()
    {
        using var lake = new Lake();
        Prefs.SetString("DreamLakeFishes", Fishes);
        Prefs.SetString("DreamLakeDecoration", Decorations);
        Prefs.SetString("SECRET_AQUARIUM_TANK_1_DATA_FISHES", ZoneFishes);
        Prefs.SetString("SECRET_AQUARIUM_TANK_2_DATA_DECORATIONS", ZoneDecorations);
        var zones = lake.Content.Asset<SecretAquariumSaveDataContainer>("decoration/saves/SecretAquariumSaveDataContainer");

        // The container is used directly, so both layouts can be checked although the zone form is
        // switched off.
        zones.LoadFishes();
        zones.SaveFishes();
        // Decoration documents are loaded one at a time before saving; saving unloaded ones would
        // risk writing empty lists over the samples.
        foreach (var z in zones.TankDecorationsSaveDatas) z.Load();
        zones.SaveDecorations();

        Assert.Equal(Fishes, Prefs.GetString("DreamLakeFishes"));
        Assert.Equal(Decorations, Prefs.GetString("DreamLakeDecoration"));
        Assert.Equal(ZoneFishes, Prefs.GetString("SECRET_AQUARIUM_TANK_1_DATA_FISHES"));
        Assert.Equal(ZoneDecorations, Prefs.GetString("SECRET_AQUARIUM_TANK_2_DATA_DECORATIONS"));
        // This tank had nothing stored, and saving writes an empty list for it instead of leaving
        // the key out.
        Assert.Equal("{\"_fishes\":[]}", Prefs.GetString("SECRET_AQUARIUM_TANK_2_DATA_FISHES"));
        // The count spans the documents: 2 in the single tank, 1 in tank 1 and 0 in tank 2.
        Assert.Equal(3, zones.FishCount);
        Assert.Equal(new Vector3(-1.25f, 0.1f, 3f), lake.Decor.GetSaveData()[1].localPosition);
    }

    [Fact]
    public void A_grant_before_any_load_appends_to_what_is_stored()
    {
        using var lake = new Lake();
        Prefs.SetString("DreamLakeFishes", Fishes);
        Prefs.SetString("DreamLakeDecoration", Decorations);

        // Nothing has been read yet, so the grant must load first. Appending to an empty list
        // would wipe out the two stored fish.
        lake.Fish.AddFish(lake.Kind("Pufferfish"));
        lake.Decor.AddDecoration(lake.Decoration("Anchor"));

        Assert.Equal(new[] { "Goldfish", "Seahorse", "Pufferfish" }, lake.Fish.GetSavedData().Select(r => r.fishName));
        Assert.Equal(3, lake.Fish.FishCount);
        Assert.Equal(new[] { "Castle", "Kelp", "Anchor" }, lake.Decor.GetSaveData().Select(r => r.decorationId));
    }

    [Fact]
    public void Records_of_a_kind_this_build_lacks_survive_a_rewrite()
    {
        using var lake = new Lake();
        Prefs.SetString("DreamLakeFishes", "{\"list\":[{\"fishName\":\"Moonfish\",\"isNew\":false,\"fedRatio\":0.25},{\"fishName\":\"Goldfish\",\"isNew\":true,\"fedRatio\":0.0}]}");
        var catalogue = lake.Content.Asset<PetFishDataList>("decoration/PetFishDataList");
        // These are the records whose name the catalogue cannot resolve: Moonfish here, but not
        // Goldfish.
        var unbuilt = lake.Fish.GetSavedData().Where(r => catalogue.GetType(r.fishName) is null).ToList();

        // The document is rebuilt from the live fish plus the unbuilt records. With no live fish,
        // Goldfish goes and Moonfish stays with its 0.25 intact.
        lake.Fish.SetData(Array.Empty<ISecretAquariumFish>(), unbuilt);

        Assert.Null(catalogue.GetType("Moonfish"));
        Assert.Same(lake.Kind("Goldfish"), catalogue.GetType("Goldfish"));
        Assert.Equal("{\"list\":[{\"fishName\":\"Moonfish\",\"isNew\":false,\"fedRatio\":0.25}]}", Prefs.GetString("DreamLakeFishes"));
    }

    /// <summary>
    /// Wrong types fall back one member at a time, so a name of 7 reads as empty while 5E-1 beside
    /// it still gives 0.5. Ratios are held to 0 to 1: 3.5 becomes 1 and -2 becomes 0. 1e300 does
    /// not fit a float and reads as 0, not 1. Unknown members are ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"list\":[{\"fishName\":\"Goldfish\",\"isNew\":\"yes\",\"fedRatio\":\"half\"}]}", "Goldfish", false, 0f)]
    [InlineData("{\"list\":[{\"fishName\":7,\"fedRatio\":5E-1,\"extra\":[1]}],\"more\":true}", "", false, 0.5f)]
    [InlineData("{\"list\":[{\"fishName\":\"Goldfish\",\"isNew\":true,\"fedRatio\":3.5}]}", "Goldfish", true, 1f)]
    [InlineData("{\"list\":[{\"fishName\":\"Goldfish\",\"isNew\":true,\"fedRatio\":-2}]}", "Goldfish", true, 0f)]
    [InlineData("{\"list\":[{\"fishName\":\"Goldfish\",\"isNew\":true,\"fedRatio\":1e300}]}", "Goldfish", true, 0f)]
    public void A_member_of_the_wrong_type_or_range_reads_as_its_default_or_clamped(string stored, string name, bool isNew, float ratio)
    {
        using var lake = new Lake();
        Prefs.SetString("DreamLakeFishes", stored);
        var record = Assert.Single(lake.Fish.GetSavedData());
        Assert.Equal((name, isNew, ratio), (record.fishName, record.isNew, record.fedRatio));
        // Odd members alone do not make a document damaged, so no copy is set aside.
        Assert.False(Prefs.HasKey("DreamLakeFishes" + DecorationDocuments.DamagedSuffix));
    }

    [Fact]
    public void Text_that_is_not_a_json_object_is_kept_aside_and_read_as_empty()
    {
        using var lake = new Lake();
        // This is valid JSON, but an array: being parseable is not enough, the root must be an
        // object.
        Prefs.SetString("DreamLakeDecoration", "[1,2]");
        Assert.Empty(lake.Decor.GetSaveData());
        // The original text is kept under the key plus the suffix, so a later save cannot destroy
        // the only copy.
        Assert.Equal("[1,2]", Prefs.GetString("DreamLakeDecoration" + DecorationDocuments.DamagedSuffix));
        Assert.True(lake.Run.Log.Contains("is not a JSON object"));
    }

    [Fact]
    public void Damaged_documents_never_throw_and_read_back_what_they_then_write()
    {
        var docs = new[] { Fishes, Decorations, ZoneFishes, ZoneDecorations };
        // A sample picks a document, a position, up to 6 characters to insert and a number from
        // which the length to delete is taken.
        var gen = Gen.Select(Gen.Int[0, 3], Gen.Int[0, int.MaxValue], Gen.String[0, 6], Gen.Int[0, 40]);
        using var lake = new Lake();
        // One thread is required, because the samples share a single lake and its Prefs keys.
        gen.Sample((which, at, insert, cut) =>
        {
            var doc = docs[which];
            // The + 1 lets the damage also fall after the last character.
            int i = at % (doc.Length + 1);
            // Zero to three characters are replaced by the insert; Math.Min keeps the cut inside
            // the text near its end.
            var damaged = doc[..i] + insert + doc[Math.Min(doc.Length, i + cut % 4)..];
            // Both keys get the same text, so fish are also read from decoration documents and the
            // other way round.
            Prefs.SetString("DreamLakeFishes", damaged);
            Prefs.SetString("DreamLakeDecoration", damaged);
            var fish = lake.Fish.GetSavedData().ToList();
            lake.Fish.SaveData();
            var decorations = lake.Content.Asset<MarivoDecorationSaveDataContainer>("decoration/saves/MarivoDecorationSaveDataContainer");
            decorations.LoadData();
            decorations.SaveData();
            var written = Prefs.GetString("DreamLakeFishes");
            // Saving must settle the damage: the stored text equals what the writer makes of the
            // records read back.
            Assert.Equal(written, DecorationDocuments.WriteFishes("list", lake.Fish.GetSavedData()));
            Assert.All(fish, r => Assert.InRange(r.fedRatio, 0f, 1f));
        }, iter: 300, threads: 1);
    }

    /// <summary>Names are escaped as the serialiser escapes them, so the stored text stays what it always was.</summary>
    [Theory]
    [InlineData("Poisson-clown é ü ß")]
    [InlineData("<b>\"quoted\" & 'single'</b>")]
    [InlineData("tab\tline\nback\\slash \u0001 \U0001F41F")]
    public void Names_are_escaped_as_the_serialiser_does(string name)
        => Assert.Equal("{\"list\":[{\"fishName\":" + System.Text.Json.JsonSerializer.Serialize(name) + ",\"isNew\":false,\"fedRatio\":0.0}]}",
            DecorationDocuments.WriteFishes("list", new[] { new PetFishSaveData(name, false, 0f) }));

    [Fact]
    public void Clearing_the_single_tank_save_empties_memory_and_the_store()
    {
        using var lake = new Lake();
        Prefs.SetString("DreamLakeFishes", Fishes);
        var container = lake.Content.Asset<MarivoFishesSaveDataContainer>("decoration/saves/MarivoFishesSaveDataContainer");
        // Asking for the count is enough to bring in the stored fish; there is no load call before
        // it.
        Assert.Equal(2, container.FishCount);
        container.ClearData();
        Assert.Equal(0, container.FishCount);
        Assert.False(Prefs.HasKey("DreamLakeFishes"));
        // With the key gone, the saved string reads as an empty object and not as null or an empty
        // text.
        Assert.Equal("{}", container.SavedString);
    }

    [Fact]
    public void With_a_tank_set_the_fish_count_is_its_live_fish_and_does_not_recurse()
    {
        using var lake = new Lake();
        Prefs.SetString("DreamLakeFishes", Fishes);
        // The fake counts through the save facade. If the facade asked the tank for its FishCount
        // in turn, the two would call each other until the stack ran out.
        var tank = new FakeTank(lake.Fish, active: false);
        Assert.Equal(2, lake.Fish.FishCount);
        lake.Fish.Tank = tank;
        // The answer comes from the tank's PetFishes, which is empty here, so the 2 stored fish no
        // longer count. That holds although the tank is inactive.
        Assert.Equal(0, tank.FishCount);
    }

    [Fact]
    public void The_seen_flag_and_the_shown_zone_are_stored_as_the_game_always_has()
    {
        using var lake = new Lake(zones: true);
        Assert.False(SecretAquariumManager.HasSecretAquariumEverBeenShown);
        SecretAquariumManager.HasSecretAquariumEverBeenShown = true;
        // The flag is kept as the integer 1, so it must be read with GetInt.
        Assert.Equal(1, Prefs.GetInt("SECRET_AQUARIUM_HAS_EVER_BEEN_SHOWN"));
        var zones = lake.Content.Asset<SecretAquariumSaveDataContainer>("decoration/saves/SecretAquariumSaveDataContainer");
        // 258 is 256 + 2, and only the low byte, 2, reaches the store.
        zones.CurrentZoneIndex = 258;
        Assert.Equal(2, Prefs.GetInt(SecretAquariumSaveDataContainer.CurrentZoneKey));
    }

    [Fact]
    public void Every_kind_in_the_catalogues_has_its_own_saved_name()
    {
        using var lake = new Lake();
        var fish = lake.Content.Asset<PetFishDataList>("decoration/PetFishDataList").petFishDatas.Select(d => d.Type.fishName).ToList();
        var decorations = lake.Decor.decorationDatas.Select(d => d.Type.decorationId).ToList();
        var names = fish.Concat(decorations).ToList();
        // Saved records find their kind by this name, so a blank one could not be told apart from
        // a missing name.
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("ButterflyFish", fish);
    }

    [Fact]
    public void Opening_the_single_tank_marks_the_aquarium_seen_and_a_scene_without_one_opens_nothing()
    {
        using var lake = new Lake();
        var activator = new SceneObject("Activator").AddComponent<SecretAquariumActivator>();
        activator.ShowSecretAquarium();
        // With no screen assigned the call logs a line and returns, without throwing.
        Assert.True(lake.Run.Log.Contains("nothing opens"));

        var o = new SceneObject("Marivo Screen");
        // The screen object stays inactive until its content is assigned, so UIScreen wakes with
        // the reference in place.
        o.SetActive(false);
        var content = new SceneObject("Content");
        content.Transform.SetParent(o.Transform, false);
        // The content starts hidden, so IsShown can only become true through the activator.
        content.SetActive(false);
        var screen = o.AddComponent<Aquashore.Framework.UI.UIScreen>();
        screen.content = content;
        o.AddComponent<MarivoScreen>();
        o.SetActive(true);
        activator.oldSecretAquarium = screen;
        activator.ShowSecretAquarium();
        lake.Run.Step();
        Assert.True(screen.IsShown);
        Assert.True(SecretAquariumManager.HasSecretAquariumEverBeenShown);
    }

    private sealed class OneScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Lake" };

        public void Populate(Scene scene) { }
    }
}
