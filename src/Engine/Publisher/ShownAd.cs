namespace Aquashore.Engine.Publisher;

/// <summary>The full-screen ad on screen now: the overlay draws its countdown from it.</summary>
public sealed class ShownAd
{
    internal ShownAd(AdShowInfo info, float duration)
    {
        Info = info;
        Duration = duration;
    }

    public AdShowInfo Info { get; }

    public float Duration { get; }

    public float Elapsed { get; internal set; }

    public float Remaining => MathF.Max(0f, Duration - Elapsed);

    public bool IsRewarded => Info.Unit is AdUnit.Rewarded or AdUnit.HighValueRewarded;
}
