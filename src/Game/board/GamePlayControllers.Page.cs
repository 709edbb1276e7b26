using System.Numerics;
using Gleamfall.Dig;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>The page around the board: its parts, its look for each mode, and its life as a page.</summary>
public partial class GamePlayControllers
{
    /// <summary>Index of the dig and zen background in the background list.</summary>
    private const int ChallengeBackground = 8;

    // The delta of the frame the page is updating: the loop's timed steps (the automatic hint,
    // the pause before a loss) count the time their own update was given.
    private float _frameDelta;

    public GameTimeStepStar GameTimeStepStar = new();

    public Image? Ima_Bg;
    public Image? Ima_BoardBg;

    /// <summary>The wall between columns 3 and 4, shown on levels that have it.</summary>
    public Image? Ima_Board;

    /// <summary>Holds "GameContainer", the cells; it clips what is above the board.</summary>
    public Node BoardLayer = new("BoardLayer");

    /// <summary>Holds "GameFrontContainer", the effects drawn over the cells.</summary>
    public Node FrontLayer = new("FrontLayer");

    public Node? GameContainer;
    public Node? GameFrontContainer;

    public Node? TopInfo;
    public Node? TopInfo_Dig;
    public Node? DigItem;
    public Button? HintBtn;
    public Button? Btn_Pause;
    public Label? Tex_Level;
    public Label? Tex_Coin;
    public Label? Tex_Coin_Dig;
    public Label? Tex_Score_Dig;
    public string LevelText = "";

    public Node? StartTip;
    public Label? StartTipText;

    /// <summary>The completion banner, one child per language.</summary>
    public Node? CurCompleteTip;

    public Node? PropBar;

    /// <summary>The band between the board and the prop bar that hides the islands' palm trunk; the dig ground has none.</summary>
    public Image? Ima_BoardFoot;

    private int _shownMoney = int.MinValue;

    public void Bg_Intial(GameMode mode)
    {
        var backgrounds = CellSprites.Frames("BgSprites");
        var index = mode == GameMode.Adventure ? GameModel.Instance.currentWorldNo - 1 : ChallengeBackground;
        if (Ima_Bg is not null && index >= 0 && index < backgrounds.Count)
        {
            Ima_Bg.Sprite = backgrounds[index];
            Ima_Bg.SetNativeSize();
        }

        if (Ima_BoardBg is not null)
        {
            Ima_BoardBg.Sprite = CellSprites.Get(mode == GameMode.Dig ? "BoardBg_Dig" : "BoardBg_Normal");
        }

        SetActive(Ima_BoardFoot, mode != GameMode.Dig);

        ShowModeTopinfo(mode);
    }

    public void ShowModeTopinfo(GameMode mode)
    {
        // A zen run has no dig bar: the adventure bar shows its clock.
        var adventure = mode != GameMode.Dig;
        SetActive(HintBtn, adventure);
        SetActive(TopInfo, adventure);
        SetActive(TopInfo_Dig, !adventure);

        // A zen run has no pieces to collect, so the goal panel goes.
        SetActive(TopInfo?.Find("Goal"), mode == GameMode.Adventure);
        SetActive(DigItem, !adventure);
    }

    public void BgScaleInit()
    {
        if (Ima_Bg is null)
        {
            return;
        }

        var device = Runtime.Current.Device;
        var w = (float)Math.Max(1, device.ScreenWidth);
        var h = (float)Math.Max(1, device.ScreenHeight);
        var s = Helper.GetRatioType() == RatioType.Width ? w * 800 / (h * 480) : h * 480 / (w * 800);
        s = Math.Max(s, ScreenMatch.CoverScale(Ima_Bg));
        Ima_Bg.Scale = new Vector2(s, s);
    }

    public void TopInfoRepos()
    {
        var tall = Helper.GetRatioType() == RatioType.Height;
        SetY(Tex_Coin?.Parent, tall ? -51.6f : -25f);
        SetY(Tex_Level, tall ? -56.6f : -30f);
        SetY(Tex_Coin_Dig?.Parent, tall ? -51.6f : -25f);
        SetY(Tex_Score_Dig, tall ? -54f : -27.4f);
    }

    public override void OnView()
    {
        base.OnView();
        GameInitial();
        InitVideoBtn();
    }

    public override void OnScreenResized()
    {
        base.OnScreenResized();
        BgScaleInit();
        TopInfoRepos();
    }

    public override void OnBackKeyPressed()
    {
        base.OnBackKeyPressed();
        Pause();
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;

        // The high-contrast setting can change mid-level: every cell shows or drops its mark at once.
        PlayerSettings.Changed += RefreshShapeMarks;
        BgScaleInit();
        TopInfoRepos();
    }

    protected override void Update(float dt)
    {
        _frameDelta = dt;
        StepShuffleFlights(dt);
        StepFlights(dt);
        base.Update(dt);
        RefreshCoins();
        JewelInput();
        FollowTouches();
        ProcessUpdate();
        if (JewDisppearSoundDelay > 0)
        {
            JewDisppearSoundDelay -= dt;
        }

        if (JewFallSoundDelay > 0)
        {
            JewFallSoundDelay -= dt;
        }
    }

    private static void SetActive(Node? node, bool active)
    {
        if (node is not null)
        {
            node.Active = active;
        }
    }

    private static void SetY(Node? node, float y)
    {
        if (node is not null)
        {
            node.Position = node.Position with { Y = y };
        }
    }

    /// <summary>Shows the player's coins; formats only when they have changed, as it runs every frame.</summary>
    private void RefreshCoins()
    {
        var money = UserModel.Instance.Money;
        if (Tex_Coin is not null && money != _shownMoney)
        {
            var gained = _shownMoney != int.MinValue && money > _shownMoney;
            var old = Tex_Coin.Text;
            _shownMoney = money;
            Tex_Coin.Text = NumberText.Of(money);
            if (gained)
            {
                Rules.CounterPulse.On(Tex_Coin).Play(old);
            }
        }
    }

    /// <summary>
    /// The budget pill reads like the moves one under a clock too: the word on the left, the
    /// number (here the clock, drawn as large as the moves number) on the right.
    /// </summary>
    private void ArrangeBudget(bool isTime)
    {
        if (GameTimeStepStar.Tex_MoveTime is { } label)
        {
            label.Position = isTime ? GamePlayLayout.BudgetClockPosition : GamePlayLayout.BudgetWordPosition;
            label.Scale = new Vector2(isTime ? GamePlayLayout.BudgetClockScale : 1f);
        }

        SetActive(GameTimeStepStar.Tex_TimeName, isTime);
    }

    private void PropBarIntial()
    {
        if (PropBar is not null)
        {
            PropBar.Active = true;
        }

        PropsIntial(GameModel.Instance.currentWorldNo == ConfigModel.DigMode ? GameMode.Dig : GameMode.Adventure);
    }
}
