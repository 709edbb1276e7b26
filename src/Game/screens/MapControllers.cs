using System.Globalization;
using Gleamfall.Dig;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Shell;
using Language;

namespace Gleamfall.Screens;

/// <summary>
/// The world map: eight islands, open up to the frontier, each with its stars and totem; the
/// coin and life counters with the countdown to the next life; and the entrance to the dig mode,
/// which opens once the second island is behind the player.
/// </summary>
public sealed class MapControllers() : BaseSceneController(ConfigModel.Map)
{
    /// <summary>How long the closed dig entrance's message stays after the release.</summary>
    public const float MessageSeconds = 2.5f;

    public static MapControllers? Instance { get; private set; }

    public WorldBar? Bar { get; set; }

    public CoinButton? CoinRect => Bar?.CoinRect;

    public LifeButton? LifeRect => Bar?.LifeRect;

    public Button? HomeBtnRect => Bar?.HomeBtnRect;

    public CoinRefresh? CurCoinRefresh => Bar?.CoinRect?.CoinRefresh;

    public LifeRefresh? CurLifeRefresh => Bar?.LifeRect.LifeRefresh;

    /// <summary>The countdown to the next life, beside the lives.</summary>
    public Label? LifeAddTime => Bar?.LifeRect.Tex_Time;

    public List<IslandItem> IslandItems { get; } = [];

    /// <summary>The big totem of a completed island, over the map.</summary>
    public Node? Go_Tutem { get; set; }

    public Button? Ima_Tutem { get; set; }

    public Label? Tex_Tutem { get; set; }

    public IReadOnlyList<Sprite> TutemSprites { get; set; } = [];

    public Button? Btn_Dig { get; set; }

    /// <summary>The message under the dig entrance while it is still closed.</summary>
    public Node? Tex_RagnaRock { get; set; }

    public Label? Tex_RagnaRockText { get; set; }

    public override void OnView()
    {
        base.OnView();
        Bar?.ResetCounters();
        Log.Info(">>>>> isLand count: " + IslandItems.Count.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < IslandItems.Count; i++)
        {
            IslandItems[i].Intial(i + 1);
        }

        // Under the keys the map opens on the furthest island reached.
        DefaultFocus = IslandItems.LastOrDefault(item => item.IsUnLock)?.Image_Island;

        TutemClose();
        if (Tex_RagnaRock is not null)
        {
            Tex_RagnaRock.KillTweens();
            Tex_RagnaRock.Active = false;
        }
    }

    public override void OnBackKeyPressed()
    {
        if (Go_Tutem is { Active: true })
        {
            TutemClose();
            return;
        }

        NavigateTo(ConfigModel.Home);
    }

    public override void OnScreenResized()
    {
        base.OnScreenResized();
        Bar?.Place();
    }

    public void OnHomeBtnClick() => NavigateTo(ConfigModel.Home);

    /// <summary>Shows the totem of a completed island, 1 to 8; other numbers are ignored.</summary>
    public void TutemShow(int island)
    {
        if (island < 1 || island > Adventure.IslandCount || Go_Tutem is null)
        {
            return;
        }

        Go_Tutem.Active = true;
        if (Ima_Tutem is not null && island - 1 < TutemSprites.Count)
        {
            Ima_Tutem.Sprite = TutemSprites[island - 1];
        }

        if (Tex_Tutem is not null)
        {
            Tex_Tutem.Text = LanguageService.Instance.GetFromFile("UI", "map_totem", "Totem of Island {0}", island);
        }
    }

    public void TutemClose()
    {
        if (Go_Tutem is not null)
        {
            Go_Tutem.Active = false;
        }
    }

    public void OnDigDown(PointerEvent e)
    {
        if (GameModel.Instance.worldNo <= ConfigModel.DigModeIsland - 1 && Tex_RagnaRock is not null)
        {
            Tex_RagnaRock.KillTweens();
            Tex_RagnaRock.Active = true;
            if (Tex_RagnaRockText is not null)
            {
                Tex_RagnaRockText.Text = LanguageService.Instance.GetFromFile("UI", "world_message3", "DIZAZAZA will unlock while the 2nd island is completed!");
            }
        }
    }

    public void OnDigUp(PointerEvent e)
    {
        if (GameModel.Instance.worldNo <= ConfigModel.DigModeIsland - 1)
        {
            // A tap is too short to read the message by: it stays a moment after the release.
            if (Tex_RagnaRock is { } message)
            {
                message.KillTweens();
                message.DelayCall(MessageSeconds, () => message.Active = false);
            }

            return;
        }

        if (Tex_RagnaRock is not null)
        {
            Tex_RagnaRock.Active = false;
        }

        DigEntrance.Enter(this);
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    internal static void ResetInstance() => Instance = null;
}
