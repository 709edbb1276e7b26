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
            // The game places glyphs by character and never shapes text, so no layout tables are kept.
            "--layout-features=",
            "--output-file=" + Path.Combine(fonts, "FZZongYi.otf"));
        WriteLicences(fonts);
        Console.WriteLine($"fonts: arialbd.ttf, britannic_bold.ttf, FZZongYi.otf ({new FileInfo(Path.Combine(fonts, "FZZongYi.otf")).Length / 1024} KiB)");
    }

    // Face order inside NotoSansCJK-*.ttc: JP, KR, SC, TC, HK (and mono faces after them).
    private const int SimplifiedChineseFace = 2;

    /// <summary>
    /// A small base (ASCII, Latin-1, CJK and full-width punctuation and digits, a few symbols), every
    /// character of every JSON asset (the localisation tables and any data the game shows), and
    /// every non-ASCII character of the game's and the forge's code (texts written there, such as
    /// the Chinese banner words the forge draws with this face). Nothing else: the face carries only
    /// what can appear, so a new text needs this step run again, which a test asks for by name.
    /// </summary>
    public static string CollectCharacters(string root)
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0xFF);
        AddRange(set, 0x3000, 0x303F);
        AddRange(set, 0xFF01, 0xFF5E);
        foreach (var c in "…—–‘’“”•·×÷←→↑↓★☆♥✓")
        {
            set.Add(c);
        }

        var json = Directory.EnumerateFiles(Path.Combine(root, "assets"), "*.json", SearchOption.AllDirectories)
            .Where(p => !p.EndsWith("atlas.json", StringComparison.Ordinal));
        foreach (var path in json)
        {
            AddText(set, File.ReadAllText(path), asciiToo: true);
        }

        foreach (var path in CodeFiles(root))
        {
            AddText(set, File.ReadAllText(path), asciiToo: false);
        }

        var sb = new StringBuilder();
        foreach (var cp in set)
        {
            sb.Append(char.ConvertFromUtf32(cp));
        }

        return sb.ToString();
    }

    /// <summary>The C# files whose texts can end up on screen: the game's and the forge's drawings.</summary>
    private static IEnumerable<string> CodeFiles(string root) =>
        new[] { Path.Combine(root, "src", "Game"), Path.Combine(root, "tools", "Forge") }
            .SelectMany(dir => Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            set.Add(c);
        }
    }

    private static void AddText(SortedSet<int> set, string text, bool asciiToo)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var cp = char.ConvertToUtf32(text, i);
            if (cp >= (asciiToo ? 0x20 : 0x80))
            {
                set.Add(cp);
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
