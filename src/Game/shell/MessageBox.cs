/*
 * Show copies a box from the template that RegisterTemplate must have registered first, fills in
 * its look and lifetime and hangs it on the stage root; from then on the box's own OnUpdate counts
 * frame time and destroys it, so a caller need not keep the reference.
 */
using System.Numerics;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>A short message over everything that removes itself after a while.</summary>
public sealed class MessageBox : Node
{
    public const string TemplateName = "MessageBox";

    public static readonly Color DefaultBackgroudColor = new(0, 0, 0, 0.5f);

    private float _elapsed;
    private float _duration;

    public MessageBox()
        : base(TemplateName)
    {
        Background = Add(new Image("Background") { Color = DefaultBackgroudColor });
        Text = Add(new Label("Text") { WordWrap = true, ShrinkToFit = true });
    }

    public Image Background { get; }

    public Label Text { get; }

    public static MessageBox? Show(string message) =>
        Show(message, 480, 320, DefaultBackgroudColor, Color.White, 48, 3.0f);

    public static MessageBox? Show(string message, float width, float height, Color backgroundColor, Color color, int fontSize, float duration)
    {
        // Null comes back when no template is registered, which PrefabManager has logged by then,
        // or when the template builds another type of node.
        if (PrefabManager.Instantiate(TemplateName) is not MessageBox box)
        {
            return null;
        }

        box.Size = new Vector2(width, height);
        box.Background.Size = box.Size;
        box.Background.Color = backgroundColor;
        box.Text.Size = box.Size;
        box.Text.Text = message;
        box.Text.Color = color;
        box.Text.FontSize = fontSize;
        // Set before the box joins the stage: with the field's default of 0, its first update
        // would already destroy it.
        box._duration = duration;
        Runtime.Current.Stage.Root.Add(box);
        box.SetAsLastSibling();
        return box;
    }

    /// <summary>Registers the template the message boxes are copied from.</summary>
    internal static void RegisterTemplate() => Templates.Register(PrefabManager.PrefabPath + TemplateName, () => new MessageBox());

    protected override void OnUpdate(float dt)
    {
        // The engine has no time scale, so the frame's game time is its unscaled time too.
        _elapsed += dt;
        // Checked once a frame, so the end falls on a whole frame: with a duration of 3.0 and
        // frames of 0.4 the box goes on the eighth, at 3.2. Zero or less ends it on the first
        // update.
        if (_elapsed >= _duration)
        {
            Destroy();
        }
    }
}
