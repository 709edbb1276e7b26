using System.Text.Json.Serialization;

namespace Gleamfall.Desktop.Storage;

/// <summary>Source-generated JSON for the preference file, so saving needs no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, string>))]
internal sealed partial class PreferenceJson : JsonSerializerContext
{
}
