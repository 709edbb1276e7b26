using System.Security.Cryptography;
using System.Text;

namespace StratumFramework.Utilites.Security;

/// <summary>
/// Scrambles stored text so a casual look at the preference file shows nothing readable. The AES
/// key is made fresh for every text and travels inside it; this hides data, it does not protect it.
/// </summary>
public static class Security
{
    private const int SaltKeyLength = 16;

    /// <summary>The standard Base64 alphabet the salt key is drawn from.</summary>
    public static ReadOnlySpan<char> Base64Code => "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    public static string Encrypt(string input) =>
        Encrypt(input, new string(RandomNumberGenerator.GetItems(Base64Code, SaltKeyLength)));

    /// <summary>Scrambles with a given salt key, so a known answer can be checked.</summary>
    internal static string Encrypt(string input, string saltKey)
    {
        var key = Encoding.UTF8.GetBytes(saltKey);
        using var aes = Aes.Create();
        aes.Key = key;
        var body = Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(input), key, PaddingMode.PKCS7));

        // The body length is a multiple of 4, so its remainder by 16 survives the insertion and
        // tells Decrypt where the key sits.
        return body.Insert(body.Length % SaltKeyLength, saltKey);
    }

    /// <summary>Reverses <see cref="Encrypt(string)"/>; malformed text throws.</summary>
    public static string Decrypt(string input)
    {
        var at = input.Length % SaltKeyLength;
        var key = Encoding.UTF8.GetBytes(input.Substring(at, SaltKeyLength));
        var body = Convert.FromBase64String(input.Remove(at, SaltKeyLength));
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(body, key, PaddingMode.PKCS7));
    }

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string Md5(string input) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));
}
