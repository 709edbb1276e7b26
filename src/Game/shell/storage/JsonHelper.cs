using System.Text.Json;

namespace StratumFramework.Utilites.Json;

/// <summary>JSON text of objects, plain or scrambled like the stored XML entries.</summary>
public static class JsonHelper
{
    // Stored objects keep their data in public fields as much as in properties.
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string ToString(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);

    public static string ToEncryptedString(object value) => Security.Security.Encrypt(ToString(value));

    public static T? Parse<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static T? ParseFromEncrypted<T>(string text) => Parse<T>(Security.Security.Decrypt(text));
}
