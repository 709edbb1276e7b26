/*
 * Shows one island of the map and answers clicks on it. Once the parts are assigned, Connect
 * attaches the handlers and Intial derives the locked, open or finished state from GameModel's
 * worldNo. The handlers read that stored state, so Intial has to run again after the player's
 * progress changes.
 */
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>One island of the map: its picture (a way into its level list once unlocked), its totem, its cloud and its stars.</summary>
public sealed class IslandItem : Node
{
    public static readonly Color TotemDone = Color.White;
    public static readonly Color TotemWaiting = new(120 / 255f, 120 / 255f, 120 / 255f, 180 / 255f);

    public IslandItem(string name)
        : base(name)
    {
    }

    public int WorldNo { get; private set; }

    public bool IsUnLock { get; private set; }

    public bool IsComplete { get; private set; }

    public Button? Image_Island { get; set; }

    public Button? Image_Totem { get; set; }

    public Node? Tex_Totem { get; set; }

    public Node? Go_Cloud { get; set; }

    public MapIslandStars? StarController { get; set; }

    /// <summary>Wires the pointer handlers once the parts are in place.</summary>
    public void Connect()
    {
        // Call this once: a second call would add the handlers again and run them twice per click.
        // A part still null at this point gets no handler.
        if (Image_Island is { } island)
        {
            island.Clicked += OnIslandClick;
        }

        if (Image_Totem is { } totem)
        {
            totem.PointerDown += OnTotemDown;
            totem.PointerUp += OnTotemUp;
            totem.Clicked += OnTotemClick;
        }
    }

    public void Intial(int island)
    {
        var model = GameModel.Instance;
        WorldNo = island;
        // worldNo is the frontier island. At 3, islands 1 and 2 are open and complete, 3 is open
        // but not complete, and 4 onwards are locked under a cloud.
        IsUnLock = island <= model.worldNo;
        IsComplete = island < model.worldNo;
        if (Image_Totem is not null)
        {
            Image_Totem.Color = IsComplete ? TotemDone : TotemWaiting;
        }

        SetActive(Tex_Totem, false);
        if (Image_Island is not null)
        {
            Image_Island.Interactable = IsUnLock;
        }

        SetActive(Go_Cloud, !IsUnLock);
        StarController?.Init(IsUnLock, island);
    }

    public void OnIslandClick()
    {
        if (!IsUnLock)
        {
            return;
        }

        // Set before leaving, as the level page reads currentWorldNo in its OnView to choose
        // background and title.
        GameModel.Instance.currentWorldNo = WorldNo;
        MainController.Instance.NavigateTo(ConfigModel.Level, false);
    }

    private static void SetActive(Node? node, bool active)
    {
        if (node is not null)
        {
            node.Active = active;
        }
    }

    private void OnTotemDown(PointerEvent e)
    {
        // The totem has two uses: before completion, holding it shows the hint; after completion,
        // OnTotemClick passes the island to the map page instead.
        if (!IsComplete)
        {
            // Above the neighbouring islands while the hint shows.
            SetAsLastSibling();
            SetActive(Tex_Totem, true);
        }
    }

    private void OnTotemUp(PointerEvent e) => SetActive(Tex_Totem, false);

    private void OnTotemClick()
    {
        if (IsComplete)
        {
            MapControllers.Instance?.TutemShow(WorldNo);
        }
    }
}
