using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Rules;

/// <summary>
/// The purchase panel of a prop the player does not own: its name, what it does and its price.
/// It follows <see cref="PropItem.PropIdToBuy"/> each frame; while it is shown the level's clock stands still.
/// </summary>
public sealed class PropDetail : Node
{
    public const float SlideSeconds = 1f;

    /// <summary>The panel is in or on its way in.</summary>
    public static bool IsShow;

    public PropDetail()
        : base(nameof(PropDetail))
    {
    }

    public static PropDetail? Instance { get; private set; }

    public int PropId;
    public Vector2 ShowPosition = new(0, 16);
    public Vector2 UnShowPosition = new(-480, 16);
    public Node? Go_Contianer;
    public Label? Tex_Name;
    public Label? Tex_Des;
    public Label? Tex_Price;
    public Image? Ima_Icon;

    public void Intial()
    {
        Instance = this;
        IsShow = false;
        PropItem.PropIdToBuy = 0;
        KillTweens();
        Position = Position with { X = UnShowPosition.X };
        Detect();
    }

    /// <summary>The buy button: the panel leaves once the prop is bought, and stays behind the store when coins are short.</summary>
    public void Pick()
    {
        var item = PropItems.Instance?.Get(PropItem.PropIdToBuy);
        if (item is null || item.Buy())
        {
            PropItem.PropIdToBuy = 0;
        }
    }

    public void Close() => PropItem.PropIdToBuy = 0;

    public void Detect()
    {
        if (PropId != PropItem.PropIdToBuy)
        {
            PropId = PropItem.PropIdToBuy;
            Fill();
        }

        if (PropItem.PropIdToBuy != 0 && !IsShow)
        {
            KillTweens();
            this.AnchorMoveTo(Position with { X = ShowPosition.X }, SlideSeconds);
            IsShow = true;
        }
        else if (PropItem.PropIdToBuy == 0 && IsShow)
        {
            KillTweens();
            this.AnchorMoveTo(Position with { X = UnShowPosition.X }, SlideSeconds);
            IsShow = false;
        }

        if (Go_Contianer is not null)
        {
            Go_Contianer.Active = Position.X > UnShowPosition.X + 1;
        }
    }

    /// <summary>Frees the single panel of a closed host.</summary>
    internal static void ResetInstance()
    {
        Instance = null;
        IsShow = false;
    }

    protected override void OnUpdate(float dt) => Detect();

    private void Fill()
    {
        if (!PropItems.IsKnown(PropId))
        {
            return;
        }

        SetText(Tex_Name, PropTexts.Name(PropId));
        SetText(Tex_Des, PropTexts.Des(PropId));
        SetText(Tex_Price, PropItems.Price(PropId).ToString(CultureInfo.InvariantCulture));
        if (Ima_Icon is not null)
        {
            Ima_Icon.Sprite = PropItems.Instance?.BigIcon(PropId);
            Ima_Icon.SetNativeSize();
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
