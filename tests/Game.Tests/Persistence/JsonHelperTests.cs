/*
 * Round-trips a small record through the JSON helper in plain and scrambled form, and holds the
 * scrambled text to being the plain JSON passed through Security, so that Decrypt alone recovers
 * it.
 */
using StratumFramework.Utilites.Json;
using StratumFramework.Utilites.Security;

namespace Gleamfall.Game.Tests.Persistence;

public class JsonHelperTests
{
    [Fact]
    public void ScrambledJsonReadsBackFieldsAndProperties()
    {
        var original = new Record { Coins = 321, Name = "Opal", Stars = [3, 1, 2] };

        var plain = JsonHelper.ToString(original);
        var scrambled = JsonHelper.ToEncryptedString(original);
        var back = JsonHelper.ParseFromEncrypted<Record>(scrambled)!;

        // Coins is declared first yet written last: fields follow the properties in the output.
        Assert.Equal("""{"Name":"Opal","Stars":[3,1,2],"Coins":321}""", plain);
        Assert.Equal(plain, Security.Decrypt(scrambled));
        Assert.Equal((321, "Opal"), (back.Coins, back.Name));
        Assert.Equal([3, 1, 2], back.Stars);
        Assert.Equal(7, JsonHelper.Parse<Record>("""{"Coins":7}""")!.Coins);
    }

    public class Record
    {
        public int Coins;

        public string Name { get; set; } = "";

        public int[] Stars { get; set; } = [];
    }
}
