using Gleamfall.Engine;
using Gleamfall.Engine.Scene;

namespace Language;

/// <summary>
/// Put under a label, it gives the label the localised text of its group and key each time the
/// label is shown, until a caller sets a text with arguments through <see cref="SetText"/>.
/// </summary>
public sealed class LanguageText : Node
{
    private long _lastFrame = -2;

    public LanguageText(string file = "", string key = "")
        : base(nameof(LanguageText))
    {
        File = file;
        Key = key;
    }

    public string File { get; set; }

    public string Key { get; set; }

    public object?[] param { get; private set; } = [];

    public bool issetText { get; private set; }

    /// <summary>The label this component sits on.</summary>
    public Label? lb => Parent as Label;

    public Label? Text => lb;

    public LanguageService Localization => LanguageService.Instance;

    /// <summary>Localises a label in place: the component is added under it and applied at once.</summary>
    public static LanguageText Attach(Label label, string file, string key)
    {
        ArgumentNullException.ThrowIfNull(label);
        var component = label.Add(new LanguageText(file, key));
        component._lastFrame = Runtime.Current.Clock.FrameCount;
        component.OnShown();
        return component;
    }

    public void SetText(string file, string key, params object?[] args)
    {
        File = file;
        Key = key;
        param = args;
        if (lb is { } label)
        {
            label.Text = Localization.GetFromFile(file, key, label.Text, args);
        }

        issetText = true;
    }

    protected override void OnUpdate(float dt)
    {
        // A frame skipped means the label was hidden: it is being shown again now.
        var frame = Runtime.Current.Clock.FrameCount;
        if (frame > _lastFrame + 1)
        {
            OnShown();
        }

        _lastFrame = frame;
    }

    /// <summary>Sets the label's text again, as after the language changed; texts given arguments are their setter's to redo.</summary>
    public void Refresh() => OnShown();

    private void OnShown()
    {
        if (!issetText && File.Length > 0 && Key.Length > 0 && lb is { } label)
        {
            label.Text = Localization.GetFromFile(File, Key, label.Text);
        }
    }
}
