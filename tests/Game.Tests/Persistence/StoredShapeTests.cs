/*
 * Plants documents with one damaged member and checks both the repaired model and the warning.
 * Each test starts from a golden document, which Replace alters according to a short notation such
 * as "grid:3x20"; the result is encrypted and planted under the model's key. The planting has to
 * come before the first read of Instance, since that read does the loading and the repair. The
 * last test plants an undamaged document to show that a model in shape draws no warning.
 */
using System.Xml.Linq;
using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Shell;
using StratumFramework.Utilites.Security;

namespace Gleamfall.Game.Tests.Persistence;

/// <summary>
/// A stored array replaces the model's own as it stands; after loading, every model is brought
/// back to the shape the game indexes, and each repair is named in a warning.
/// </summary>
[Collection("Game")]
public class StoredShapeTests
{
    /// <summary>
    /// The deserializer takes a nil attribute as null only in this namespace.
    /// </summary>
    private static readonly XNamespace Xsi = "http://www.w3.org/2001/XMLSchema-instance";

    /// <summary>
    /// Each row gives the model, the member, the damage in the notation of Replace and the exact
    /// warning. Short arrays are filled up, long ones cut, and a number out of range moves to the
    /// nearer bound: 9 becomes 5 and -2 becomes 0.
    /// </summary>
    public static TheoryData<string, string, string, string> Damage => new()
    {
        { nameof(GameModel), "hasItem", "bools:true,false,true", "Stored GameModel.hasItem: 3 of 9 entries; the missing ones get their defaults" },
        { nameof(GameModel), "hasItem", "empty", "Stored GameModel.hasItem: 0 of 9 entries; the missing ones get their defaults" },
        { nameof(GameModel), "hasItem", "bools:true,true,true,true,true,true,true,true,true,true,true", "Stored GameModel.hasItem: 11 entries; the first 9 kept" },
        { nameof(GameModel), "unlockMission", "empty", "Stored GameModel.unlockMission: 0 of 8 entries; the missing ones get their defaults" },
        { nameof(GameModel), "unlockMission", "grid:3x20", "Stored GameModel.unlockMission: 3 of 8 entries; the missing ones get their defaults" },
        { nameof(GameModel), "unlockMission", "grid:8x5", "Stored GameModel.unlockMission[0]: 5 of 20 entries; the missing ones get their defaults" },
        { nameof(LoginModel), "SerialDays", "value:9", "Stored LoginModel.SerialDays: 9 is outside 0..5; 5 used" },
        { nameof(LoginModel), "SerialDays", "value:-2", "Stored LoginModel.SerialDays: -2 is outside 0..5; 0 used" },
        { nameof(DigGameModel), "RecordJewKind", "grid:2x8", "Stored DigGameModel.RecordJewKind: 2 of 8 entries; the missing ones get their defaults" },
        { nameof(DigGameModel), "RecordTreasure", "empty", "Stored DigGameModel.RecordTreasure: 0 of 8 entries; the missing ones get their defaults" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_stored_member_out_of_shape_is_brought_back_to_it_with_a_warning(string model, string member, string stored, string warning)
    {
        var host = StorageHost.Start();
        var document = XDocument.Parse(ModelSamples.Golden(model));
        Replace(document.Root!.Element(member)!, stored);
        host.PlantListed(KeyOf(model), Security.Encrypt(document.ToString()));

        var loaded = Load(model);

        // Contains and not Single: "grid:8x5" shortens all eight rows, while the table names only
        // the warning for row 0.
        Assert.Contains(warning, host.Messages(LogLevel.Warning));
        // The whole shape of the model is checked, not just the damaged member, so a repair that
        // upset a neighbouring array would show up here.
        switch (loaded)
        {
            case GameModel game:
                Assert.Equal(9, game.hasItem.Length);
                Assert.Equal(8, game.unlockMission.Length);
                Assert.All(game.unlockMission, island => Assert.Equal(20, island.Length));
                break;
            case LoginModel login:
                Assert.InRange(login.SerialDays, 0, 5);
                break;
            case DigGameModel dig:
                Assert.NotNull(dig.TreasureList);
                // Whichever grid was damaged, all four must come out as eight rows of eight.
                Assert.All(new[] { dig.RecordJewKind, dig.RecordJewBuff, dig.RecordJewDot, dig.RecordTreasure }, grid =>
                {
                    Assert.Equal(8, grid.Length);
                    Assert.All(grid, row => Assert.Equal(8, row.Length));
                });
                break;
        }
    }

    [Fact]
    public void A_short_prop_list_keeps_what_was_stored_and_gives_the_rest_their_defaults()
    {
        var host = StorageHost.Start();
        var document = XDocument.Parse(ModelSamples.Golden(nameof(GameModel)));
        // The stored values differ from the defaults, which begin true, true, false. A repair that
        // reset the whole list would therefore be noticed.
        Replace(document.Root!.Element("hasItem")!, "bools:false,false,true");
        host.PlantListed(GameModel.StorageKey, Security.Encrypt(document.ToString()));

        // The first three entries are the stored ones; the other six are defaults, all false at
        // those positions.
        Assert.Equal([false, false, true, false, false, false, false, false, false], GameModel.Instance.hasItem);

        // Holding a prop the short list did not reach no longer throws.
        GameModel.Instance.hasItem[8] = true;
    }

    [Fact]
    public void A_nil_prop_list_is_the_new_players_one()
    {
        var host = StorageHost.Start();
        var document = XDocument.Parse(ModelSamples.Golden(nameof(GameModel)));
        // Nil reads as no array at all, unlike "empty", which gives an array of length zero. Here
        // the full default list has to stand in.
        Replace(document.Root!.Element("hasItem")!, "nil");
        host.PlantListed(GameModel.StorageKey, Security.Encrypt(document.ToString()));

        Assert.Equal([true, true, false, false, false, false, false, false, false], GameModel.Instance.hasItem);
    }

    [Fact]
    public void A_model_in_shape_loads_without_a_warning()
    {
        var host = StorageHost.Start();
        host.PlantListed(GameModel.StorageKey, Security.Encrypt(ModelSamples.Golden(nameof(GameModel))));

        // The read is made only for its effect: it loads the model, and any warning would be
        // logged at this point.
        _ = GameModel.Instance;

        Assert.Empty(host.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Rewrites one element in place. Old children and attributes go first, so nothing of the
    /// golden content mixes with the damage.
    /// </summary>
    private static void Replace(XElement element, string stored)
    {
        element.RemoveNodes();
        element.RemoveAttributes();
        // Splits at the first colon: "grid:3x20" becomes "grid" and "3x20", while "empty" has no
        // colon and gets an empty value.
        var (what, value) = stored.Contains(':', StringComparison.Ordinal) ? (stored[..stored.IndexOf(':', StringComparison.Ordinal)], stored[(stored.IndexOf(':', StringComparison.Ordinal) + 1)..]) : (stored, "");
        switch (what)
        {
            // The bare element left behind is read as an array with no entries, hence "0 of 9
            // entries" in the warning.
            case "empty":
                break;
            case "nil":
                element.SetAttributeValue(Xsi + "nil", "true");
                break;
            case "bools":
                foreach (var b in value.Split(','))
                {
                    // The element name must be the serializer's own name for the item type, or the
                    // entry would not be read as part of the array.
                    element.Add(new XElement("boolean", b));
                }

                break;
            case "grid":
                // Rows come before columns, so "8x5" makes eight ArrayOfInt elements with five
                // ones in each.
                var size = value.Split('x').Select(int.Parse).ToArray();
                for (var r = 0; r < size[0]; r++)
                {
                    element.Add(new XElement("ArrayOfInt", Enumerable.Range(0, size[1]).Select(_ => new XElement("int", 1))));
                }

                break;
            // Plain members land here: "value:9" makes 9 the text of the element.
            default:
                element.Value = value;
                break;
        }
    }

    /// <summary>
    /// Only the models named in Damage need an arm; DigGameModel is the fallback, here and in Load.
    /// </summary>
    private static string KeyOf(string model) => model switch
    {
        nameof(GameModel) => GameModel.StorageKey,
        nameof(LoginModel) => LoginModel.StorageKey,
        _ => DigGameModel.StorageKey,
    };

    private static object Load(string model) => model switch
    {
        nameof(GameModel) => GameModel.Instance,
        nameof(LoginModel) => LoginModel.Instance,
        _ => DigGameModel.Instance,
    };
}
