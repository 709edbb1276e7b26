namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// Decides when the game is "in the background": minimised, or unfocused after having had the
/// focus. A window that never got the focus (a display without a window manager) keeps running,
/// or the game would never start there.
/// </summary>
public sealed class BackgroundWatch
{
    private bool _hadFocus;

    public bool InBackground { get; private set; }

    /// <summary>Feeds this frame's window state; true when <see cref="InBackground"/> changed.</summary>
    public bool Update(bool focused, bool minimised)
    {
        _hadFocus |= focused;
        var background = minimised || (_hadFocus && !focused);
        if (background == InBackground)
        {
            return false;
        }

        InBackground = background;
        return true;
    }
}
