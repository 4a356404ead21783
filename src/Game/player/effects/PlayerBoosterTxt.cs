/*
 * Turns changes of two scriptable values into a short caption. Both reach OnBoostActivate, which
 * drops names already listed, then sets the text, shows the animated child and schedules its
 * hiding. The list belongs to the current runtime rather than to the component, so instances under
 * the same runtime share it.
 */
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Scriptables;

namespace Aquashore.Player.Effects;

/// <summary>The caption over the diver when a boon starts (the bike, a pet): each boon is announced once a run.</summary>
public sealed class PlayerBoosterTxt : Behaviour
{
    private sealed class RunState
    {
        public readonly List<string> ShownBoosts = new();
    }

    public const string BikeBoost = "Bike";

    public ScriptableBool? isBikeActive;
    public ScriptableString? onPetActivation;
    public float activeDuration = 2f;

    [NonSerialized] public AnimationPlayer? anim;
    [NonSerialized] public Text? txt;

    /// <summary>The boons announced so far this run.</summary>
    public static List<string> shownBoosts => Runtime.Current.GetSystem<RunState>().ShownBoosts;

    protected override void Awake()
    {
        anim = GetComponentInChildren<AnimationPlayer>(true);
        txt = GetComponentInChildren<Text>(true);
        anim?.SceneObject.SetActive(false);
        if (isBikeActive is not null)
        {
            // A bike already active raises no change after the subscription below, so its present
            // value is passed in by hand.
            ActivateBike(isBikeActive.Value);
            isBikeActive.ValueChanged += ActivateBike;
        }
        if (onPetActivation is not null) onPetActivation.ValueChanged += OnBoostActivate;
    }

    public void ActivateBike(bool active)
    {
        if (active) OnBoostActivate(BikeBoost);
    }

    /// <summary>The caption of a boon, or none for a name without one.</summary>
    public static string? Caption(string boostName) => boostName switch
    {
        "Dog" => "<color=#00FF07>+20%<color=white> Cash",
        "Seal" => "<color=#00FF07>+20%<color=white> Strength",
        "Armadilo" => "<color=#00FF07>+3<color=white> Capacity",
        BikeBoost => "<color=#00FF07>+50%<color=white> Speed",
        _ => null,
    };

    public void OnBoostActivate(string boostName)
    {
        var shown = shownBoosts;
        if (shown.Contains(boostName)) return;
        // Recorded before the caption lookup, so a name without a caption is listed too.
        shown.Add(boostName);
        if (Caption(boostName) is not { } caption) return;
        if (txt is not null) txt.text = caption;
        anim?.Activate(true);
        // Drops the hide still pending from an earlier boon. With 2 seconds, boons at 0 and 1.5
        // would otherwise lose the second caption at 2 instead of 3.5.
        CancelInvoke(nameof(Deactive));
        Invoke(nameof(Deactive), activeDuration);
    }

    public void Deactive() => anim?.Activate(false);
}
