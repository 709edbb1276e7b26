/*
 * Runs the page where found treasures are browsed as a book of 23 two-page spreads. ItemIndex says
 * where the reader is: it is the display number on the left page, odd from 1 to 45, and the right
 * page shows the number after it. Arrow clicks and drags both end in ClickFlip, which moves
 * ItemIndex, draws one page, plays the turning frames and leaves the other page to FlipEnd. OnView
 * shows the current spread or presents a newly found treasure. The node arrays and tip lists must
 * be filled before Awake and OnView run.
 */
using System.Globalization;
using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Rules;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Dig;

/// <summary>
/// The treasure book: the 46 finds two to a spread, collected ones with picture and name, the
/// others as a silhouette with "???". Arrows or a sideways drag turn the pages; a new find is
/// turned to and faded in when the book opens.
/// </summary>
public sealed class TreasureBookControllers() : BaseSceneController(ConfigModel.TreasureCollection)
{
    public const string Table = "UI";
    public const int Spreads = ConfigModel.TreasureCount / 2;

    /// <summary>Seconds a warning rises and fades.</summary>
    public const float TipSeconds = 2f;

    public const float TipRise = 100;

    /// <summary>
    /// Static, so it outlives the page object. Leave runs it before closing and does not clear it,
    /// so it stays set for the next leave until replaced.
    /// </summary>
    public static Action? ReturnAction;

    public Sprite? StupidItemBg;
    public FrameImage? FlipLeft;
    public FrameImage? FlipRight;
    public readonly Node[] Items = new Node[2];
    public readonly Image[] ItemImage = new Image[2];
    public readonly Label[] ItemText = new Label[2];
    public readonly Label[] ItemNo = new Label[2];
    public Label? BookTitle;
    public readonly List<Node> TipItems = [];
    public readonly List<Label> TipTexts = [];
    /// <summary>
    /// One flag per tip panel, true from the start of its warning until ResetTips.
    /// </summary>
    public bool[] inUseTips = [];
    public int tipsIndex;
    public int FirstGetItem;
    public int ItemIndex = 1;
    public readonly string[] TreasureName = new string[ConfigModel.TreasureCount];
    /// <summary>
    /// Sideways distance from the press point at which a drag turns the page; vertical movement
    /// does not count.
    /// </summary>
    public float flipDis = 20;
    /// <summary>
    /// True while the turning frames play. ClickFlip ignores requests until FlipEnd clears it, so
    /// ItemIndex cannot move again while one page still shows the old spread.
    /// </summary>
    public bool isFliping;
    public bool startDrag;
    public Vector2 pointerDownPosition;
    public Vector2 dragPosition;
    public Vector2 dirPosition;

    /// <summary>Display number n is collected when the collection holds treasure n − 1.</summary>
    public static bool CheckTreasure(int n) => DigGameModel.Instance.CollectedTreasures.Contains(n - 1);

