using Gleamfall.Board;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// The pause pop-up over a running level: the music, sound and automatic-hint switches, help,
/// and the ways out (resume, restart, exit) with what each costs in lives. While it is up, and
/// while a lost-life warning opened from it waits for an answer, the level stays held.
/// </summary>
public sealed class PauseControllers : BaseSceneController
{
    public PauseControllers()
        : base(ConfigModel.Pause)
    {
        Instance = this;
    }

    public static PauseControllers? Instance { get; private set; }

    /// <summary>Restarts the level; set by the game-play page before it opens the pop-up.</summary>
    public static Action? RetryAction { get; set; }

    /// <summary>The play loop holds the level while this is set.</summary>
    public static bool IsPause { get; private set; }

    public Button? Btn_Music;
    public Button? Btn_Sound;
    public Button? Btn_AutoHint;

    public Sprite? Spr_Music => Res.Sprite("Spr_Music");
    public Sprite? Spr_Music_Off => Res.Sprite("Spr_Music_Off");
    public Sprite? Spr_Sound => Res.Sprite("Spr_Sound");
    public Sprite? Spr_Sound_Off => Res.Sprite("Spr_Sound_Off");
    public Sprite? Spr_AutoHint => Res.Sprite("Spr_AutoHint");
    public Sprite? Spr_AutoHint_Off => Res.Sprite("Spr_AutoHint_Off");

    /// <summary>
    /// Lets the held level go on: the pop-up's own resume, and the lost-life warning's answer to
    /// keep playing. Does nothing unless the pause holds the level.
    /// </summary>
    public static void ReleaseHold()
    {
        if (!IsPause)
        {
            return;
        }

        IsPause = false;
        GamePlayControllers.Instance?.Recover();
    }

    public override void OnView()
    {
        base.OnView();
        ShowSwitches();
        PlayOrStopMusic();
        IsPause = true;
    }

    /// <summary>Closes the pop-up and the level plays on.</summary>
    public void OnResumeBtnClick()
    {
        Close();
        ReleaseHold();
    }

    public void OnMusicBtnClick()
    {
        var shared = SharedModel.Instance;
        shared.IsMusic = !shared.IsMusic;
        ShowSwitches();
        PlayOrStopMusic();
    }

    public void OnSoundBtnClick()
    {
        var shared = SharedModel.Instance;
        shared.IsSound = !shared.IsSound;
        ShowSwitches();
    }

    public void OnAutoHintBtnClick()
    {
        var model = GameModel.Instance;
        model.isAutoHint = !model.isAutoHint;
        ShowSwitches();
    }

    public void OnHelpBtnClick() => Popup(ConfigModel.Help);

    public void OnSettingsBtnClick() => Popup(ConfigModel.Setting);

    /// <summary>
    /// Leaves the level for the map. Once a life is staked (the player has acted, or the clock
    /// runs) the lost-life warning asks first; the level stays held until it is answered.
    /// </summary>
    public void OnExitBtnClick()
    {
        Close();
        TipLiveLostControllers.YesAction = null;
        if (!IsDigRun && StakedLife())
        {
            Popup(ConfigModel.TipLiveLost);
            return;
        }

        IsPause = false;
        NavigateTo(ConfigModel.Map);
    }

    /// <summary>
    /// Plays the level again. With no life left the no-lives warning opens over the pop-up, which
    /// stays as it was. A staked life is only given up once the lost-life warning is confirmed.
    /// </summary>
    public void OnRestartBtnClick()
    {
        if (UserModel.Instance.Life <= 0)
        {
            Popup(ConfigModel.TipLive);
            return;
        }

        Close();
        if (IsDigRun || !StakedLife())
        {
            IsPause = false;
            RetryAction?.Invoke();
            return;
        }

        TipLiveLostControllers.YesAction = RetryAction;
        Popup(ConfigModel.TipLiveLost);
    }

    public override void OnBackKeyPressed() => OnResumeBtnClick();

    internal static void Reset()
    {
        Instance = null;
        RetryAction = null;
        IsPause = false;
    }

    /// <summary>The lost-life warning was answered by leaving or restarting: the held level is gone.</summary>
    internal static void EndHold() => IsPause = false;

    /// <summary>A dig or a zen run: neither stakes a life, so leaving or restarting one warns of none.</summary>
    private static bool IsDigRun => GamePlayControllers.IsChallengeRun;

    private static bool StakedLife() => GamePlayControllers.Instance?.CheckMoved() ?? false;

    private static void PlayOrStopMusic()
    {
        if (SharedModel.Instance.IsMusic)
        {
            MusicManager.Play();
        }
        else
        {
            MusicManager.Stop();
        }
    }

    private void ShowSwitches()
    {
        var shared = SharedModel.Instance;
        SetPicture(Btn_Music, shared.IsMusic ? Spr_Music : Spr_Music_Off);
        SetPicture(Btn_Sound, shared.IsSound ? Spr_Sound : Spr_Sound_Off);
        SetPicture(Btn_AutoHint, GameModel.Instance.isAutoHint ? Spr_AutoHint : Spr_AutoHint_Off);
    }

    private static void SetPicture(Button? button, Sprite? sprite)
    {
        if (button is not null)
        {
            button.Sprite = sprite;
        }
    }
}
