using System.Text.Json.Serialization;

namespace Longshot.Platform.Storage;

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, int>))]
internal sealed partial class StoreJson : JsonSerializerContext;
