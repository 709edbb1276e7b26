using System.Numerics;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Tests.Support;

/// <summary>Small builders shared by the engine tests: a host on an empty assets folder and boxes placed on it.</summary>
public static class TestScene
{
    private static readonly string EmptyAssets = Directory.CreateTempSubdirectory("gleamfall-engine-tests").FullName;

    public static HeadlessHost NewHost() => new(EmptyAssets);

    /// <summary>A plain node of a size at a position under a parent.</summary>
    public static Node Box(this Node parent, string name, float x = 0, float y = 0, float w = 100, float h = 100) =>
        parent.Add(new Node(name) { Position = new Vector2(x, y), Size = new Vector2(w, h) });

    /// <summary>A node that takes presses and writes what it receives into <paramref name="log"/>.</summary>
    public static Node Target(this Node parent, string name, List<string> log, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var n = parent.Box(name, x, y, w, h);
        n.Interactive = true;
        n.PointerDown += _ => log.Add($"{name}:down");
        n.PointerUp += _ => log.Add($"{name}:up");
        n.Click += _ => log.Add($"{name}:click");
        n.DragBegin += _ => log.Add($"{name}:begin");
        n.Drag += e => log.Add($"{name}:drag {e.Delta.X:0.#},{e.Delta.Y:0.#}");
        n.DragEnd += _ => log.Add($"{name}:end");
        return n;
    }

    /// <summary>Steps frame by frame and returns the first frame (1-based) on which the condition held, or -1.</summary>
    public static int FrameWhen(this HeadlessHost host, Func<bool> condition, int maxFrames = 600)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            host.Step();
            if (condition())
            {
                return frame;
            }
        }

        return -1;
    }
}
