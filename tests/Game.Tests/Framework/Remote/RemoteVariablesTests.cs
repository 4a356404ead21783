/*
 * Checks the remote variables from their JSON table to the static properties that game code reads.
 * A scripted back end delivers texts after a short simulated fetch, and the bridge, once
 * installed, moves them into the configuration and marks it ready. Until then properties answer
 * with table defaults, and afterwards a delivered text replaces its default if it can be read as
 * the type its key prefix names. The remaining tests cover the ready event: repeated, late and
 * one-shot handlers, and handlers whose object is gone.
 */
using System.Reflection;
using System.Text.Json;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Remote;
using RemoteConfig = ZanvoGames.Orvex.Config;

namespace Aquashore.Tests.Framework.Remote;

public sealed class RemoteVariablesTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    private static List<(string Key, JsonElement Default)> Table()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "config", "remote-variables.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var list = new List<(string, JsonElement)>();
        // A JsonElement reads from its document, which is disposed on return, so each default is
        // cloned to outlive it.
        foreach (var p in doc.RootElement.EnumerateObject()) list.Add((p.Name, p.Value.Clone()));
        return list;
    }

    /// <summary>
    /// The first two characters of the key choose the type. An F_ variable is a double, so a boxed
    /// float from a property would not compare equal.
    /// </summary>
    private static object? Expected(string key, JsonElement value) => key[..2] switch
    {
        "B_" => value.GetBoolean(),
        "I_" => value.GetInt32(),
        "F_" => value.GetDouble(),
        _ => value.GetString(),
    };

    /// <summary>A back end whose fetch ends a tenth of a second in, delivering these values.</summary>
    private ScriptedPublisherBackend Backend(params (string Key, string Value)[] delivered)
    {
        var values = delivered.ToDictionary(d => d.Key, d => d.Value, StringComparer.Ordinal);
        var backend = new ScriptedPublisherBackend(f.Runtime, readyAfterSeconds: 0.1f, values);
        // The back end has to be registered before the bridge is installed, as the callers below
        // do.
        f.Runtime.SetService<IPublisherBackend>(backend);
        return backend;
    }

    /// <summary>
    /// Runs 0.2 s, past the 0.1 s at which the scripted fetch ends.
    /// </summary>
    private void EndFetch() => f.Runtime.RunFor(0.2f);

    [Fact]
    public void Table_has_unique_keys_each_with_a_type_prefix_and_a_default_of_that_type()
    {
        var table = Table();
        // Pins the table's size, so adding or removing a variable means changing this number as
        // well.
        Assert.Equal(236, table.Count);
        Assert.Equal(table.Count, table.Select(e => e.Key).Distinct(StringComparer.Ordinal).Count());
        foreach (var (key, value) in table)
        {
            // TryGetInt32 turns away fractions and numbers beyond int, while an F_ default may be
            // written as a whole number. An unknown prefix fails.
            var kind = key[..2] switch
            {
                "B_" => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
                "I_" => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
                "F_" => value.ValueKind == JsonValueKind.Number,
                "S_" => value.ValueKind == JsonValueKind.String,
                _ => false,
            };
            Assert.True(kind, key);
            Assert.Matches("^[BIFS]_[A-Z0-9_]+$", key);
        }
    }

    [Fact]
    public void Every_property_matches_the_table_and_reads_its_default_before_the_configuration_arrived()
    {
        var table = Table();
        var properties = typeof(DVR).GetProperties(BindingFlags.Public | BindingFlags.Static).ToDictionary(p => p.Name);
        // A property is named after its key without the two prefix characters, so keys that differ
        // in prefix alone would clash. Both sides are sorted because reflection promises no order.
        Assert.Equal(table.Select(e => e.Key[2..]).OrderBy(n => n, StringComparer.Ordinal),
            properties.Keys.OrderBy(n => n, StringComparer.Ordinal));

        // A value already in the store is not seen until the configuration is ready.
        DynamicVariable<int>.Set("I_RV_COOLDOWN", 5);
        foreach (var (key, value) in table)
            Assert.Equal(Expected(key, value), properties[key[2..]].GetValue(null));
    }

    [Fact]
    public void Delivered_values_replace_defaults_by_key_prefix_and_unreadable_ones_keep_the_default()
    {
        // Zero and the empty string are real values and must replace their defaults. The texts
        // ninety and 1,5 are unreadable and leave 90 and 1.0 in place; the comma must not be
        // skipped to give 15. A key without a property must do no harm.
        Backend(("I_RV_COOLDOWN", "0"), ("B_ENABLE_HVA", "false"), ("S_FISH_BUNDLE_RV", ""),
            ("F_FISH_SCALE", "1.25"), ("I_IS_TIMER", "ninety"), ("F_SHARK_SPEED", "1,5"), ("I_UNKNOWN_ONE", "3"));
        RemoteConfigBridge.Install(f.Runtime);
        // The bridge is installed but the fetch is still running, so the default 60 stands.
        Assert.Equal(60, DVR.RV_COOLDOWN);

        EndFetch();

        Assert.True(RemoteConfig.initialized);
        Assert.Equal(0, DVR.RV_COOLDOWN);
        Assert.False(DVR.ENABLE_HVA);
        Assert.Equal("", DVR.FISH_BUNDLE_RV);
        Assert.Equal(1.25, DVR.FISH_SCALE);
        Assert.Equal(90, DVR.IS_TIMER);
        Assert.Equal(1.0, DVR.SHARK_SPEED);
        Assert.Equal(1440, DVR.FREE_GEM_TIMER);
    }

    [Fact]
    public void Decimals_are_read_with_a_point_whatever_the_device_culture()
    {
        using var culture = new CultureScope("de-DE");
        Backend(("F_FISH_SCALE", "1.5"));
        RemoteConfigBridge.Install(f.Runtime);
        EndFetch();
        Assert.Equal(1.5, DVR.FISH_SCALE);
    }

    [Fact]
    public void A_fetch_that_ended_before_install_is_applied_at_install()
    {
        Backend(("I_ENABLE_MUSIC", "2"));
        EndFetch();
        // The fetch has ended, but nothing carries its result to the configuration until the
        // bridge is installed.
        Assert.False(RemoteConfig.initialized);

        RemoteConfigBridge.Install(f.Runtime);

        Assert.True(RemoteConfig.initialized);
        Assert.Equal(2, DVR.ENABLE_MUSIC);
    }

    [Fact]
    public void Ready_handlers_run_once_each_and_late_ones_run_at_once_without_being_kept()
    {
        int early = 0, late = 0;
        Action earlyHandler = () => early++;
        RemoteConfig.OnInitialized += earlyHandler;
        // The same handler is added under both event names, and the count of 1 below shows that it
        // is kept once.
        RemoteConfig.onInitialized += earlyHandler;

        RemoteConfig.NotifyInitializationCompleted();
        Assert.Equal(1, early);

        // The configuration is ready, so this handler runs during the subscription itself and is
        // not stored, which is why the second notice leaves it at 1.
        RemoteConfig.OnInitialized += () => late++;
        Assert.Equal(1, late);

        RemoteConfig.NotifyInitializationCompleted();
        Assert.Equal(2, early); // stored handlers hear a later fetch
        Assert.Equal(1, late);
    }

    private sealed class Listener : Aquashore.Engine.Behaviour
    {
        public int Heard;

        public void Hear() => Heard++;
    }

    [Fact]
    public void A_ready_handler_ends_with_its_object_and_a_one_shot_handler_hears_one_fetch()
    {
        var gone = new Aquashore.Engine.SceneObject("Gone").AddComponent<Listener>();
        var once = new Aquashore.Engine.SceneObject("Once").AddComponent<Listener>();
        RemoteConfig.OnInitialized += gone.Hear;
        RemoteConfig.ListenOnce(once.Hear);
        // The subscription is left in place on purpose: destroying the owner must be enough to
        // silence its handler.
        Aquashore.Engine.EngineObject.DestroyImmediate(gone.SceneObject);

        RemoteConfig.NotifyInitializationCompleted();
        RemoteConfig.NotifyInitializationCompleted();
        Assert.Equal(0, gone.Heard);
        Assert.Equal(1, once.Heard);

        // Once ready, a one-shot handler runs at once.
        RemoteConfig.ListenOnce(once.Hear);
        Assert.Equal(2, once.Heard);
    }
}
