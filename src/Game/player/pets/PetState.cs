/*
 * Selects the point a pet steers towards, which Pet.SetState swaps on each change.
 */
namespace Aquashore.Player.Pets;

public enum PetState
{
    Follow = 0,
    Chill = 1,
    Wait = 2,
}
