using Gleamfall.Engine;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Routines;
using Gleamfall.Engine.Scene;
using Gleamfall.Services;
using StratumFramework.Utilites;

namespace Gleamfall.Shell;

/// <summary>
/// The one application controller: it lives for the whole run, owns the storage, loads pages
/// by name and shows them as full pages or pop-ups, routes the back key to the current page,
/// and saves the player's state when the application leaves the foreground.
/// </summary>
public sealed partial class MainController : Node
{
    public const string StorageRoot = "__data";

    /// <summary>
    /// A page waits no longer than this for its pictures, even if the host never says they are
    /// ready: half a second, time for a few uploads and, on a busy machine, a decode of the file.
    /// </summary>
    private const int MostWarmingFrames = 30;

    private static MainController? _instance;

    private readonly Dictionary<string, BaseSceneController> _loadedScene = new(StringComparer.Ordinal);
    private readonly List<string> _pendingLoads = [];
    private readonly List<WarmingPage> _warmingPages = [];
    private readonly HashSet<BaseSceneController> _startingPages = [];
    private bool _isPopup;
    private bool _backPressed;
    private bool _started;
    private CanvasLayout _fittedTo;
    private Node? _notice;

    public MainController()
        : base("Main")
    {
        if (_instance is not null)
        {
            throw new TypeInitializationException(
                typeof(MainController).FullName,
                new InvalidOperationException("MainController should have only one instance."));
        }

        _instance = this;
        CurScenes = [];
        CurrentScene = "";
        Storage = new Storage(StorageRoot);
        StorageProvider.Storage = Storage;
        PlayerNotices.CheckAtOpen(Storage);
        var runtime = Runtime.Current;
        runtime.Stage.Input.Back += () => _backPressed = true;
        runtime.ApplicationPause += OnApplicationPause;
        runtime.ApplicationQuit += OnApplicationQuit;
    }

    public static MainController Instance =>
        _instance ?? throw new InvalidOperationException("The application controller has not been created yet.");

    /// <summary>Whether the application controller exists yet (hosts that watch the game ask before they look).</summary>
    public static bool HasInstance => _instance is not null;

    /// <summary>The outside services; hosts and later services replace the detached default.</summary>
    public static IShellServices Services { get; set; } = new DetachedShellServices();

    /// <summary>The pages now shown, bottom first; the last is the top page.</summary>
    public List<BaseSceneController> CurScenes { get; }

    /// <summary>Name of the page that last came to the top.</summary>
    public string CurrentScene { get; private set; }

    public Storage Storage { get; }

    /// <summary>A page asked for is still being loaded: the page shown now is about to give way to it.</summary>
    public bool IsLoadingPage => _pendingLoads.Count > 0 || _warmingPages.Count > 0 || _startingPages.Count > 0;

    /// <summary>Every page loaded so far, by name; pages are never unloaded.</summary>
    public IReadOnlyDictionary<string, BaseSceneController> LoadedScenes => _loadedScene;

    /// <summary>Shows a page: at once when it is loaded, otherwise once its layout has loaded on a later frame.</summary>
    public void NavigateTo(string sceneName, bool popup)
    {
        if (_loadedScene.TryGetValue(sceneName, out var page))
        {
            if (!popup)
            {
                HideAll();
            }

            CurScenes.Remove(page);
            CurScenes.Add(page);
            CurrentScene = sceneName;
            page.SetAsLastSibling();
            page.IsPopup = popup;
            page.Active = true;
            page.OnView();
            page.OnFocus();
            return;
        }

        _isPopup = popup;
        RequestLoad(sceneName);
    }

    /// <summary>A page whose layout has loaded and whose controller has started registers itself here.</summary>
    public void OnNavigated(string sceneName, BaseSceneController loadedScene)
    {
        _startingPages.Remove(loadedScene);
        if (!_isPopup)
        {
            HideAll();
        }

        _loadedScene[sceneName] = loadedScene;
        CurScenes.Remove(loadedScene);
        CurScenes.Add(loadedScene);
        CurrentScene = sceneName;
        loadedScene.IsPopup = _isPopup;
        loadedScene.OnView();
        loadedScene.OnFocus();
    }

    public void Close(BaseSceneController loadedScene)
    {
        loadedScene.Active = false;
        CurScenes.Remove(loadedScene);
        if (CurScenes.Count > 0)
        {
            var top = CurScenes[^1];
            CurrentScene = top.Name;
            top.OnFocus();
        }
    }

    /// <summary>Runs the action once after that much game time, on this controller's timer so it outlives the asking page.</summary>
    public void Delay(Action action, float seconds) => StartRoutine(DelayRoutine(action, seconds));

    /// <summary>A test operation for a layout button: 60 coins more.</summary>
    public void AddMoneyForTest() => UserModel.Instance.Money += 60;

    internal static void ResetInstance()
    {
        _instance = null;
        Services = new DetachedShellServices();
    }

