/*
 * Picks whether Shark.Turn closes a fraction of the remaining angle each frame or turns at a
 * constant rate.
 */
namespace Aquashore.Player.Sea;

public enum RotationType
{
    NonLinear = 0,
    Linear = 1,
}
