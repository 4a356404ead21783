/*
 * Checks the shared asset objects that carry values and events between code and scene components.
 * Tests subscribe lists or counters, change an asset and compare what was heard. Listener
 * components pass asset changes on to their own scene events for as long as they are enabled and
 * alive. Data assets hold no value of their own here: assets with equal keys meet in one bank
 * entry.
 */
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;
using ZanvoGames.Internal.DataBank;

namespace Aquashore.Tests.Framework.Scriptables;

public sealed class ScriptableTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Fixes the generic listener's type arguments so that it can be added to an object as a
    /// component; all behaviour is inherited.
    /// </summary>
    public sealed class IntListener : ScriptableValueListener<int, ScriptableInt> { }

    [Fact]
    public void Every_assignment_is_announced_even_an_unchanged_one()
    {
        var asset = new ScriptableInt();
        var heard = new List<int>();
        asset.ValueChanged += heard.Add;
        asset.Value = 4;
        // The same value again must be announced too, so handlers cannot take a call to mean that
        // something changed.
        asset.Value = 4;
        Assert.Equal(new[] { 4, 4 }, heard);
        Assert.Equal(4, (int)asset);
    }

    [Fact]
    public void Toggling_false_stores_and_announces_true()
    {
        var flag = new ScriptableBool();
        var heard = new List<bool>();
        flag.ValueChanged += heard.Add;
        flag.Toggle();
        Assert.True(flag.Value);
        Assert.Equal(new[] { true }, heard);
    }

    [Fact]
    public void A_value_listener_forwards_the_current_value_at_start_and_a_bool_listener_does_not()
    {
        var number = new ScriptableInt { value = 9 };
        var flag = new ScriptableBool { value = true };
        var numbers = new List<int>();
        var flags = new List<bool>();
        FrameworkFixture.Make<IntListener>(l => { l.scriptableValue = number; l.onValueChanged.AddListener(numbers.Add); });
        var boolListener = FrameworkFixture.Make<ScriptableBoolListener>(l => { l.scriptableBool = flag; l.onValueChanged.AddListener(flags.Add); });
        // The frame lets both listeners start; the int listener then forwards 9, although nothing
        // was assigned after it subscribed.
        f.Step();
        Assert.Equal(new[] { 9 }, numbers);
        Assert.Empty(flags);

        number.Value = 3;
        flag.Value = false;
        Assert.Equal(new[] { 9, 3 }, numbers);
        Assert.Equal(new[] { false }, flags);

        // Destroying the object must end the subscription, so the next assignment adds nothing to
        // flags.
        Aquashore.Engine.EngineObject.DestroyImmediate(boolListener.SceneObject);
        flag.Value = true;
        Assert.Equal(new[] { false }, flags);
    }

    [Fact]
    public void Subscribing_through_a_missing_event_asset_fails_with_a_clear_message()
    {
        ScriptableEvent? missing = null;
        // A user-defined operator is a static method and can run with a null operand, which lets
        // it throw its own message instead of the runtime's. The message is checked because the
        // exception type would be the same either way.
        var add = Assert.Throws<NullReferenceException>(() => missing = missing + (() => { }));
        var remove = Assert.Throws<NullReferenceException>(() => missing = missing - (() => { }));
        Assert.Equal("ScriptableEvent is null!", add.Message);
        Assert.Equal("ScriptableEvent is null!", remove.Message);
    }

    [Fact]
    public void An_event_asset_reaches_code_and_enabled_listeners_only()
    {
        var touched = new ScriptableEvent();
        touched.Invoke(); // nobody listens yet

        int code = 0, scene = 0;
        Action handler = () => code++;
        touched = touched + handler;
        var listener = FrameworkFixture.Make<ScriptableEventListener>(l => { l.Event = touched; l.Listener.AddListener(() => scene++); });

        touched.Invoke();
        listener.Enabled = false;
        // Both routes are closed before the second Invoke, the component by disabling and the code
        // by removal, so each counter stays at 1.
        touched = touched - handler;
        touched.Invoke();

        Assert.Equal(1, code);
        Assert.Equal(1, scene);
    }

    [Fact]
    public void A_random_pick_from_an_empty_list_is_nothing()
    {
        var list = new ScriptableStringList();
        Assert.Null(list.GetRandom());
        // A null list has to give the same answer as an empty one.
        list.value = null!;
        Assert.Null(list.GetRandom());
        list.value = new List<string> { "only" };
        Assert.Equal("only", list.GetRandom());
    }

    [Fact]
    public void A_rect_setter_publishes_its_rect_when_it_wakes_and_a_plain_transform_leaves_the_value_alone()
    {
        var target = new ScriptableRectTransform();
        var heard = new List<RectTransform?>();
        target.ValueChanged += heard.Add;
        var plain = new SceneObject("Plain");
        plain.AddComponent<ScriptableRectSetter>().target = target;
        var rect = new RectTransform();
        var o = new SceneObject("Bag Icon", rect);
        // Kept inactive while the setter is added, so that it wakes with its target already
        // assigned; waking is when it publishes.
        o.SetActive(false);
        o.AddComponent<ScriptableRectSetter>().target = target;
        o.SetActive(true);

        Assert.Same(rect, target.Value);
        // One entry proves both that the rect was announced once and that the plain object
        // announced nothing.
        Assert.Equal(new[] { rect }, heard);
    }

    [Fact]
    public void Data_assets_share_the_bank_value_under_their_key_and_tell_its_handlers()
    {
        var a = new ScriptableData<int> { key = "streak" };
        var b = new ScriptableData<int> { key = "streak" };
        var other = new ScriptableData<int> { key = "bank" };
        var heard = new List<int>();
        Action<int> handler = heard.Add;
        Assert.Equal(0, a.Value);
        // An unset key reads as 0, so TryGetValue is the way to tell it from a stored 0.
        Assert.False(a.TryGetValue(out _));

        // Subscribes through b while a makes the change, so 3 can be heard only by way of the
        // shared key. The 8 goes to another key, and the 4 comes after the handler is removed.
        b.OnValueChange += handler;
        a.Value = 3;
        other.Value = 8;
        b.OnValueChange -= handler;
        a.Value = 4;

        Assert.Equal((4, 8), (b.Value, other.Value));
        Assert.True(b.TryGetValue(out int held) && held == 4);
        Assert.Equal(new[] { 3 }, heard);
    }
}
