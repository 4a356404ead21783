using System.Text.Json.Serialization;
using Aquashore.Business.Customers;
using Aquashore.Business.Storages;

namespace Aquashore.Framework.Saves;

/// <summary>The readers of the documents saved as JSON text, written at build time rather than learnt by
/// reflection while the scene loads: fields by their names, kinds as numbers.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CustomerData))]
[JsonSerializable(typeof(SaveDic))]
internal sealed partial class SaveDocuments : JsonSerializerContext;
