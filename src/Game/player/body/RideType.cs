/*
 * Tells RideData entries and RideActivator states which ride they stand for; unset means OnFoot.
 */
namespace Aquashore.Player.Body;

public enum RideType
{
    OnFoot = 0,
    Bike = 1,
    Scooter = 2,
}
