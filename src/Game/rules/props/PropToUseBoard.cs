using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Rules;

/// <summary>
/// The use panel that rises above the prop bar while a prop is chosen: it tells the player to press
/// a gem, or offers the confirm button for a whole-board prop. It follows <see cref="PropItem.PropIdToUse"/> each frame.
/// </summary>
public sealed class PropToUseBoard : Node
{
    public const float SlideSeconds = 0.6f;

    public PropToUseBoard()
        : base(nameof(PropToUseBoard))
    {
    }

    public static PropToUseBoard? Instance { get; private set; }

    public bool IsShow;
    public int PropId;
    public Vector2 ShowPosition = new(0, -274);
    public Vector2 UnShowPosition = new(0, -354.5f);
    public Node? Go_Contianer;
    public Label? Tex_Des;
    public Image? Ima_Icon;
    public Button? Btn_Confirm;
    public Label? Tex_Tip;

    public void Intial()
    {
        Instance = this;
        IsShow = false;
        PropItem.PropIdToUse = 0;
        PropItem.PropUseComfirm = false;
        KillTweens();
        Position = UnShowPosition;
        Detect();
    }

    /// <summary>The cancel button: nothing stays chosen.</summary>
    public void Close()
    {
        PropItem.PropIdToUse = 0;
        GamePlayControllers.Instance?.PropSoilMask(false);
    }

    /// <summary>The confirm button of a whole-board prop: the play loop uses it on its next step.</summary>
    public void Comfirm()
    {
        if (PropItem.PropIdToUse != 0)
        {
            PropItem.PropUseComfirm = true;
        }

        GamePlayControllers.Instance?.PropSoilMask(false);
    }

    public void Detect()
    {
        if (PropId != PropItem.PropIdToUse)
        {
            PropId = PropItem.PropIdToUse;
            Fill();
        }

        if (PropItem.PropIdToUse != 0)
        {
            if (!IsShow)
            {
                KillTweens();
                this.AnchorMoveTo(Position with { Y = ShowPosition.Y }, SlideSeconds);
            }

            SetActive(Tex_Tip, true);
            IsShow = true;
        }
        else
        {
            if (IsShow)
            {
                KillTweens();
                this.AnchorMoveTo(Position with { Y = UnShowPosition.Y }, SlideSeconds);
            }

            SetActive(Tex_Tip, false);
            IsShow = false;
        }

        SetActive(Go_Contianer, Position.Y > UnShowPosition.Y + 4);
    }

    /// <summary>Frees the single panel of a closed host.</summary>
    internal static void ResetInstance() => Instance = null;

    protected override void OnUpdate(float dt) => Detect();

    private static void SetActive(Node? node, bool active)
    {
        if (node is not null)
        {
            node.Active = active;
        }
    }

    private void Fill()
    {
        if (!PropItems.IsKnown(PropId))
        {
            return;
        }

        if (Tex_Des is not null)
        {
            Tex_Des.Text = PropTexts.Des(PropId);
        }

        if (Ima_Icon is not null)
        {
            Ima_Icon.Sprite = PropItems.Instance?.BigIcon(PropId);
            Ima_Icon.SetNativeSize();
        }

        var isToAll = PropItems.IsToAll(PropId);
        SetActive(Btn_Confirm, isToAll);
        if (Tex_Tip is not null)
        {
            Tex_Tip.Text = PropTexts.Tip(isToAll);
        }
    }
}
