using System.Reflection;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>
/// Registers every page layout as a template under the page's name: the builders marked with
/// <see cref="PageLayoutAttribute"/>, and a placeholder for each page of the table without one.
/// </summary>
public static class PageLayouts
{
    // Which methods are builders is a fact of the assembly, so it is looked up once per process,
    // however often the game is started again.
    private static readonly Lazy<IReadOnlyList<(string Name, Func<BaseSceneController> Build)>> Builders = new(FindBuilders);

    /// <summary>
    /// Finds the builders now (safe on a worker thread): walking the assembly's methods takes
    /// long enough to hold up the first frame.
    /// </summary>
    public static void PrepareBuilders() => _ = Builders.Value;

    /// <param name="placeholder">Builds the stand-in layout of a page that is not built yet.</param>
    public static void RegisterAll(Func<PageEntry, BaseSceneController> placeholder)
    {
        foreach (var (name, build) in Builders.Value)
        {
            Templates.Register(name, build);
        }

        foreach (var entry in PageTable.Pages)
        {
            if (!Templates.Has(entry.Name))
            {
                Templates.Register(entry.Name, () => placeholder(entry));
            }
        }
    }

    private static List<(string Name, Func<BaseSceneController> Build)> FindBuilders()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var builders = new List<(string, Func<BaseSceneController>)>();
        foreach (var type in typeof(PageLayouts).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Asking whether the mark is there costs far less than making the attribute for every method.
                if (!method.IsDefined(typeof(PageLayoutAttribute), inherit: false))
                {
                    continue;
                }

                var name = method.GetCustomAttribute<PageLayoutAttribute>()!.PageName;
                if (!typeof(BaseSceneController).IsAssignableFrom(method.ReturnType) || method.GetParameters().Length != 0)
                {
                    throw new InvalidOperationException($"Page layout {method.DeclaringType?.Name}.{method.Name} must take nothing and return a page controller.");
                }

                if (!seen.Add(name))
                {
                    throw new InvalidOperationException($"Two layouts claim the page {name}.");
                }

                builders.Add((name, method.CreateDelegate<Func<BaseSceneController>>()));
            }
        }

        return builders;
    }
}
