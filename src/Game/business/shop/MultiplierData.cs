using Aquashore.Engine;

namespace Aquashore.Business.Shop;

/// <summary>A segment of the multiplier meter: it covers needle angles up to <see cref="Angle"/> either side, and
/// adds <see cref="Multiplier"/> fish.</summary>
[Serializable]
public sealed class MultiplierData
{
    public float Angle;
    public int Multiplier;
    public LegacyAnimation? RightAnim;
    public LegacyAnimation? LeftAnim;
}
