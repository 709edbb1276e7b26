using Gleamfall.Dig;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>
/// The prop bar under the board: the adventure bar of all nine props, scrolled six at a time, or
/// the dig bar of the props that work on terrain. It also holds the pictures the entries and
/// panels show.
/// </summary>
public partial class PropItems : Node
{
    /// <summary>Seconds an entry takes to slide to its new slot.</summary>
    public const float SlideSeconds = 0.6f;

    public PropItems()
        : base(nameof(PropItems))
    {
    }

    public static PropItems? Instance { get; private set; }

    public List<Sprite> PropSprites = [];
    public List<Sprite> PropBigSprites = [];
    public List<Sprite> PropEmptySprites = [];
    public Sprite? PropLock;

    public List<PropItem> PropItemList = [];
    public List<PropItem> AdvanturePropItemList = [];
    public List<PropItem> DigPropItemList = [];

    public Node? AdvantureProps;
    public Node? DigProps;
    public Button? BtnLeft;
    public Button? BtnRight;

    /// <summary>The note a tap on a locked prop raises.</summary>
    public PropLockTip? LockTip;

    /// <summary>The island from which a prop is on the bar: the Sandglass from the first, each next prop one island later.</summary>
    public static int UnlockIsland(int propId) => Math.Max(1, propId - 1);

    /// <summary>Says why a locked prop does nothing, over its place on the bar.</summary>
    public void SayLocked(PropItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        AudioManager.PlayOnShoot("undo", 1f);
        LockTip?.Show(item.PropId, Math.Clamp(LockTip.Parent?.WorldToLocal(item.WorldPosition).X ?? 0, -110, 110));
    }

    public void Intial(GameMode mode)
    {
        Instance = this;
        PropIdFirst = PropIdFirstMin;
        var dig = mode == GameMode.Dig;
        SetActive(AdvantureProps, !dig);
        SetActive(BtnLeft, !dig);
        SetActive(BtnRight, !dig);
        SetActive(DigProps, dig);
        PropItemList = dig ? DigPropItemList : AdvanturePropItemList;
        var world = GameModel.Instance.worldNo;
        var owned = GameModel.Instance.hasItem;
        // A level left scrolled would otherwise start with its entries where the last one left them.
        foreach (var item in AdvanturePropItemList)
        {
            item.KillTweens();
            item.Position = PropsPosition[SlotOf(item.PropId)];
        }

        foreach (var item in PropItemList)
        {
            item.IsLock = world + 1 < item.PropId;
            item.IsHas = item.PropId - 1 < owned.Length && owned[item.PropId - 1];
            item.Set();
        }
    }

    public void Left()
    {
        PropIdFirst = Math.Max(PropIdFirstMin, PropIdFirst - 1);
        Refresh();
    }

    public void Right()
    {
        PropIdFirst = Math.Min(PropIdFirstMax, PropIdFirst + 1);
        Refresh();
    }

    /// <summary>Slides every adventure entry to the slot its id has with the current first id.</summary>
    public void Refresh()
    {
        foreach (var item in AdvanturePropItemList)
        {
            item.KillTweens();
            item.AnchorMoveTo(PropsPosition[SlotOf(item.PropId)], SlideSeconds);
        }
    }

    /// <summary>The entry of the current bar with that id, or null.</summary>
    public PropItem? Get(int propId) => PropItemList.Find(item => item.PropId == propId);

    public Sprite? Icon(int propId) => Pick(PropSprites, propId);

    public Sprite? BigIcon(int propId) => Pick(PropBigSprites, propId);

    public Sprite? EmptyIcon(int propId) => Pick(PropEmptySprites, propId);

    /// <summary>Forgets the bar of a closed host.</summary>
    internal static void ResetInstance()
    {
        Instance = null;
        PropIdFirst = PropIdFirstMin;
    }

    private static int SlotOf(int propId) =>
        propId < PropIdFirst ? 0 : Math.Min(PropsPosition.Length - 1, propId - PropIdFirst + 1);

    private static Sprite? Pick(List<Sprite> sprites, int propId) =>
        propId >= 1 && propId <= sprites.Count ? sprites[propId - 1] : null;

    private static void SetActive(Node? node, bool active)
    {
        if (node is not null)
        {
            node.Active = active;
        }
    }
}
