using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>New copies of the object templates registered under "Prefabs/" + name.</summary>
public static class PrefabManager
{
    public const string PrefabPath = "Prefabs/";

    /// <summary>
    /// A new copy of the template, or null (with one log line) when none is registered. A
    /// template is a builder held in memory already, so there is nothing to load and cache.
    /// </summary>
    public static Node? Instantiate(string name)
    {
        var node = Templates.Create(PrefabPath + name);
        if (node is null)
        {
            Log.Error($"Prefab not found: {PrefabPath}{name}");
            return null;
        }

        node.Name = name;
        return node;
    }
}
