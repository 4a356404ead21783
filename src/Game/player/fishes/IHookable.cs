using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Carriers;

namespace Aquashore.Player.Fishes;

/// <summary>What a carrier can hook: it flees in the catch radius, is hooked, worn down and let go.</summary>
public interface IHookable
{
    Transform GetTransform { get; }
    int Level { get; }
    ItemType itemType { get; }
    void TakeDamage(Carrier dealer, float damage);
    void GotInRadious(Carrier ship);
    void OutofRadious(Carrier ship);
    bool Hook(Carrier ship);
    void UnHook();
}
