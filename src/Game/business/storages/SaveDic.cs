using System.Text.Json;
using Aquashore.Framework.Saves;
using Aquashore.Framework.Economy;

namespace Aquashore.Business.Storages;

/// <summary>A storage's saved contents: the fish count per kind, two arrays paired by position, kinds as numbers in
/// the order they are first met from the oldest fish.</summary>
[Serializable]
public sealed class SaveDic
{
    public List<ItemType> m_keys = new();
    public List<int> m_values = new();

    /// <summary>Counts one more fish of the kind.</summary>
    public void Add(ItemType kind)
    {
        int at = m_keys.IndexOf(kind);
        if (at >= 0)
        {
            m_values[at]++;
            return;
        }
        m_keys.Add(kind);
        m_values.Add(1);
    }

    public string ToJson() => JsonText.Write(this, static (json, dic) =>
    {
        json.WriteStartObject();
        JsonText.WriteNumbers(json, nameof(m_keys), dic.m_keys, static kind => (int)kind);
        JsonText.WriteNumbers(json, nameof(m_values), dic.m_values, static count => count);
        json.WriteEndObject();
    });

    /// <summary>The stored counts; none for text that is not such a document (a damaged save restores no fish).</summary>
    public static SaveDic? FromJson(string json)
    {
        try
        {
            var dic = JsonSerializer.Deserialize(json, SaveDocuments.Default.SaveDic);
            if (dic is null) return null;
            dic.m_keys ??= new List<ItemType>();
            dic.m_values ??= new List<int>();
            return dic;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