    /// <summary>A treasure's picture by display number.</summary>
    public static Sprite? TreasurePicture(int n) => Res.Treasures.GetValueOrDefault(n.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Splits one comma-separated text into names by position, so entry 0 names display number 1. A
    /// short list leaves the remaining names blank and surplus entries are ignored.
    /// </summary>
    public void NameInit()
    {
        var names = LanguageService.Instance.GetFromFile(Table, "Treasures", "").Split(',');
        for (var i = 0; i < TreasureName.Length; i++)
        {
            TreasureName[i] = i < names.Length ? names[i].Trim() : "";
        }
    }

    public override void OnView()
    {
        base.OnView();
        NameInit();
        UpdateBookTitle();
        var model = DigGameModel.Instance;
        // LastTreasure holds the zero-based number of a find not yet presented, or -1 for none. It
        // is set back to -1 below so that the find is presented once.
        if (model.LastTreasure == -1)
        {
            ShowItem();
        }
        else
        {
            FisrtGetTreasure(model.LastTreasure);
            model.LastTreasure = -1;
        }
    }

    public void UpdateBookTitle()
    {
        // The cast makes this a fraction rather than an integer division: 23 collected of 46 gives
        // 0.5 and the title reads "50.00%".
        var share = DigGameModel.Instance.CollectedTreasures.Count / (float)ConfigModel.TreasureCount;
        var percent = (share * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
        if (BookTitle is not null)
        {
            BookTitle.Text = LanguageService.Instance.GetFromFile(Table, "book_title", "Collected: {0}", percent);
        }
    }

    public void ShowItem()
    {
        DrawPage(0, ItemIndex, false);
        DrawPage(1, ItemIndex + 1, false);
    }

    public void ShowItem(bool leftItem)
    {
        if (leftItem)
        {
            DrawPage(0, ItemIndex, false);
        }
        else
        {
            DrawPage(1, ItemIndex + 1, false);
        }
    }

    /// <summary>Draws the spread with page <paramref name="index"/> still blank, ready to present its find.</summary>
    public void LocateItem(int index)
    {
        DrawPage(0, ItemIndex, index == 0);
        DrawPage(1, ItemIndex + 1, index == 1);
    }

    public void ClickFlip(bool isLeft)
    {
        if (isFliping)
        {
            return;
        }

        if (isLeft)
        {
            if (ItemIndex < 2)
            {
                ShowWarningTips(false);
                return;
            }

            ItemIndex -= 2;
            isFliping = true;
            // Only the left page changes now. Going back from 3 to 1, the left page shows 1 at
            // once while the right keeps 4, and FlipEnd replaces that with 2 when the frames are
            // done.
            ShowItem(true);
            PlayFlip(FlipLeft, () => FlipEnd(true));
        }
        else
        {
            // The limit is 46 - 3 = 43, the highest left page that can still move on; at 45 the
            // last spread is open.
            if (ItemIndex > ConfigModel.TreasureCount - 3)
            {
                ShowWarningTips(true);
                return;
            }

            ItemIndex += 2;
            isFliping = true;
            ShowItem(false);
            PlayFlip(FlipRight, () => FlipEnd(false));
        }
    }

    /// <summary>The end of a page turn: the other page is drawn once the turning page has covered it.</summary>
    public void FlipEnd(bool isLeft)
    {
        ShowItem(!isLeft);
        isFliping = false;
    }

    public void OnDragBegin(PointerEvent e)
    {
        startDrag = true;
        // Measuring from the press position counts the movement made before the drag was
        // recognised.
        pointerDownPosition = e.PressPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!startDrag)
        {
            return;
        }

        dragPosition = e.Position;
        dirPosition = dragPosition - pointerDownPosition;
        if (MathF.Abs(dirPosition.X) >= flipDis)
        {
            // Cleared before the turn, so one drag turns at most one page however far it goes. A
            // drag to the right turns back, one to the left turns on.
            startDrag = false;
            ClickFlip(dirPosition.X > 0);
        }
    }

    public void OnDragEnd(PointerEvent e) => startDrag = false;

    public void ShowWarningTips(bool isLast)
    {
        var index = tipsIndex;
        // Panels are taken in rotation, and the index moves on even when the chosen panel is busy
        // and no warning appears. The remainder needs at least one panel in TipItems.
        tipsIndex = (tipsIndex + 1) % TipItems.Count;
        if (inUseTips[index])
        {
            return;
        }

        inUseTips[index] = true;
        var panel = TipItems[index];
        var text = TipTexts[index];
        text.Text = isLast
            ? LanguageService.Instance.GetFromFile(Table, "book_last", "The Last Page")
            : LanguageService.Instance.GetFromFile(Table, "book_first", "The First Page");
        panel.Active = true;
        panel.Position = Vector2.Zero;
        panel.SetAsLastSibling();
        // Two sequences of equal length share the panel: this one raises it and puts it back, the
        // other fades the text, then hides the panel and frees its slot.
        panel.CreateSequence().Append(panel.AnchorMoveTo(new Vector2(0, TipRise), TipSeconds)).AppendCallback(() => ResetTipsLoc(index));
        text.CreateSequence().Append(text.FadeTo(0, TipSeconds)).AppendCallback(() => ResetTips(index));
    }

    public void ResetTipsLoc(int index) => TipItems[index].Position = Vector2.Zero;

    public void ResetTips(int index)
    {
        TipTexts[index].Color = Color.White;
        TipItems[index].Active = false;
        inUseTips[index] = false;
    }

    /// <summary>Turns to the spread of treasure <paramref name="itemNo"/> (0–45) and fades its page in.</summary>
    public void FisrtGetTreasure(int itemNo)
    {
        // Even numbers sit on the left page, odd ones on the right. Treasure 6 gives p = 0 and
        // ItemIndex 7, treasure 7 gives p = 1 and ItemIndex 7, so both open the spread 7 and 8.
        var p = itemNo % 2;
        FirstGetItem = p;
        ItemIndex = p == 0 ? itemNo + 1 : itemNo;
        LocateItem(p);
        var image = ItemImage[p];
        var name = ItemText[p];
        name.CreateSequence().Append(name.FadeTo(0, 1f));
        image.CreateSequence().Append(image.FadeTo(0, 1f)).AppendCallback(() =>
        {
            ShowItem();
            // ShowItem has just drawn the find fully opaque, so picture and name are made
            // transparent again before they wait half a second and fade in.
            image.Alpha = 0;
            name.Alpha = 0;
            image.CreateSequence()
                .AppendInterval(0.5f)
                .AppendCallback(() => image.Color = new Color(1, 1, 1, 0))
                .Append(image.FadeTo(1, 1f));
            name.CreateSequence().AppendInterval(0.5f).Append(name.FadeTo(1, 1f));
        });
    }

    public void ResetImage()
    {
        foreach (var page in Items)
        {
            page.Alpha = 1;
        }

        SetHidden(FlipLeft);
        SetHidden(FlipRight);
    }

    public void ClickClose()
    {
        ResetImage();
        Leave();
    }

    public override void OnBackKeyPressed() => Leave();

    private static void SetHidden(FrameImage? flip)
    {
        if (flip is not null)
        {
            flip.Active = false;
        }
    }

    private static void PlayFlip(FrameImage? flip, Action done)
    {
        // Without frames the turn ends at once; done must run on this path too, or isFliping would
        // stay set and block further turns.
        if (flip is null || flip.SpriteList.Count == 0)
        {
            done();
            return;
        }

        flip.IsLoop = false;
        flip.StartPlay(() =>
        {
            flip.Active = false;
            done();
        });
    }

    private void Leave()
    {
        ReturnAction?.Invoke();
        Close();
    }

    /// <summary>
    /// Draws display number n (1 to 46) on page p (0 left, 1 right). With asMissing a collected
    /// treasure is drawn as if not yet found.
    /// </summary>
    private void DrawPage(int p, int n, bool asMissing)
    {
        var collected = !asMissing && CheckTreasure(n);
        var image = ItemImage[p];
        // Fades still running from a presented find would go on changing the alpha set below.
        image.KillTweens();
        ItemText[p].KillTweens();
        image.Sprite = collected ? TreasurePicture(n) : StupidItemBg;
        image.SetNativeSize();
        image.Color = Color.White;
        ItemText[p].Text = collected ? TreasureName[n - 1] : "???";
        // Only the alpha is restored, so the label keeps the ink colour the layout gave it.
        ItemText[p].Color = ItemText[p].Color with { A = 1 };
        ItemNo[p].Text = string.Create(CultureInfo.InvariantCulture, $"{n}/{ConfigModel.TreasureCount}");
    }

    protected override void Awake()
    {
        base.Awake();
        NameInit();
        inUseTips = new bool[TipItems.Count];
    }
}
