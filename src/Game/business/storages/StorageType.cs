namespace Aquashore.Business.Storages;

/// <summary>Which capacity upgrade sizes a storage.</summary>
public enum StorageType
{
    Worker = 0,
    Net = 1,
}
