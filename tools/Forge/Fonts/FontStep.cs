using System.Diagnostics;
using System.Text;

namespace Gleamfall.Forge.Fonts;

/// <summary>
/// Copies the free faces into the three font roles the game loads by name, with their licences,
/// and cuts the CJK face down to the characters the game can show.
/// </summary>
public static class FontStep
{
    private const string SystemFonts = "/usr/share/fonts";

    public static void Run(string root)
    {
        var fonts = Path.Combine(root, "assets", "fonts");
        Directory.CreateDirectory(fonts);

        // Role names are the ones the game asks for; the faces behind them are free fonts.
        File.Copy(Path.Combine(SystemFonts, "truetype/open-sans/OpenSans-Bold.ttf"), Path.Combine(fonts, "arialbd.ttf"), true);
        File.Copy(Path.Combine(SystemFonts, "truetype/comfortaa/Comfortaa-Bold.ttf"), Path.Combine(fonts, "britannic_bold.ttf"), true);

        var chars = Path.Combine(Path.GetTempPath(), "gleamfall-cjk-chars.txt");
        File.WriteAllText(chars, CollectCharacters(root), Encoding.UTF8);
        Exec("pyftsubset",
            Path.Combine(SystemFonts, "opentype/noto/NotoSansCJK-Bold.ttc"),
            "--font-number=" + SimplifiedChineseFace,
            "--text-file=" + chars,
            "--layout-features=*",
            "--output-file=" + Path.Combine(fonts, "FZZongYi.otf"));
        WriteLicences(fonts);
        Console.WriteLine($"fonts: arialbd.ttf, britannic_bold.ttf, FZZongYi.otf ({new FileInfo(Path.Combine(fonts, "FZZongYi.otf")).Length / 1024} KiB)");
    }

    // Face order inside NotoSansCJK-*.ttc: JP, KR, SC, TC, HK (and mono faces after them).
    private const int SimplifiedChineseFace = 2;

    /// <summary>
    /// ASCII and Latin-1, CJK punctuation, the common characters of both scripts (GB2312 level 1
    /// and Big5 level 1, so texts written later are very likely covered), our own list of UI words,
    /// and every character of every JSON asset, so a new localisation table is covered on the next run.
    /// </summary>
    public static string CollectCharacters(string root)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0xFF; c++)
        {
            set.Add(c);
        }

        for (var c = 0x3000; c <= 0x303F; c++)
        {
            set.Add(c);
        }

        for (var c = 0xFF01; c <= 0xFF5E; c++)
        {
            set.Add(c);
        }

        foreach (var c in "…—–‘’“”•·×÷←→↑↓★☆♥✓")
        {
            set.Add(c);
        }

        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        AddDoubleByte(set, Encoding.GetEncoding(936), 0xB0, 0xD7, 0xA1, 0xFE);
        AddDoubleByte(set, Encoding.GetEncoding(950), 0xA4, 0xC6, 0x40, 0xFE);

        var extra = Path.Combine(root, "tools", "Forge", "cjk-extra.txt");
        var texts = new List<string> { File.ReadAllText(extra) };
        texts.AddRange(Directory.EnumerateFiles(Path.Combine(root, "assets"), "*.json", SearchOption.AllDirectories)
            .Where(p => !p.EndsWith("atlas.json", StringComparison.Ordinal))
            .Select(File.ReadAllText));
        foreach (var text in texts)
        {
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var cp = char.ConvertToUtf32(text, i);
                if (cp >= 0x20)
                {
                    set.Add(cp);
                }
            }
        }

        var sb = new StringBuilder();
        foreach (var cp in set)
        {
            sb.Append(char.ConvertFromUtf32(cp));
        }

        return sb.ToString();
    }

    private static void AddDoubleByte(SortedSet<int> set, Encoding enc, int leadFrom, int leadTo, int trailFrom, int trailTo)
    {
        var decoder = Encoding.GetEncoding(enc.CodePage, EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
        for (var lead = leadFrom; lead <= leadTo; lead++)
        {
            for (var trail = trailFrom; trail <= trailTo; trail++)
            {
                if (trail is > 0x7E and < 0xA1 && enc.CodePage == 950)
                {
                    continue;
                }

                var s = decoder.GetString([(byte)lead, (byte)trail]);
                if (s.Length == 1 && s[0] >= 0x4E00 && s[0] <= 0x9FFF)
                {
                    set.Add(s[0]);
                }
            }
        }
    }

    /// <summary>Each face's licence sits beside it, with a first line saying which free font it is.</summary>
    private static void WriteLicences(string fonts)
    {
        const string doc = "/usr/share/doc";
        File.WriteAllText(Path.Combine(fonts, "arialbd.LICENSE.txt"),
            "arialbd.ttf is Open Sans Bold (Steve Matteson, Ascender Corp.), unmodified, renamed to the font role the game loads.\n\n"
            + File.ReadAllText(Path.Combine(doc, "fonts-open-sans/copyright")) + "\n\n" + File.ReadAllText("/usr/share/common-licenses/Apache-2.0"));
        using var ofl = new System.IO.Compression.GZipStream(File.OpenRead(Path.Combine(doc, "fonts-comfortaa/OFL.txt.gz")), System.IO.Compression.CompressionMode.Decompress);
        using var oflText = new StreamReader(ofl);
        File.WriteAllText(Path.Combine(fonts, "britannic_bold.LICENSE.txt"),
            "britannic_bold.ttf is Comfortaa Bold by Johan Aakerlund, unmodified, renamed to the font role the game loads.\n\n"
            + File.ReadAllText(Path.Combine(doc, "fonts-comfortaa/copyright")) + "\n\n" + oflText.ReadToEnd());
        File.WriteAllText(Path.Combine(fonts, "FZZongYi.LICENSE.txt"),
            "FZZongYi.otf is a subset of Noto Sans CJK SC Bold (Adobe / Google), cut to the characters the game shows, and named after the font role the game loads.\n\n"
            + File.ReadAllText(Path.Combine(doc, "fonts-noto-cjk/copyright")));
    }

    private static void Exec(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{program} did not start");
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed: {err}");
        }
    }
}
