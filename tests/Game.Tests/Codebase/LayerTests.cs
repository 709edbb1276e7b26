using System.Reflection;
using Gleamfall.Engine;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Codebase;

/// <summary>
/// The layers as they are compiled: the Engine stands on the framework alone, the Game on the
/// framework and the Engine. A reference that creeps in (a package, Raylib, the desktop host)
/// shows here even when it arrives through a props file rather than the project's own text.
/// </summary>
public class LayerTests
{
    private static readonly string FrameworkFolder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;

    public static TheoryData<string, string[]> Layers => new()
    {
        { typeof(Runtime).Assembly.GetName().Name!, [] },
        { typeof(ConfigModel).Assembly.GetName().Name!, ["Gleamfall.Engine"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_references_the_framework_and_the_layers_below_it_only(string assembly, string[] below)
    {
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(r => r.Name!).ToList();

        var beyondFramework = references.Where(r => !IsFramework(r)).Order(StringComparer.Ordinal);

        Assert.Equal(below, beyondFramework);
    }

    [Fact]
    public void The_framework_test_tells_a_package_from_the_framework()
    {
        Assert.True(IsFramework("System.Text.Json"));
        Assert.False(IsFramework("Gleamfall.Engine"));
        Assert.False(IsFramework("Raylib-cs"));
    }

    private static bool IsFramework(string name) => File.Exists(Path.Combine(FrameworkFolder, name + ".dll"));
}
