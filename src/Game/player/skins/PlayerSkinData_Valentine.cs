using Aquashore.Framework.Remote;

namespace Aquashore.Player.Skins;

/// <summary>The valentine skin: while the valentine event is off remotely, the shop lists it only once it is the
/// player's.</summary>
public sealed class PlayerSkinData_Valentine : PlayerSkinData
{
    public override bool CanShow => DVR.VALENTINE_POPUP_LEVEL > 0 || IsAvailable;
}
