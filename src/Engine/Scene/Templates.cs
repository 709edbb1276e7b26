namespace Gleamfall.Engine.Scene;

/// <summary>
/// Node trees built by name: the desktop's counterpart of a phone engine's prefabs and layouts.
/// Game code registers a builder per name; pages and objects are instantiated from them.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Node>> Builders = new(StringComparer.Ordinal);

    public static void Register(string name, Func<Node> build) => Builders[name] = build;

    public static bool Has(string name) => Builders.ContainsKey(name);

    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>A new tree from the named template, or null when none is registered.</summary>
    public static Node? Create(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            return null;
        }

        var node = build();
        node.Name = name;
        return node;
    }

    public static void Clear() => Builders.Clear();
}