    protected override void OnUpdate(float dt)
    {
        FitPages();
        LoadPendingPages(warm: true);
        ShowWarmedPages();

        // While a page asked for waits outside the scene, the pages under it take no input: a
        // second tap on the button that asked, or a tap on another, would act on a page that is
        // about to go. Where pages join in the frame that builds them nothing is ever held.
        Runtime.Current.Stage.Input.Held = _warmingPages.Count > 0;
        if (!_started)
        {
            _started = true;
            Start();

            // The first page is built and shown in the frame that asks for it: nothing is on
            // screen yet that could stay up while its pictures get ready.
            LoadPendingPages(warm: false);
        }

        ShowNotices();
        if (_backPressed)
        {
            _backPressed = false;
            if (_notice is { Parent: not null })
            {
                // The back key answers the message the player is reading, not the page under it.
                _notice.Destroy();
                _notice = null;
            }
            else if (Services.OnBackKey())
            {
                // An advert or a purchase dialog over the pages took it.
            }
            else if (_loadedScene.TryGetValue(CurrentScene, out var current))
            {
                current.OnBackKeyPressed();
            }
        }
    }

    /// <summary>Puts the next waiting message about the saved progress over the pages, one at a time.</summary>
    private void ShowNotices()
    {
        if (_notice is { Parent: not null } || PlayerNotices.View is not { } view || PlayerNotices.Next() is not { } message)
        {
            return;
        }

        _notice = view(Runtime.Current.Stage.Root, message);
    }

    private static IEnumerator<object?> DelayRoutine(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>
    /// Pages fill the canvas, whose height follows the window: when the window has changed, every
    /// loaded page, shown or not, is fitted again and told.
    /// </summary>
    private void FitPages()
    {
        var layout = Runtime.Current.Stage.Layout;
        if (layout == _fittedTo)
        {
            return;
        }

        _fittedTo = layout;
        Size = new System.Numerics.Vector2(layout.Width, layout.Height);
        foreach (var page in _loadedScene.Values)
        {
            page.FitTo(Size);
            page.OnScreenResized();
        }
    }

    private void HideAll()
    {
        foreach (var shown in CurScenes)
        {
            if (!shown.Forever)
            {
                shown.Active = false;
            }
        }

        CurScenes.Clear();
    }

    private void RequestLoad(string sceneName)
    {
        if (!Templates.Has(sceneName))
        {
            Log.Error($"Page layout not found: {sceneName}");
            return;
        }

        // A second request while the first is loading would build a second copy of the page.
        if (!_pendingLoads.Contains(sceneName) && !_warmingPages.Exists(w => w.Name == sceneName))
        {
            _pendingLoads.Add(sceneName);
        }
    }

    /// <summary>
    /// Builds the pages asked for before this frame. A page to warm waits outside the scene, with
    /// the page shown now still up, while the host gets its pictures ready; otherwise it joins as
    /// a child of this controller at once, so it starts (and registers through
    /// <see cref="OnNavigated"/>) in this same frame.
    /// </summary>
    private void LoadPendingPages(bool warm)
    {
        if (_pendingLoads.Count == 0)
        {
            return;
        }

        var names = _pendingLoads.ToArray();
        _pendingLoads.Clear();
        foreach (var name in names)
        {
            if (Templates.Create(name) is not BaseSceneController page)
            {
                Log.Error($"Page layout {name} has no page controller at its root");
                continue;
            }

            page.FitTo(Size);
            if (warm)
            {
                _warmingPages.Add(new WarmingPage(name, page));
            }
            else
            {
                Join(page);
            }
        }
    }

    /// <summary>
    /// Lets the pages whose pictures are ready join the scene, in the order they were asked for: a
    /// page waits for every page asked for before it, so a pop-up is never put under the page it
    /// came with. One the host has not made ready after <see cref="MostWarmingFrames"/> frames
    /// joins anyway.
    /// </summary>
    private void ShowWarmedPages()
    {
        var held = false;
        for (var i = 0; i < _warmingPages.Count;)
        {
            var warming = _warmingPages[i];
            var ready = Runtime.Current.Pictures.Ready(warming.Page) || ++warming.Frames >= MostWarmingFrames;
            if (held || !ready)
            {
                held = true;
                i++;
                continue;
            }

            _warmingPages.RemoveAt(i);
            if (warming.Frames > 0)
            {
                Log.Info($"Page {warming.Name} opens after {warming.Frames} frame(s) getting its pictures ready");
            }

            warming.Page.FitTo(Size);
            Join(warming.Page);
        }
    }

    private void Join(BaseSceneController page)
    {
        _startingPages.Add(page);
        Add(page);
        page.RunCreationHook();
    }

    /// <summary>A page built and waiting for its pictures, with the frames it has waited.</summary>
    private sealed class WarmingPage(string name, BaseSceneController page)
    {
        public string Name { get; } = name;

        public BaseSceneController Page { get; } = page;

        public int Frames { get; set; }
    }
}
