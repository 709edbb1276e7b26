using Gleamfall.Engine;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>
/// Where a key goes. On a level whose board nothing covers, the arrows, WASD, Space, Enter and
/// the digits play the board, and Tab takes the focus to the page's buttons (Enter then presses
/// the one framed, an arrow goes back to the board). Everywhere else Tab, Shift+Tab and the
/// arrows move the focus ring over the buttons the mouse could press now, and Enter or Space
/// presses the one it frames. A page that opens under the keys puts the ring on its main button.
/// The back key stays with the application controller.
/// </summary>
public sealed class KeyboardControl : Node
{
    private readonly FocusNavigator _navigator;
    private readonly FocusRing _ring;
    private BaseSceneController? _focusedPage;
    private Button? _reported;

    public KeyboardControl(Stage stage)
        : base(nameof(KeyboardControl))
    {
        ArgumentNullException.ThrowIfNull(stage);
        _navigator = new FocusNavigator(stage.Root);
        _ring = stage.Root.Add(new FocusRing(_navigator, Res.Sprite("Focus_Ring")));
        stage.Input.KeyPressed += OnKey;
        stage.Input.PointerPressed += () => _ring.KeyboardInUse = false;
    }

    public static KeyboardControl? Instance { get; private set; }

    public FocusNavigator Navigator => _navigator;

    /// <summary>The button the ring frames now, or null while it is hidden.</summary>
    public Button? Framed => _ring.Framed;

    public static KeyboardControl Attach(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Instance = parent.Add(new KeyboardControl(Runtime.Current.Stage));
        return Instance;
    }

    internal static void Reset() => Instance = null;

    protected override void OnUpdate(float dt)
    {
        if (_ring.KeyboardInUse && _navigator.Current is null && KeyPage() is null)
        {
            FocusPageDefault();
        }

        if (_ring.Parent is { } root && _ring.SiblingIndex != root.Children.Count - 1)
        {
            _ring.SetAsLastSibling();
        }

        Report(_ring.Follow());
    }

    private void OnKey(Key key)
    {
        if (key == Key.F11)
        {
            PlayerSettings.ToggleFullscreen();
            return;
        }

        var ringShown = _ring.KeyboardInUse && _navigator.Current is not null;
        if (KeyPage() is { } page)
        {
            if (key is Key.Tab or Key.BackTab)
            {
                _ring.KeyboardInUse = true;
                _navigator.Step(key == Key.Tab ? 1 : -1);
                return;
            }

            if (ringShown && key is Key.Enter or Key.Space)
            {
                _navigator.Activate();
                return;
            }

            if (page.OnPageKey(key))
            {
                // The ring gives way to the cursor; a pop-up that comes up over the board gets it back.
                _ring.KeyboardInUse = true;
                _navigator.Focus(null);
                return;
            }
        }

        switch (key)
        {
            case Key.Tab or Key.BackTab:
                _ring.KeyboardInUse = true;
                _navigator.Step(key == Key.Tab ? 1 : -1);
                break;
            case Key.Enter or Key.Space:
                _ring.KeyboardInUse = true;
                if (!_navigator.Activate())
                {
                    FocusPageDefault();
                }

                break;
            default:
                if (Arrow(key) is { } direction)
                {
                    _ring.KeyboardInUse = true;
                    if (_navigator.Current is null)
                    {
                        FocusPageDefault();
                    }
                    else
                    {
                        _navigator.Move(direction);
                    }
                }

                break;
        }

        Report(_ring.Follow());
    }

    /// <summary>Names in the log each button the ring comes to, so a player's report (or a test) can tell what the keys reached.</summary>
    private void Report(Button? framed)
    {
        if (framed == _reported)
        {
            return;
        }

        _reported = framed;
        if (framed is not null)
        {
            Log.Info($"Key focus: {framed.Name}");
        }
    }

    private static System.Numerics.Vector2? Arrow(Key key) => key switch
    {
        Key.Up or Key.W => new(0, 1),
        Key.Down or Key.S => new(0, -1),
        Key.Left or Key.A => new(-1, 0),
        Key.Right or Key.D => new(1, 0),
        _ => null,
    };

    /// <summary>The top page when it plays keys itself and nothing lies over the part they play (a level's board).</summary>
    private IKeyboardPage? KeyPage() =>
        MainController.Instance.CurScenes is { Count: > 0 } shown
        && shown[^1] is IKeyboardPage { KeyLayer: var layer } page and Node { ActiveInHierarchy: true }
        && !_navigator.IsCovered(layer)
            ? page
            : null;

    /// <summary>The top page's main button when it names one and it can be reached, else the first in reading order.</summary>
    private void FocusPageDefault()
    {
        var shown = MainController.Instance.CurScenes;
        var top = shown.Count > 0 ? shown[^1] : null;
        var candidates = _navigator.Candidates();
        if (candidates.Count == 0)
        {
            return;
        }

        var preferred = top?.DefaultFocus;
        var chosen = preferred is not null && candidates.Contains(preferred) ? preferred : candidates[0];
        if (_focusedPage == top && _navigator.Focused is { } kept && candidates.Contains(kept))
        {
            chosen = kept;
        }

        _focusedPage = top;
        _navigator.Focus(chosen);
    }
}
