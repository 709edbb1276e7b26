/*
 * Compares SerializerHelper with Reference, which drives XmlSerializer directly. Build supplies
 * sample, default and edge-value models, Edit damages their documents from a fixed seed, and
 * Outcome turns each load into a string, so two readers can be compared by equality. The other
 * tests go through StoredEntry.Save and the Instance properties: they load an older save, apply
 * the edits in Changes and check when a stored text is replaced. Models, storage and log are
 * process-wide, so each test begins with StorageHost.Start.
 */
using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Serialization;
using Gleamfall.Dig;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Platform;
using Gleamfall.Shell;
using StratumFramework.Utilites;
using StratumFramework.Utilites.Security;

namespace Gleamfall.Game.Tests.Persistence;

/// <summary>
/// The stored models' hand-written documents against XmlSerializer, which wrote every save before
/// them: the same text out for the same model, the same model in for the same text, and a whole
/// save written by the XmlSerializer build loading as it did there.
/// </summary>
[Collection("Game")]
public class StoredDocumentTests
{
    /// <summary>
    /// Six names times three variants give 18 cases. A model added to ModelSamples.Names joins them
    /// by itself but needs its own arms in Build and Odd, whose fallbacks would otherwise hand back
    /// a DigGameModel.
    /// </summary>
    public static TheoryData<string, string> Variants()
    {
        var data = new TheoryData<string, string>();
        foreach (var model in ModelSamples.Names)
        {
            foreach (var variant in new[] { "sample", "defaults", "odd" })
            {
                data.Add(model, variant);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void WritesTheDocumentXmlSerializerWrites(string model, string variant)
    {
        // Comes before Build because filling the dig sample sets HighDepth, which writes to the
        // log.
        StorageHost.Start();
        var value = Build(model, variant);

        Assert.Equal(Reference.Serialize(value), SerializerHelper.Serialize(value));
    }

    [Theory]
    [InlineData(20261225)]
    [InlineData(42)]
    public void ReadsDamagedAndEditedDocumentsAsXmlSerializerReadsThem(int seed)
    {
        StorageHost.Start();
        // The fixed seed repeats the same edits in each run, so a difference found once can be
        // found again.
        var random = new Random(seed);
        var read = 0;
        var refused = 0;
        var differences = new List<string>();
        foreach (var model in ModelSamples.Names)
        {
            var value = Build(model, "sample");
            var type = value.GetType();
            var document = Reference.Serialize(value);
            for (var i = 0; i < 300; i++)
            {
                // Each round starts from the intact document, so damage does not pile up over the
                // 300 rounds.
                var text = Edit(document, random);
                var expected = Outcome(() => Reference.Deserialize(type, text));
                var got = Outcome(() => SerializerHelper.Deserialize(type, text));
                // Equal means the same model written out, or a refusal by both; which exception
                // each reader threw is not compared.
                if (expected == got)
                {
                    read += got == "unreadable" ? 0 : 1;
                    refused += got == "unreadable" ? 1 : 0;
                }
                else
                {
                    differences.Add($"{model}: XmlSerializer {expected}, ours {got}, for\n{text}");
                }
            }
        }

        // Three differences, each with the text that caused it, keep the failure message readable
        // when hundreds of edits disagree.
        Assert.True(differences.Count == 0, string.Join("\n\n", differences.Take(3)));
        // Both outcomes must be common, or the edits are too tame or too wild to compare anything.
        Assert.True(read > 100 && refused > 100, $"{read} read, {refused} refused");
    }

    [Fact]
    public void SaveWrittenBeforeTheHandWrittenDocumentsLoadsWholeAndSavesUnchanged()
    {
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(Fixtures.Read("OlderSave.prefs.json"))!;
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values)
        {
            store.SetString(key, value);
        }

        var host = StorageHost.Start();
        // Must follow Start, which installs an empty storage and resets the models, and must
        // precede the first use of Instance, which loads from whatever storage is set at that
        // moment.
        StorageProvider.Storage = new Storage(StorageHost.Root, store);

        var loaded = new object[] { GameModel.Instance, UserModel.Instance, SharedModel.Instance, LifeBonusModel.Instance, LoginModel.Instance, DigGameModel.Instance };

        // Reading the Instance properties above did the loading, so a warning from it would be in
        // the log by now.
        Assert.Empty(host.Messages(LogLevel.Warning));
        foreach (var model in loaded)
        {
            // Entries are named after the class: GameModel is stored under "__data/__GameModel".
            var entry = StorageHost.Root + "/__" + model.GetType().Name;
            var stored = Security.Decrypt(values[entry]);
            // First the loaded model is held to what XmlSerializer makes of the same entry, then
            // to the stored text itself, so agreement between the two serializers cannot hide a
            // change to the save.
            Assert.Equal(Reference.Serialize(Reference.Deserialize(model.GetType(), stored)!), SerializerHelper.Serialize(model));
            Assert.Equal(stored, SerializerHelper.Serialize(model));
        }

        Assert.Equal((3, 7, 123456), (GameModel.Instance.worldNo, GameModel.Instance.mapNo, GameModel.Instance.HighScore));
        var missions = GameModel.Instance.unlockMission;
        Assert.All(missions[0].Concat(missions[1]), stars => Assert.Equal(3, stars));
        Assert.Equal((0, 2, 0), (missions[2][3], missions[2][4], missions[7][19]));
        Assert.Equal((4321, 2), (UserModel.Instance.Money, UserModel.Instance.Life));
        Assert.Equal(("zh-TW", "648x1080", 0.35f, false), (SharedModel.Instance.Language, SharedModel.Instance.WindowSize, SharedModel.Instance.MusicVolume, SharedModel.Instance.IsSound));
        // The saved time carries a fraction of a second, which a reader that stops at whole
        // seconds would lose.
        Assert.Equal(250, LifeBonusModel.Instance.LifeBonusDataTime.Millisecond);
        Assert.Equal((new DateTime(2026, 12, 22), 3), (LoginModel.Instance.LoginedDataTime, LoginModel.Instance.SerialDays));
        Assert.Equal([0, 5, 12, 30], DigGameModel.Instance.CollectedTreasures);
        Assert.Equal((5, 2), (DigGameModel.Instance.RecordJewKind[2][3], DigGameModel.Instance.RecordJewDot[5][0]));

        // Saved again, each entry keeps the text it was read from: nothing is rewritten.
        StoredEntry.Save(GameModel.StorageKey, GameModel.Instance);
        // Encrypt draws a fresh salt key for each call, so an equal text means the entry was left
        // alone and not written again with the same content.
        Assert.Equal(values[StorageHost.Root + "/" + GameModel.StorageKey], store.GetString(StorageHost.Root + "/" + GameModel.StorageKey));
    }

    /// <summary>
    /// Each entry names a model and one edit to its sample. Many edits change a cell, a list or a
    /// field in place, where no property setter runs, so Save has to notice them from the content.
    /// One float step and one tick are there to catch a comparison that rounds. An edit must alter
    /// the written document or its test fails: unlockMission[0][5], for instance, is 2 in the
    /// sample and becomes 1.
    /// </summary>
    private static readonly Dictionary<string, (string Model, Action<object> Make)> Changes = new()
    {
        ["island reached"] = (nameof(GameModel), m => ((GameModel)m).worldNo++),
        ["stars changed in place"] = (nameof(GameModel), m => ((GameModel)m).unlockMission[0][5] = 1),
        ["an island's row gone"] = (nameof(GameModel), m => ((GameModel)m).unlockMission[2] = null!),
        ["prop flag flipped in place"] = (nameof(GameModel), m => ((GameModel)m).hasItem[3] ^= true),
        ["props emptied"] = (nameof(GameModel), m => ((GameModel)m).hasItem = []),
        ["coins field set alone"] = (nameof(UserModel), m => ((UserModel)m).money = 5),
        ["a life lost"] = (nameof(UserModel), m => ((UserModel)m).Life--),
        ["language"] = (nameof(SharedModel), m => ((SharedModel)m).Language = "zh"),
        ["window size dropped"] = (nameof(SharedModel), m => ((SharedModel)m).WindowSize = null!),
        ["volume moved by the least step"] = (nameof(SharedModel), m => ((SharedModel)m).MusicVolume = MathF.BitIncrement(((SharedModel)m).MusicVolume)),
        ["volume at minus zero"] = (nameof(SharedModel), m => ((SharedModel)m).SoundVolume = -0f),
        ["lives anchor a tick later"] = (nameof(LifeBonusModel), m => ((LifeBonusModel)m).LifeBonusDataTime = ((LifeBonusModel)m).LifeBonusDataTime.AddTicks(1)),
        ["lives anchor of another kind"] = (nameof(LifeBonusModel), m => ((LifeBonusModel)m).LifeBonusDataTime = DateTime.SpecifyKind(((LifeBonusModel)m).LifeBonusDataTime, DateTimeKind.Unspecified)),
        ["streak day"] = (nameof(LoginModel), m => ((LoginModel)m).SerialDays++),
        ["treasure added in place"] = (nameof(DigGameModel), m => ((DigGameModel)m).CollectedTreasures.Add(7)),
        ["treasure list dropped"] = (nameof(DigGameModel), m => ((DigGameModel)m).TreasureList = null!),
        ["board cell changed in place"] = (nameof(DigGameModel), m => ((DigGameModel)m).RecordJewKind[7][7] ^= 1),
        ["board row cut short"] = (nameof(DigGameModel), m => ((DigGameModel)m).RecordJewBuff[0] = [1]),
        ["final reward taken"] = (nameof(DigGameModel), m => ((DigGameModel)m).HaveGetFinalReward ^= true),
    };

    /// <summary>
    /// The test looks the edit up by this name, so an entry added to Changes becomes a case without
    /// further work.
    /// </summary>
    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void EveryChangeToAStoredModelIsSavedAndNothingElse(string change)
    {
        var host = StorageHost.Start();
        var (name, make) = Changes[change];
        var model = Build(name, "sample");
        var key = "__" + name;
        StoredEntry.Save(key, model);
        var before = host.Preferences.Values[host.Entry(key)];
        StoredEntry.Save(key, model);
        // Compares references: saving an unchanged model must not put even an equal string in its
        // place.
        Assert.Same(before, host.Preferences.Values[host.Entry(key)]);

        make(model);
        StoredEntry.Save(key, model);

        var after = Security.Decrypt(host.Preferences.Values[host.Entry(key)]);
        // Compared after decrypting, because two scrambled texts differ by their salt keys even
        // when the model has not changed.
        Assert.NotEqual(Security.Decrypt(before), after);
        // Guards against a partial update: the complete document must be the one XmlSerializer
        // writes for the edited model.
        Assert.Equal(Reference.Serialize(model), after);
    }

    [Fact]
    public void AModelLoadedAndSavedUnchangedKeepsTheTextItWasReadFrom()
    {
        var host = StorageHost.Start();
        StoredEntry.Save(DigGameModel.StorageKey, Build(nameof(DigGameModel), "sample"));
        var stored = host.Preferences.Values[host.Entry(DigGameModel.StorageKey)];
        // Resets the models but keeps the preferences, so Instance below is loaded from the stored
        // text.
        host = host.Restart();

        DigGameModel.Instance.Save();
        // No Save has run since the restart, so the load alone must leave Save enough to recognise
        // an unchanged model.
        Assert.Same(stored, host.Preferences.Values[host.Entry(DigGameModel.StorageKey)]);

        DigGameModel.Instance.RecordTreasure[3][3] = 9;
        DigGameModel.Instance.Save();
        // Shows only that the entry was written again, since a new salt key alone changes the
        // text; the test of Changes checks the content.
        Assert.NotEqual(stored, host.Preferences.Values[host.Entry(DigGameModel.StorageKey)]);
    }

    private static object Build(string model, string variant) => variant switch
    {
        "sample" => ModelSamples.Build(model),
        "defaults" => model switch
        {
            nameof(GameModel) => new GameModel(),
            nameof(UserModel) => new UserModel(),
            nameof(SharedModel) => new SharedModel(),
            nameof(LifeBonusModel) => new LifeBonusModel(),
            nameof(LoginModel) => new LoginModel(),
            _ => new DigGameModel(),
        },
        _ => Odd(model),
    };

    /// <summary>Values at the edges of their kinds: nulls, empty and missing rows, long fractions, other date kinds, text to escape.</summary>
    private static object Odd(string model)
    {
        switch (model)
        {
            case nameof(GameModel):
                var game = new GameModel { worldNo = int.MinValue, HighScore = int.MaxValue, hasItem = [] };
                // A null row and an empty row are separate cases for the writer, so the grid holds
                // one of each.
                game.unlockMission[3] = null!;
                game.unlockMission[5] = [];
                return game;
            case nameof(UserModel):
                var user = new UserModel { Money = -1 };
                // Assigned last, so the field ends at 99 whatever the Money setter did to it.
                user.money = 99;
                return user;
            case nameof(SharedModel):
                // Language mixes characters that XML must escape with a tab and non-ASCII letters.
                // One third has no short decimal form, and 1e-7 is small enough to be written with
                // an exponent.
                return new SharedModel { WindowSize = null!, Language = "<&\"' é 中 \t>", MusicVolume = 1f / 3, SoundVolume = 1e-7f };
            case nameof(LifeBonusModel):
                // 123 milliseconds are 1,230,000 ticks; 4567 more give the fraction .1234567,
                // using all seven digits a DateTime can hold.
                return new LifeBonusModel { LifeBonusDataTime = new DateTime(2026, 3, 29, 1, 30, 0, 123, DateTimeKind.Utc).AddTicks(4567) };
            case nameof(LoginModel):
                return new LoginModel { LoginedDataTime = DateTime.MinValue, SerialDays = 0 };
            default:
                var dig = new DigGameModel { TreasureList = null!, CurrTreasureList = [], RecordTreasure = null! };
                dig.RecordJewBuff[7] = null!;
                return dig;
        }
    }

    /// <summary>The model read back, written out again, or the kind of failure: what a load of the text ends in.</summary>
    private static string Outcome(Func<object?> read)
    {
        try
        {
            // Reference writes the model out whichever reader produced it, so the comparison is
            // about reading alone.
            return read() is { } model ? Reference.Serialize(model) : "null";
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException or FormatException or OverflowException)
        {
            // Just these four types count as a refusal; anything else escapes and fails the test.
            // XmlSerializer wraps its reading errors in InvalidOperationException.
            return "unreadable";
        }
    }

    /// <summary>A seeded edit of the document: text changed, cut, repeated or moved, as damage or a hand edit leaves it.</summary>
    private static string Edit(string document, Random random)
    {
        var lines = document.Split('\n').ToList();
        // The upper bound is exclusive, so a document gets one or two edits.
        for (var n = random.Next(1, 3); n > 0; n--)
        {
            // Ranges from 1 to Count - 2, which leaves out the XML declaration and the closing
            // root line but includes the opening one.
            var at = random.Next(1, lines.Count - 1);
            switch (random.Next(8))
            {
                case 7:
                    // Before another member, where a reader meets it as a second occurrence.
                    var before = Member(lines, random);
                    // The target is the first line of a second member picked at random, or the
                    // line at "at" when none is found. IndexOf takes the earliest equal line, and
                    // an empty "before" inserts nothing.
                    lines.InsertRange(lines.IndexOf(Member(lines, random).FirstOrDefault() ?? lines[at]), before);
                    break;
                case 0:
                    lines.RemoveAt(at);
                    break;
                case 1:
                    // Copying a whole element makes a duplicate; copying a lone opening or closing
                    // tag breaks the nesting.
                    lines.Insert(at, lines[random.Next(1, lines.Count - 1)]);
                    break;
                case 2:
                    // Well formed and with a child of its own, so a reader that does not know the
                    // name has to pass over a whole subtree.
                    lines.Insert(at, "  <Unknown><int>4</int></Unknown>");
                    break;
                case 3:
                    // Puts blanks inside the element as well as after it: "<Time>37</Time>"
                    // becomes "<Time> 37 </Time> ".
                    lines[at] = lines[at].Replace(">", "> ", StringComparison.Ordinal).Replace("</", " </", StringComparison.Ordinal);
                    break;
                case 4:
                    // The digit 1 is still a valid XML boolean, whereas 37 turned into x7 is no
                    // longer a number, so this edit can lead to either outcome.
                    lines[at] = lines[at].Replace("true", "1", StringComparison.Ordinal).Replace("3", "x", StringComparison.Ordinal);
                    break;
                case 5:
                    lines[at] = lines[at] + "<!-- note -->";
                    break;
                default:
                    // Runs from 0, which empties the line, up to its full length, which leaves it
                    // whole.
                    var cut = random.Next(lines[at].Length + 1);
                    lines[at] = lines[at][..cut];
                    break;
            }

            // With fewer than three lines no inner line is left for the next round to pick.
            if (lines.Count < 3)
            {
                break;
            }
        }

        return string.Join('\n', lines);
    }

    /// <summary>The lines of one member of the model, a list or grid whole, to repeat it elsewhere.</summary>
    private static List<string> Member(List<string> lines, Random random)
    {
        // Members are indented by exactly two spaces. A deeper line has a third space where "<" is
        // expected, so items inside a list are not taken for members.
        var starts = Enumerable.Range(0, lines.Count).Where(i => lines[i].StartsWith("  <", StringComparison.Ordinal) && !lines[i].StartsWith("  </", StringComparison.Ordinal)).ToList();
        if (starts.Count == 0)
        {
            return [];
        }

        var start = starts[random.Next(starts.Count)];
        var end = start;
        // A line that holds a closing tag or ends in "/>" is a complete member. Otherwise it opens
        // a list or grid, which runs to the closing tag at the same indent.
        if (!lines[start].Contains("</", StringComparison.Ordinal) && !lines[start].EndsWith("/>", StringComparison.Ordinal))
        {
            var name = lines[start].Trim().TrimStart('<').TrimEnd('>');
            // The bound on end matters when an earlier edit removed or altered the closing line:
            // the member then runs to the end of the document.
            while (end + 1 < lines.Count && lines[end] != "  </" + name + ">")
            {
                end++;
            }
        }

        return lines.GetRange(start, end - start + 1);
    }

    /// <summary>XmlSerializer with the settings every save was written and read with before.</summary>
    private static class Reference
    {
        /// <summary>
        /// Leaves out the byte order mark and fixes the line ends, so the text is the same on each
        /// platform.
        /// </summary>
        private static readonly XmlWriterSettings Writing = new() { Encoding = new UTF8Encoding(false), Indent = true, IndentChars = "  ", NewLineChars = "\n" };
        private static readonly XmlReaderSettings Reading = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        /// <summary>
        /// Binding the empty prefix to the empty namespace keeps XmlSerializer from declaring xsi
        /// and xsd on the root element.
        /// </summary>
        private static readonly XmlSerializerNamespaces NoNamespaces = new([new XmlQualifiedName("", "")]);

        public static string Serialize(object value)
        {
            // Written through bytes because a string target would make the declaration say utf-16
            // instead of utf-8.
            using var buffer = new MemoryStream();
            // The writer has its own buffer, so it must be disposed before the stream is read or
            // the end of the document could be missing.
            using (var writer = XmlWriter.Create(buffer, Writing))
            {
                new XmlSerializer(value.GetType()).Serialize(writer, value, NoNamespaces);
            }

            return Encoding.UTF8.GetString(buffer.ToArray());
        }

        public static object? Deserialize(Type type, string xml)
        {
            using var reader = XmlReader.Create(new StringReader(xml), Reading);
            return new XmlSerializer(type).Deserialize(reader);
        }
    }
}
