/*
 * Holds the scrambled text format to fixed expectations. A 16-character salt key is inserted into
 * the Base64 body at the body length modulo 16, so Decrypt can find it from the text alone. Known
 * answers, a table of lengths, damaged texts and a non-ASCII round trip exercise Encrypt and
 * Decrypt together, while separate tests cover the key alphabet and the MD5 digest.
 */
using System.Text;
using StratumFramework.Utilites.Security;

namespace Gleamfall.Game.Tests.Persistence;

public class SecurityTests
{
    public static TheoryData<string, string, string> KnownAnswers()
    {
        // Each answer was computed outside our code with openssl and base64 (see the file's header).
        var data = new TheoryData<string, string, string>();
        // A row holds the salt key, the plain text and the scrambled text, separated by tabs; a
        // row with fewer than three cells throws here.
        foreach (var line in Fixtures.Read("known-answers.tsv").Split('\n'))
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var cells = line.Split('\t');
            data.Add(cells[0], cells[1], cells[2]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KnownAnswers))]
    public void ScrambledTextMatchesAnIndependentAesAndBase64(string saltKey, string plain, string scrambled)
    {
        Assert.Equal(scrambled, Security.Encrypt(plain, saltKey));
        Assert.Equal(plain, Security.Decrypt(scrambled));
    }

    /// <summary>
    /// Padding adds a whole block when the length is already a multiple of 16: 16 bytes become 32,
    /// which is 44 Base64 characters. With the key that makes 60, and 44 % 16 puts the key at 12.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 8)]
    [InlineData(1, 40, 8)]
    [InlineData(15, 40, 8)]
    [InlineData(16, 60, 12)]
    [InlineData(20, 60, 12)]
    [InlineData(32, 80, 0)]
    [InlineData(33, 80, 0)]
    [InlineData(48, 104, 8)]
    public void SaltKeySitsAtTheBodyLengthModSixteen(int plainBytes, int length, int keyAt)
    {
        var plain = new string('x', plainBytes);
        var scrambled = Security.Encrypt(plain);

        Assert.Equal(length, scrambled.Length);
        var saltKey = scrambled.Substring(keyAt, 16);
        Assert.All(saltKey, c => Assert.Contains(c, Security.Base64Code.ToString()));
        // Getting the same text again from the extracted key proves that these 16 characters are
        // the key and not part of the body.
        Assert.Equal(scrambled, Security.Encrypt(plain, saltKey));
        Assert.Equal(plain, Security.Decrypt(scrambled));
    }

    [Fact]
    public void EveryEncryptDrawsAFreshSaltKeyFromTheWholeAlphabet()
    {
        var seen = new HashSet<char>();
        var texts = new HashSet<string>();
        for (var i = 0; i < 400; i++)
        {
            var scrambled = Security.Encrypt("same text");
            texts.Add(scrambled);
            // Nine bytes fill one padded block, so the body is 24 characters long and the key
            // starts at 24 % 16 = 8.
            seen.UnionWith(scrambled.Substring(8, 16));
            Assert.Equal("same text", Security.Decrypt(scrambled));
        }

        Assert.Equal(400, texts.Count);
        // 400 keys give 6400 characters, about 100 for each of the 64, so an even draw practically
        // cannot miss one.
        Assert.Equal(64, seen.Count);
    }

    [Fact]
    public void AlphabetIsTheStandardBase64One()
    {
        var alphabet = Security.Base64Code.ToString();
        Assert.Equal(64, alphabet.Length);
        for (var i = 0; i < 64; i++)
        {
            // The first Base64 digit of a byte is its top six bits.
            Assert.Equal(Convert.ToBase64String([(byte)(i << 2)])[0], alphabet[i]);
        }
    }

    [Theory]
    [InlineData("")] // no room for a key
    [InlineData("tooShortForKey")]
    [InlineData("I4fW0ftPGl3am+fall/Key16P2eAZRZlwitV9w=")] // one character lost: the key is looked for elsewhere
    [InlineData("I4fW0ft*Gl3am+fall/Key16P2eAZRZlwitV9w==")] // not Base64
    [InlineData("iKn3ycT9Gl3am+fall/Key16vZZcPfNW4FPvKw==")] // a block made without padding (openssl -nopad)
    [InlineData("I4fW0ftPGl3am+fall/Kéy16P2eAZRZlwitV9w==")] // a key that is not 16 bytes
    public void MalformedScrambledTextThrows(string text)
    {
        // The exception type depends on the kind of damage, so any type is accepted.
        Assert.ThrowsAny<Exception>(() => Security.Decrypt(text));
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Md5MatchesTheRfcTestSuite(string input, string digest)
    {
        Assert.Equal(digest, Security.Md5(input));
    }

    [Fact]
    public void TextOutsideAsciiSurvivesTheRoundTrip()
    {
        var text = "Café ✓ 宝石 " + new string('€', 300);
        var scrambled = Security.Encrypt(text);
        // The whole text and the body leave the same remainder, since the key adds exactly 16
        // characters. What remains after removing it must decode to whole AES blocks.
        Assert.Equal(0, Convert.FromBase64String(scrambled.Remove(scrambled.Length % 16, 16)).Length % 16);
        Assert.Equal(text, Security.Decrypt(scrambled));
        Assert.True(Encoding.UTF8.GetByteCount(text) > text.Length);
    }
}
