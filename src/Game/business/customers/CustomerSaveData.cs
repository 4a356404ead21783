using Aquashore.Framework.Economy;

namespace Aquashore.Business.Customers;

/// <summary>A buyer that held a desk ticket at the save: the kind and number of fish in its hands.</summary>
[Serializable]
public struct CustomerSaveData
{
    public ItemType type;
    public int Count;
    public bool IsVIP;

    public CustomerSaveData(ItemType type, int Count, bool IsVIP)
    {
        this.type = type;
        this.Count = Count;
        this.IsVIP = IsVIP;
    }
}
