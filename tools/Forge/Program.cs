using Gleamfall.Forge;
using Gleamfall.Forge.Atlas;
using Gleamfall.Forge.Fonts;

// Rebuilds every generated asset of the game from code: font subsets, the atlas, the sounds and the music.
var root = RepoRoot.Find();
var assets = Path.Combine(root, "assets");
var contact = args.SkipWhile(a => a != "--contact").Skip(1).FirstOrDefault() ?? Path.Combine(Path.GetTempPath(), "contact.png");
var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();

if (only is null or "fonts")
{
    FontStep.Run(root);
}

if (only is null or "sprites")
{
    var sheet = Catalogue.Build(assets);
    var index = AtlasPacker.Pack(sheet, Path.Combine(assets, "textures"));
    ContactSheet.Write(sheet, contact, n => !n.StartsWith("Bg_", StringComparison.Ordinal));
    ContactSheet.Write(sheet, Path.ChangeExtension(contact, null) + "-bg.png", n => n.StartsWith("Bg_", StringComparison.Ordinal), 0.2f);
    ContactSheet.Write(sheet, Path.ChangeExtension(contact, null) + "-board.png", n => n.StartsWith("Jewel_", StringComparison.Ordinal) && !n.Contains("Effect", StringComparison.Ordinal), 1f, 1000);
    Console.WriteLine($"atlas: {index.Pages.Count} pages, {index.Sprites.Count} sprite names, {index.Frames.Count} frame lists; contact sheets {contact}");
}
