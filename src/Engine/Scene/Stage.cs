using Gleamfall.Engine.Input;

namespace Gleamfall.Engine.Scene;

/// <summary>
/// The root of the scene: a node as large as the canvas, the input router over it, and the
/// frame step that advances everything in a fixed order (input first, then the tree).
/// </summary>
public sealed class Stage
{
    public Stage(int windowWidth = 480, int windowHeight = 800)
    {
        Root = new Node("Stage");
        Input = new InputRouter(Root);
        Resize(windowWidth, windowHeight);
    }

    public Node Root { get; }

    public InputRouter Input { get; }

    public CanvasLayout Layout { get; private set; }

    public void Resize(int windowWidth, int windowHeight)
    {
        Layout = CanvasLayout.For(windowWidth, windowHeight);
        Root.Size = new System.Numerics.Vector2(Layout.Width, Layout.Height);
    }

    /// <summary>Advances every active node by one frame of <paramref name="dt"/> game seconds.</summary>
    public void Update(float dt) => Root.UpdateTree(dt);
}
