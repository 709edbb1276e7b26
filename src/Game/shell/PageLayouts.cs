using System.Reflection;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>
/// Registers every page layout as a template under the page's name: the builders marked with
/// <see cref="PageLayoutAttribute"/>, and a placeholder for each page of the table without one.
/// </summary>
public static class PageLayouts
{
    /// <param name="placeholder">Builds the stand-in layout of a page that is not built yet.</param>
    public static void RegisterAll(Func<PageEntry, BaseSceneController> placeholder)
    {
        foreach (var (name, build) in FindBuilders())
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

    private static IEnumerable<(string Name, Func<Node> Build)> FindBuilders()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var methods = typeof(PageLayouts).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (Method: m, Attribute: m.GetCustomAttribute<PageLayoutAttribute>()))
            .Where(x => x.Attribute is not null);
        foreach (var (method, attribute) in methods)
        {
            var name = attribute!.PageName;
            if (!typeof(BaseSceneController).IsAssignableFrom(method.ReturnType) || method.GetParameters().Length != 0)
            {
                throw new InvalidOperationException($"Page layout {method.DeclaringType?.Name}.{method.Name} must take nothing and return a page controller.");
            }

            if (!seen.Add(name))
            {
                throw new InvalidOperationException($"Two layouts claim the page {name}.");
            }

            var build = method.CreateDelegate<Func<BaseSceneController>>();
            yield return (name, build);
        }
    }
}
