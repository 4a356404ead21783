using Aquashore.Framework.Remote;

namespace Aquashore.Framework.Glue;

/// <summary>A level listener whose threshold and switch come from a remote text, read again at every level.</summary>
public sealed class AquariumUnlockedListenerDVR : AquariumUnlockedListenerBase
{
    public StringDVRData dvrData = null!;

    public override int Threshold => dvrData.Value;

    public override bool ListenerEnabled => dvrData.Enabled;
}
