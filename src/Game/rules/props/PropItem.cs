using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Rules;

/// <summary>
/// One prop of the bar. Pressing it chooses the prop: to use when the player owns it, to buy when
/// not. The choice lives in class-wide fields, which the two panels follow each frame.
/// </summary>
public sealed class PropItem : Node
{
    /// <summary>The bar ignores presses: from level set-up until the start banner has gone.</summary>
    public static bool IsDisable = true;

    /// <summary>The prop whose purchase panel is open; 0 for none.</summary>
    public static int PropIdToBuy;

    /// <summary>The prop chosen for use; 0 for none.</summary>
    public static int PropIdToUse;

    /// <summary>The chosen prop may be used: at once for a cell prop, after the confirm button for a whole-board prop.</summary>
    public static bool PropUseComfirm;

    public PropItem(int propId)
        : base($"PropItem_{propId}")
    {
        PropId = propId;
    }

    public int PropId { get; }

    public bool IsLock;
    public bool IsHas;
    public Button? Btn_Prop;

    /// <summary>Takes the taps of a locked entry, which its disabled button swallows, so the bar can say why.</summary>
    public Button? Btn_Locked;
    public Image? Ima_Icon;
    public Button_Press? Mon_Press;
    public Button_Release? Mon_Release;

    /// <summary>The selection of a new level: nothing chosen, and the bar shut until play starts.</summary>
    public static void Intial()
    {
        IsDisable = true;
        PropIdToBuy = 0;
        PropIdToUse = 0;
        PropUseComfirm = false;
    }

    /// <summary>Ends a use: the prop is no longer owned, and nothing is chosen.</summary>
    public static void Used(int propId)
    {
        if (PropItems.Instance?.Get(propId) is { } item)
        {
            item.Used();
            return;
        }

        Spend(propId);
    }

    public void Set()
    {
        var enabled = !IsLock;
        if (Btn_Prop is not null)
        {
            Btn_Prop.Interactable = enabled;
        }

        if (Btn_Locked is not null)
        {
            Btn_Locked.Active = IsLock;
        }

        if (Mon_Press is not null)
        {
            Mon_Press.IsAutoScale = enabled;
        }

        if (Mon_Release is not null)
        {
            Mon_Release.IsAutoScale = enabled;
        }

        if (Ima_Icon is not null)
        {
            var bar = PropItems.Instance;
            Ima_Icon.Sprite = IsLock ? bar?.PropLock : IsHas ? bar?.Icon(PropId) : bar?.EmptyIcon(PropId);
        }
    }

    public void Select()
    {
        if (IsDisable)
        {
            return;
        }

        if (IsHas)
        {
            PropIdToBuy = 0;
            PropIdToUse = PropId;
            PropUseComfirm = !PropItems.IsToAll(PropId);
            GamePlayControllers.Instance?.PropSoilMask(true);
        }
        else
        {
            PropIdToBuy = PropId;
            PropIdToUse = 0;
        }

        AudioManager.PlayOnShoot("pickitem", 1f);
    }

    /// <summary>Pays for the prop; with too few coins the store opens over the page instead.</summary>
    public bool Buy()
    {
        var price = PropItems.Price(PropId);
        var user = UserModel.Instance;
        if (user.Money < price)
        {
            MainController.Instance.NavigateTo(ConfigModel.Store, true);
            return false;
        }

        user.Money -= price;
        GameModel.Instance.hasItem[PropId - 1] = true;
        IsHas = true;
        Set();
        GamePlayControllers.Instance?.PropCoinsRefresh();
        return true;
    }

    public void Used()
    {
        Spend(PropId);
        IsHas = false;
        Set();
    }

    private static void Spend(int propId)
    {
        GamePlayControllers.Instance?.PropSoilMask(false);
        var owned = GameModel.Instance.hasItem;
        if (propId >= 1 && propId <= owned.Length)
        {
            owned[propId - 1] = false;
        }

        PropIdToUse = 0;
        PropUseComfirm = false;
    }
}
