using System.Text.Json;
using Aquashore.Framework.Saves;

namespace Aquashore.Business.Customers;

/// <summary>The customers waiting at the last save, stored as JSON text: fields in this order, kinds as numbers.</summary>
[Serializable]
public sealed class CustomerData
{
    public List<CustomerSaveData> CashierCustomers = new();
    public int BuyerInWay;
    public int WatcherCount;

    public string ToJson() => JsonText.Write(this, static (json, data) =>
    {
        json.WriteStartObject();
        if (data.CashierCustomers is null) json.WriteNull(nameof(CashierCustomers));
        else
        {
            json.WriteStartArray(nameof(CashierCustomers));
            foreach (var c in data.CashierCustomers)
            {
                json.WriteStartObject();
                json.WriteNumber(nameof(CustomerSaveData.type), (int)c.type);
                json.WriteNumber(nameof(CustomerSaveData.Count), c.Count);
                json.WriteBoolean(nameof(CustomerSaveData.IsVIP), c.IsVIP);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        json.WriteNumber(nameof(BuyerInWay), data.BuyerInWay);
        json.WriteNumber(nameof(WatcherCount), data.WatcherCount);
        json.WriteEndObject();
    });

    /// <summary>The stored customers; none for text that is not such a record (a damaged save brings nobody back).</summary>
    public static CustomerData? FromJson(string json)
    {
        try
        {
            var data = JsonSerializer.Deserialize(json, SaveDocuments.Default.CustomerData);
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
