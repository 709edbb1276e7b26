/*
 * Shows the result of the finished run from DigGameModel and raises the stored records to match
 * it. OnView fills the page first and then asks for a full-screen ad about half the time. From
 * there the player leaves for the map, the mode choice or another run. Instance and RetryAction
 * are static and outlive the page, so ResetStatics must clear them for a fresh host.
 */
using System.Globalization;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Dig;

/// <summary>The end of a dig run: score, time granted, depth against the best, the treasures found, and the records kept.</summary>
public sealed class DigMissionEndControllers() : BaseSceneController(ConfigModel.DigMissionEnd)
{
    /// <summary>
    /// Run by ClickRetry after the page has closed; while it is null, Retry with lives left only
    /// closes the page.
    /// </summary>
    public static Action? RetryAction;

    public Label? ScoreText;
    public Label? TotalTimeText;
    public Label? DepthText;
    public Label? MaxDepthText;
    public readonly List<Image> TreasureItems = [];
    public Image? BgImage;

    /// <summary>The title picture per language id (0 English and Traditional, 1 Chinese).</summary>
    public readonly List<Sprite?> BgLangImages = [];

    public static DigMissionEndControllers? Instance { get; private set; }

    /// <summary>Minutes and seconds, each at least two digits: 205 s reads 03:25.</summary>
    public static string TotalTime(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");

    public override void OnView()
    {
        base.OnView();
        MissionEndIntial();
        if (ConfigModel.Rand.Next(2) == 0)
        {
            MainController.Services.ShowFullscreenAd();
        }
    }

    public void MissionEndIntial()
    {
        var model = DigGameModel.Instance;
        var id = LanguageService.Instance.GetLanguageId();
        // A language id past the end of the list keeps the picture the layout set.
        if (BgImage is not null && id < BgLangImages.Count)
        {
            BgImage.Sprite = BgLangImages[id];
        }

        // MaxTime starts at 90 with each run, which would read 01:30.
        SetText(TotalTimeText, TotalTime(model.MaxTime));
        SetText(ScoreText, model.Score.ToString(CultureInfo.InvariantCulture));
        for (var k = 0; k < TreasureItems.Count; k++)
        {
            var slot = TreasureItems[k];
            if (k < model.CurrTreasureList.Count)
            {
                slot.Active = true;
                // Treasure 0 uses the picture under key "1". A key with no picture leaves the slot
                // active but without a sprite.
                slot.Sprite = Res.Treasures.GetValueOrDefault((model.CurrTreasureList[k] + 1).ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                // Unused slots are emptied as well as hidden, so no picture from an earlier fill
                // remains.
                slot.Sprite = null;
                slot.Active = false;
            }
        }

        SetText(DepthText, model.Depth.ToString(CultureInfo.InvariantCulture));
        // Read before the record is raised: with a best of 40 and a run of 55, the label says 40
        // and the record then becomes 55. Swapping the order would show 55 twice.
        SetText(MaxDepthText, model.highDepth.ToString(CultureInfo.InvariantCulture));
        model.HighDepth = Math.Max(model.highDepth, model.Depth);
        model.HighScore = Math.Max(model.HighScore, model.Score);
    }

    public void ClickExit()
    {
        Close();
        NavigateTo(ConfigModel.Map);
    }

    public void ClickRetry()
    {
        // With no lives left the page stays open beneath the tip, so the player can still pick
        // another button.
        if (UserModel.Instance.Life <= 0)
        {
            Popup(ConfigModel.TipLive);
            return;
        }

        Close();
        RetryAction?.Invoke();
    }

    /// <summary>Back to the choice between the dig and the zen run.</summary>
    public void ClickMode()
    {
        Close();
        Popup(ConfigModel.ChallengeSelect);
    }

    public override void OnBackKeyPressed() => Close();

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        RetryAction = null;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
