using Aquashore.Engine;

namespace Aquashore.Player.Body;

/// <summary>One particle set per dive style: the style just chosen plays from the jump and is hidden a while
/// after the body reaches the water.</summary>
public sealed class DiveEffectManager : Behaviour
{
    private const float HideDelay = 1.5f;

    public EffectData[] Effects = Array.Empty<EffectData>();
    public Character Char = null!;

    [NonSerialized] public int CurrentIndex;

    protected override void Start()
    {
        Char.OnDive += OnDive;
        Char.OnDiveEnd += OnDiveEnd;
    }

    private void OnDive()
    {
        CancelInvoke(nameof(DeactiveParticles));
        CurrentIndex = Char.AppliedDiveIndex;
        if (Current is not { } set) return;
        foreach (var p in set.Particles)
        {
            p.SceneObject.SetActive(true);
            p.Play();
        }
    }

    private void OnDiveEnd()
    {
        if (Current is not { } set) return;
        foreach (var p in set.Particles) p.Stop(true);
        Invoke(nameof(DeactiveParticles), HideDelay);
    }

    public void DeactiveParticles()
    {
        if (Current is not { } set) return;
        foreach (var p in set.Particles) p.SceneObject.SetActive(false);
    }

    private EffectData? Current => CurrentIndex >= 0 && CurrentIndex < Effects.Length ? Effects[CurrentIndex] : null;
}
