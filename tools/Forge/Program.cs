/*
 * Runs the asset steps in a fixed order (fonts, sprites, icons, audio), then checks the assets
 * folder against the lists in DesignNames. The argument after --only limits the run to the step it
 * names, and a value that names none of them goes straight to the check. That check covers the
 * whole folder either way, so a partial run passes only if the other steps' output is already on
 * disk. The exit code is 1 when a name is missing, 0 when none is.
 */
using Gleamfall.Forge;
using Gleamfall.Forge.Art;
using Gleamfall.Forge.Atlas;
using Gleamfall.Forge.Fonts;

// Rebuilds every generated asset of the game from code: font subsets, the atlas, the sounds and the music.
var root = RepoRoot.Find();
var assets = Path.Combine(root, "assets");
// Takes the argument after the first --contact; without the flag, or with nothing behind it, the
// sheet goes to the temp folder. The other sheets derive their paths from this one.
var contact = args.SkipWhile(a => a != "--contact").Skip(1).FirstOrDefault() ?? Path.Combine(Path.GetTempPath(), "contact.png");
var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();
var look = args.SkipWhile(a => a != "--look").Skip(1).FirstOrDefault();

if (only is null or "fonts")
{
    FontStep.Run(root);
}

if (only is null or "sprites")
{
    var sheet = Catalogue.Build(assets);
    var index = AtlasPacker.Pack(sheet, Path.Combine(assets, "textures"));
    ContactSheet.Write(sheet, contact, n => !n.StartsWith("Bg_", StringComparison.Ordinal));
    // Dropping the extension first lets the suffix go before it: out/contact.png gives
    // out/contact-bg.png.
    ContactSheet.Write(sheet, Path.ChangeExtension(contact, null) + "-bg.png", n => n.StartsWith("Bg_", StringComparison.Ordinal), 0.2f);
    // The prefix test must come first: it rules out an empty name, on which n[^1] would throw.
    // Names ending in a digit are left out.
    ContactSheet.Write(sheet, Path.ChangeExtension(contact, null) + "-board.png", n => n.StartsWith("Jewel_", StringComparison.Ordinal) && !char.IsDigit(n[^1]) && !n.Contains("Effect", StringComparison.Ordinal), 1.2f, 1000);
    ContactSheet.Write(sheet, Path.ChangeExtension(contact, null) + "-finds.png", n => n.StartsWith("Treasure_", StringComparison.Ordinal) || n == "StupidItemBg", 1f, 1000);
    // Matches whole names, not prefixes, so a jewel name with anything after the colour stays off
    // this sheet.
    ContactSheet.Write(sheet, Path.ChangeExtension(contact, null) + "-jewels.png", n => n.StartsWith("Jewel_", StringComparison.Ordinal) && Gems.Colours.Any(g => n == "Jewel_" + g.Name), 2f, 1600);
    if (look is not null)
    {
        // --look A,B,C: just these pictures (names or name prefixes) at full size, to inspect one change.
        var wanted = look.Split(',');
        ContactSheet.Write(sheet, Path.ChangeExtension(contact, null) + "-look.png", n => wanted.Any(w => n.StartsWith(w, StringComparison.Ordinal)), 1f, 1500);
    }

    BoardPreview.Write(sheet, Path.ChangeExtension(contact, null) + "-screen.png");
    Console.WriteLine($"atlas: {index.Pages.Count} pages, {index.Sprites.Count} sprite names, {index.Frames.Count} frame lists; contact sheets {contact}");
}

if (only is null or "icons")
{
    Gleamfall.Forge.Icons.IconStep.Run(assets);
}

if (only is null or "audio")
{
    var audio = Path.Combine(assets, "audio");
    Directory.CreateDirectory(audio);
    var count = 0;
    foreach (var (name, wave) in Gleamfall.Forge.Audio.SoundBank.All())
    {
        wave.WriteWav(Path.Combine(audio, name + ".wav"));
        count++;
    }

    // The music is named after the game's background-music field.
    Gleamfall.Forge.Audio.Music.WriteOgg(Gleamfall.Forge.Audio.Music.Render(), Path.Combine(audio, "MainBgClip.ogg"));
    Console.WriteLine($"audio: {count} effects and MainBgClip.ogg");
}

// Whatever was regenerated, the assets folder as a whole must hold every name the design asks for.
var missing = DesignNames.Missing(DesignNames.Sounds, n => File.Exists(Path.Combine(assets, "audio", n + ".wav")))
    .Concat(DesignNames.Missing(DesignNames.Fonts, n => Directory.EnumerateFiles(Path.Combine(assets, "fonts"), n + ".*").Any(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal))))
    .ToList();
// Read back from disk because the index of the sprites step exists only when that step ran. A
// missing file throws here, before any missing name is reported.
var atlas = System.Text.Json.JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(assets, "textures", "atlas.json")), Gleamfall.Engine.Resources.AtlasIndexJson.Default.AtlasIndex)
    ?? throw new InvalidOperationException("atlas.json is unreadable");
missing.AddRange(DesignNames.Missing(DesignNames.Sprites, atlas.Sprites.ContainsKey));
missing.AddRange(DesignNames.Missing(DesignNames.FrameLists, atlas.Frames.ContainsKey));
// The music needs its own test, since the sound check above looks only for .wav files.
if (!File.Exists(Path.Combine(assets, "audio", "MainBgClip.ogg")))
{
    missing.Add("MainBgClip");
}

if (missing.Count > 0)
{
    Console.Error.WriteLine("missing: " + string.Join(", ", missing));
    return 1;
}

Console.WriteLine("every name the design asks for is present");
return 0;
