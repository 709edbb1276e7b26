using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// The island's twenty missions: open ones in the island's colour with their best stars, the
/// rest locked. A mission starts when a life is left to stake on it; the bar shows the lives and
/// the countdown to the next one.
/// </summary>
public sealed class LevelControllers() : BaseSceneController(ConfigModel.Level)
{
    private const float HintSeconds = 2.5f;

    public static LevelControllers? Instance { get; private set; }

    public WorldBar? Bar { get; set; }

    public LifeRefresh? CurLifeRefresh => Bar?.LifeRect.LifeRefresh;

    /// <summary>The countdown to the next life, beside the lives.</summary>
    public Label? LifeAddTime => Bar?.LifeRect.Tex_Time;

    public IReadOnlyList<Sprite> LevelSprites { get; set; } = [];

    public IReadOnlyList<Sprite> LevelDarkSprites { get; set; } = [];

    public List<LevelItem> LevelItems { get; } = [];

    public Image? Ima_Bg { get; set; }

    public Label? Tex_Title { get; set; }

    /// <summary>Says a mission is still to come when one the level table lacks is chosen.</summary>
    public Label? Tex_Coming { get; set; }

    public override void OnView()
    {
        base.OnView();
        Bar?.ResetCounters();
        var world = GameModel.Instance.currentWorldNo;
        var backgrounds = Res.Frames("BgSprites");
        if (Ima_Bg is not null && world >= 1 && world <= backgrounds.Count)
        {
            Ima_Bg.Sprite = backgrounds[world - 1];
        }

        if (Tex_Title is not null)
        {
            Tex_Title.Text = LanguageService.Instance.GetFromFile("UI", "level_island", "Island {0}", world);
        }

        for (var i = 0; i < LevelItems.Count; i++)
        {
            LevelItems[i].Set(i + 1, LevelSprites, LevelDarkSprites);
        }

        // Under the keys the list opens on the furthest open mission, the one a player most likely wants.
        DefaultFocus = LevelItems.LastOrDefault(item => !item.isLock)?.btn_Level;

        if (Tex_Coming is not null)
        {
            Tex_Coming.KillTweens();
            Tex_Coming.Active = false;
        }
    }

    public override void OnBackKeyPressed() => OnMapBtnClick();

    /// <summary>Back to the world map, with a fair chance of an interstitial on the way.</summary>
    public void OnMapBtnClick()
    {
        if (ConfigModel.Rand.Next(0, 2) == 0)
        {
            MainController.Services.ShowFullscreenAd();
        }

        NavigateTo(ConfigModel.Map);
    }

    public void Play(LevelItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.isLock)
        {
            return;
        }

        if (UserModel.Instance.Life <= 0)
        {
            Popup(ConfigModel.TipLive);
            return;
        }

        if (item.IsComing)
        {
            ShowComing();
            return;
        }

        GameModel.Instance.currentMapNo = item.mapNo;
        NavigateTo(ConfigModel.GamePlay);
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    public override void OnScreenResized()
    {
        base.OnScreenResized();
        Bar?.Place();
    }

    internal static void ResetInstance() => Instance = null;

    private void ShowComing()
    {
        if (Tex_Coming is not { } label)
        {
            return;
        }

        label.KillTweens();
        label.Active = true;
        label.DelayCall(HintSeconds, () => label.Active = false);
    }
}
