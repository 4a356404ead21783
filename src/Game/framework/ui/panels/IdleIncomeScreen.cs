namespace Aquashore.Framework.UI;

/// <summary>The idle-income screen the hub opens as "IdleReward". Until idle income is earned there is nothing to
/// offer at the start of a scene, so <see cref="Initiate"/> opens nothing.</summary>
public sealed class IdleIncomeScreen : UIScreen
{
    public void Initiate() { }
}
