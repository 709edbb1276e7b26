using System.Globalization;
using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Services;

/// <summary>
/// The floating video button of the game page: after a stretch of play it slides down from the
/// top edge, pulses, counts down from five and slides away again; pressed, it asks whether to
/// watch a video for coins, holding the game while the question is open.
/// </summary>
public sealed partial class VideoIconManager : Node
{
    private readonly GamePlayControllers _page;
    private bool pause_;
    private float timeInterval;
    private bool isIconShow;
    private bool timeInternalAvailable;
    private float iconShowTime;

    // Set while an advert covers the game (the video asked for from the panel, or an
    // interstitial): the game is held until it closes, as a phone's advert holds the whole app.
    private bool _heldForAdvert;

    public int speed = 3;
    public float startPos = 200;
    public float endPos = -58;

    public VideoIconManager(GamePlayControllers page)
        : base(nameof(VideoIconManager))
    {
        _page = page;
        // The button slides in and out from a dock under the page's top left corner, beside the
        // moves and clear of the pause button.
        var dock = Add(new Node("VideoDock") { Anchor = new Vector2(0f, 1f), Position = new Vector2(52, -62) });
        VideoItem = dock.Add(new Node("VideoItem") { Size = new Vector2(96, 96) });
        Lighting = VideoItem.Add(new Image("Lighting", Res.Sprite("Particle_Star")) { Size = new Vector2(120, 120), Color = new Color(1f, 0.88f, 0.4f, 0.9f) });
        VideoBtn = VideoItem.Add(new Button("VideoBtn", Res.Sprite("Btn_Round_Purple")) { Size = new Vector2(76, 76) });
        VideoBtn.Add(new Image("Ima_Video", Res.Sprite("Icon_Video")));
        VideoBtn.Clicked += ClickPlayVideo;
        CountNum = VideoItem.Add(new Label("CountNum", "5") { Size = new Vector2(40, 40), Color = Color.White, OutlineWidth = 2, OutlineColor = new Color(0.3f, 0.1f, 0.4f, 1f) });
        CountNum.Position = new Vector2(30, -30);
        FontHelper.Attach(CountNum, TextStyle.Button, 28);
        TipPanel = BuildTipPanel();
        TipPanel.Active = false;
        _downMotion = BuildDownMotion();
        _upMotion = BuildUpMotion();
    }

    public Node VideoItem { get; }

    public Button VideoBtn { get; }

    public Label CountNum { get; }

    public Image Lighting { get; }

    public Node TipPanel { get; }

    public bool IsIconShow => isIconShow;

    public float TimeInterval => timeInterval;

    public float IconShowTime => iconShowTime;

    /// <summary>Whether the question or an advert holds the game.</summary>
    public bool HoldsGame => pause_ || _heldForAdvert;

    public bool Pause
    {
        get => pause_;
        set
        {
            pause_ = value;
            _page.CurGameState = value ? GameState.Pause : GameState.Playing;
        }
    }

    public void InitBtn()
    {
        timeInterval = 80;
        iconShowTime = 0;
        isIconShow = false;
        timeInternalAvailable = false;
        pause_ = false;
        _heldForAdvert = false;
        TipPanel.Active = false;
        CountNum.Active = false;
        StopMotion();
        VideoItem.KillTweens();
        VideoItem.Position = new Vector2(0, startPos);
        VideoItem.Scale = Vector2.One;
        VideoBtn.KillTweens();
        VideoBtn.Scale = Vector2.One;
    }

    public bool CheckToShow()
    {
        if (DigGameModel.Instance.CurRewardVideoCount <= ConfigModel.VideoAdCount - 1
            && timeInterval >= ConfigModel.VideoInterval
            && ADController.Instance?.CheckVideoAvailable() == true)
        {
            ShowButton();
            return true;
        }

        HideButton();
        return false;
    }

    public void ShowButton()
    {
        if (isIconShow)
        {
            return;
        }

        isIconShow = true;
        Log.Info("Video button shown");
        timeInternalAvailable = false;
        iconShowTime = 0;
        CountNum.Active = false;
        StartDownMove();
    }

    public void HideButton()
    {
        if (!isIconShow)
        {
            return;
        }

        timeInterval = 0;
        iconShowTime = 0;
        isIconShow = false;
        timeInternalAvailable = false;
        CountNum.Active = false;
        MoveUp();
    }

    public void ClickPlayVideo()
    {
        TipPanel.Active = true;
        Pause = true;
    }

    public void ConfirmPlay()
    {
        TipPanel.Active = false;
        ADController.Instance?.PlayVideo4Coin();
        Pause = false;
        HoldForAdvert();
        HideButton();
    }

    public void CancelPlay()
    {
        TipPanel.Active = false;
        Pause = false;
        HideButton();
    }

    /// <summary>Holds a playing game while an advert covers it, and lets it play on once the advert has gone.</summary>
    private void HoldForAdvert()
    {
        var covered = ADController.Instance?.AdvertCovers == true;
        if (covered && !_heldForAdvert && _page.CurGameState == GameState.Playing)
        {
            _heldForAdvert = true;
            _page.CurGameState = GameState.Pause;
        }
        else if (!covered && _heldForAdvert)
        {
            _heldForAdvert = false;
            if (_page.CurGameState == GameState.Pause && !pause_)
            {
                _page.CurGameState = GameState.Playing;
            }
        }
    }

    protected override void OnUpdate(float dt)
    {
        HoldForAdvert();
        if (pause_)
        {
            return;
        }

        if (!timeInternalAvailable && !isIconShow && timeInterval < ConfigModel.VideoInterval)
        {
            timeInterval += dt;
        }

        if (isIconShow && iconShowTime <= ConfigModel.ShowIconTime)
        {
            iconShowTime += dt;
            CountNum.Text = ((int)(ConfigModel.ShowIconTime - (int)iconShowTime)).ToString(CultureInfo.InvariantCulture);
        }

        if (!timeInternalAvailable && timeInterval >= ConfigModel.VideoInterval)
        {
            timeInternalAvailable = true;
            CheckToShow();
        }

        if (iconShowTime >= ConfigModel.ShowIconTime)
        {
            iconShowTime = 0;
            HideButton();
        }

        if (isIconShow)
        {
            Lighting.Rotation -= speed;
        }
    }
}
