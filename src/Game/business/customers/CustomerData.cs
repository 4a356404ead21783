using System.Text.Json;

namespace Aquashore.Business.Customers;

/// <summary>The customers waiting at the last save, stored as JSON text: fields in this order, kinds as numbers.</summary>
[Serializable]
public sealed class CustomerData
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public List<CustomerSaveData> CashierCustomers = new();
    public int BuyerInWay;
    public int WatcherCount;

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>The stored customers; none for text that is not such a record (a damaged save brings nobody back).</summary>
    public static CustomerData? FromJson(string json)
    {
        try
        {
            var data = JsonSerializer.Deserialize<CustomerData>(json, Options);
            if (data is null) return null;
            data.CashierCustomers ??= new List<CustomerSaveData>();
            return data;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
