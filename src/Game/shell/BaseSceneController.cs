using System.Numerics;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Shell;

/// <summary>
/// The root node of a page is its controller. The application controller shows, hides and
/// refocuses pages through the hooks below; a page only has to set itself up in them.
/// </summary>
public abstract class BaseSceneController : Node
{
    /// <summary>The canvas height the layouts were drawn for (the 480 × 800 phone).</summary>
    public const float DefaultDesignHeight = 800;

    private bool _started;

    protected BaseSceneController(string name)
        : base(name)
    {
    }

    /// <summary>The page stays visible when a full page is opened over it.</summary>
    public bool Forever { get; set; }

    /// <summary>Whether the page was last opened as a pop-up.</summary>
    public bool IsPopup { get; set; }

    public MainController Main => MainController.Instance;

    /// <summary>The button the keyboard's focus ring goes to when the page comes up under the keys.</summary>
    public Button? DefaultFocus { get; set; }

    /// <summary>
    /// The height the page's layout needs. A shorter canvas shows the page whole, scaled down
    /// uniformly and centred; a taller one gives the page the canvas's own height.
    /// </summary>
    public float DesignHeight { get; set; } = DefaultDesignHeight;

    /// <summary>Runs every time the page is shown, first load included: set the page up from the player state.</summary>
    public virtual void OnView()
    {
    }

    /// <summary>Runs after <see cref="OnView"/>, and again whenever the page is the top page once more.</summary>
    public virtual void OnFocus()
    {
    }

    public virtual void NavigateTo(string sceneName) => Main.NavigateTo(sceneName, false);

    public virtual void Popup(string sceneName) => Main.NavigateTo(sceneName, true);

    public virtual void Close() => Main.Close(this);

    /// <summary>Runs after the window changed its size or shape and the page has been fitted to the new canvas.</summary>
    public virtual void OnScreenResized()
    {
    }

    /// <summary>Runs when the back key is pressed while this is the current page.</summary>
    public virtual void OnBackKeyPressed()
    {
    }

    public void Delay(Action action, float seconds) => Main.Delay(action, seconds);

    /// <summary>
    /// Scales the page so its design height fits the canvas, and sizes it so that, scaled, it
    /// still covers the whole canvas: children that fill the page fill the window's canvas, and
    /// bars anchored to its edges stay at the canvas's edges.
    /// </summary>
    internal void FitTo(Vector2 canvas)
    {
        var fit = Math.Min(1f, canvas.Y / DesignHeight);
        Scale = new Vector2(fit);
        Size = canvas / fit;
    }

    /// <summary>Called by the loader right after the layout has been built.</summary>
    internal void RunCreationHook() => Awake();

    /// <summary>The creation hook: the layout exists, the page has not been shown yet.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>The start hook, on the first frame the page is active. Overrides call this first: it registers the page.</summary>
    protected virtual void Start() => Main.OnNavigated(Name, this);

    /// <summary>The per-frame hook, after the node's tweens and routines.</summary>
    protected virtual void Update(float dt)
    {
    }

    protected sealed override void OnUpdate(float dt)
    {
        if (!_started)
        {
            _started = true;
            Start();
        }

        Update(dt);
    }
}
