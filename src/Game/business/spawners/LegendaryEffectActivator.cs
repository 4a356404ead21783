using Aquashore.Engine;
using Aquashore.Framework.Remote;

namespace Aquashore.Business.Spawners;

/// <summary>The glow of a legendary fish: a yellow rim colour and sparkles, both only while the remote switch of
/// the new legendary look is on; dimmed once the fish is in its aquarium.</summary>
public sealed class LegendaryEffectActivator : Behaviour
{
    public const string COLORHASH = "#FBFF00";
    public const string FresnelColor = "_FresnelColor";
    private const float DecreasedAlpha = 0.4f;
    private const float DecreasedEmissionDivisor = 2.5f;

    public MeshRenderer targetRenderer = null!;
    public ParticleEmitter ps = null!;
    public float maxAlpha = 0.7f;

    [NonSerialized] public Color col;

    public static bool isActive => DVR.LEGENDARY_FISH_NEW_VFX;

    protected override void Start()
    {
        Color.TryParseHex(COLORHASH, out col);
        Apply();
        if (!ZanvoGames.Orvex.Config.initialized) ZanvoGames.Orvex.Config.ListenOnce(Apply);
    }

    private void Apply()
    {
        bool on = isActive;
        SetAlpha(on ? maxAlpha : 0f);
        if (on) ps.Play(true);
        else ps.Stop(true);
    }

    /// <summary>Called by the legendary aquarium when the fish is put in.</summary>
    public void DecreaseEffect()
    {
        if (!isActive) return;
        maxAlpha = DecreasedAlpha;
        SetAlpha(DecreasedAlpha);
        ps.emissionRate /= DecreasedEmissionDivisor;
    }

    private void SetAlpha(float alpha) => targetRenderer.Material.SetColor(FresnelColor, col.WithAlpha(alpha));
}
