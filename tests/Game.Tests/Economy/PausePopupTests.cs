/*
 * Plays scripted levels up to the pause pop-up, presses its buttons and checks the game state, the
 * clock or spent moves, the lives and which pages stay open. A test holds its level in a using
 * declaration, so the level is disposed before the next test reads the shared singletons. Most
 * tests enter through the Pause helper, which returns the page once it is open. What follows
 * depends on the level: a moves level restarts or leaves without a warning until an action has
 * been played, while a time level is warned even when nothing has been done.
 */
using Gleamfall.Board;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;
using Gleamfall.Screens;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Economy;

/// <summary>The pause pop-up holds the level; restart and exit cost the staked life only once the player confirms.</summary>
[Collection("Game")]
public sealed class PausePopupTests
{
    [Fact]
    public void Pausing_holds_the_level_and_resuming_plays_on()
    {
        using var level = Boards.Level(Boards.TimeLevel);
        // Read before the button is pressed, so the exact equality further down also demands that
        // no time runs off while the pop-up is opening.
        var left = level.Meter.TimeLeft;

        level.Game.PressButton("Btn_Pause");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.Pause), 1f));
        // Five seconds are far more than a frame's rounding, so a clock that still ran under the
        // pop-up would show.
        level.StepSeconds(5);

        Assert.Equal(GameState.Pause, level.Page.curGameState);
        Assert.True(PauseControllers.IsPause);
        Assert.Equal(left, level.Meter.TimeLeft);

        level.Game.PressButton("Btn_Resume");
        level.StepSeconds(3);

        Assert.False(level.IsOpen(ConfigModel.Pause));
        Assert.False(PauseControllers.IsPause);
        Assert.Equal(GameState.Playing, level.Page.curGameState);
        // Three seconds were stepped since the resume and the range allows one second either way:
        // with 60 left at the pause, 56 to 58 passes.
        Assert.InRange(level.Meter.TimeLeft, left - 4, left - 2);
    }

    [Fact]
    public void Restarting_before_any_action_restarts_at_once_and_costs_nothing()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var lives = UserModel.Instance.Life;
        Pause(level);

        level.Game.PressButton("Btn_Restart");
        // One step is enough for the restart, because no warning stands between the button and the
        // Start state here.
        level.Step();

        Assert.False(level.IsOpen(ConfigModel.TipLiveLost));
        Assert.False(level.IsOpen(ConfigModel.Pause));
        Assert.Equal(GameState.Start, level.Page.curGameState);
        // The restarted level has to reach Playing by itself. Lives are compared after that, so a
        // life taken anywhere during the restart would be noticed.
        Assert.True(level.StepUntil(() => level.Page.curGameState == GameState.Playing, 10f));
        Assert.Equal(lives, UserModel.Instance.Life);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restarting_after_an_action_asks_first_and_restarts_only_on_yes(bool yes)
    {
        using var level = Boards.Level(Boards.MovesLevel);
        level.PlayTheMove();
        Assert.True(level.Game.StepUntilQuiet(5f));
        // Taken after the board has gone quiet, so the move is fully counted before the value
        // serves as the reference for the refused restart.
        var spent = level.Meter.Spent;
        Pause(level);

        level.Game.PressButton("Btn_Restart");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.TipLiveLost), 1f));
        Assert.False(level.IsOpen(ConfigModel.Pause));
        // The pause page has already closed, so this second shows that the warning has taken over
        // holding the level.
        level.StepSeconds(1);
        Assert.Equal(GameState.Pause, level.Page.curGameState);

        // With the pause page closed, Btn_Resume is the refusal inside the warning; it returns to
        // play instead of to the pause page.
        level.Game.PressButton(yes ? "Btn_Yes" : "Btn_Resume");
        level.Step();

        Assert.False(level.IsOpen(ConfigModel.TipLiveLost));
        Assert.False(PauseControllers.IsPause);
        Assert.Equal(yes ? GameState.Start : GameState.Playing, level.Page.curGameState);
        // A confirmed restart sets the spent count back to 0, while a refusal keeps what the move
        // had cost.
        Assert.Equal(yes ? 0 : spent, level.Meter.Spent);
    }

    [Fact]
    public void A_time_level_keeps_its_clock_stopped_while_the_lost_life_warning_opened_from_pause_is_up()
    {
        using var level = Boards.Level(Boards.TimeLevel);
        Pause(level);
        var left = level.Meter.TimeLeft;

        level.Game.PressButton("Btn_Restart");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.TipLiveLost), 1f));
        level.StepSeconds(10);

        Assert.Equal(left, level.Meter.TimeLeft);
        Assert.Equal(GameState.Pause, level.Page.curGameState);

        // Back counts as a refusal: the warning goes, the level plays on and the clock runs again,
        // which the smaller TimeLeft proves.
        level.Game.Back();
        level.StepSeconds(3);
        Assert.Equal(GameState.Playing, level.Page.curGameState);
        Assert.True(level.Meter.TimeLeft < left);
    }

    [Fact]
    public void Restarting_with_no_life_opens_the_no_lives_warning_over_the_pause_which_stays()
    {
        using var level = Boards.Level(Boards.TimeLevel);
        // Emptied after the level has opened, so it is the restart that meets the missing life and
        // not the start of the level.
        UserModel.Instance.Life = 0;
        Pause(level);
        var left = level.Meter.TimeLeft;

        level.Game.PressButton("Btn_Restart");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.TipLive), 1f));
        level.StepSeconds(3);

        // Unlike the lost-life warning, which replaces the pause page, the no-lives warning lies
        // on top of it, so both are open together.
        Assert.True(level.IsOpen(ConfigModel.Pause));
        Assert.Equal(GameState.Pause, level.Page.curGameState);
        Assert.Equal(left, level.Meter.TimeLeft);
    }

    [Fact]
    public void Leaving_before_any_action_goes_to_the_map_without_a_warning()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var lives = UserModel.Instance.Life;
        Pause(level);

        level.Game.PressButton("Btn_Exit");

        // A moves level leaves for the map, whereas the time level in the next test leaves for the
        // level list.
        Assert.True(level.StepUntil(() => level.Game.CurrentScene == ConfigModel.Map, 1f));
        Assert.False(level.IsOpen(ConfigModel.GamePlay));
        Assert.False(level.IsOpen(ConfigModel.TipLiveLost));
        Assert.False(PauseControllers.IsPause);
        Assert.Equal(lives, UserModel.Instance.Life);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_a_time_level_warns_and_leaves_for_the_level_list_only_on_yes(bool yes)
    {
        using var level = Boards.Level(Boards.TimeLevel);
        Pause(level);
        level.Game.PressButton("Btn_Exit");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.TipLiveLost), 1f));
        Assert.Equal("Leave", level.Game.Page<TipLiveLostControllers>(ConfigModel.TipLiveLost).Tex_Yes!.Text);

        level.Game.PressButton(yes ? "Btn_Yes" : "Btn_Resume");
        // The result is not asserted, since on a refusal the scene does not change and the wait
        // runs its full second. The checks below decide both cases.
        level.StepUntil(() => level.Game.CurrentScene == ConfigModel.Level, 1f);

        Assert.Equal(yes, level.Game.CurrentScene == ConfigModel.Level);
        Assert.Equal(!yes, level.IsOpen(ConfigModel.GamePlay));
        Assert.False(PauseControllers.IsPause);
    }

    [Fact]
    public void The_switches_change_the_settings_and_their_pictures()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var page = Pause(level);
        // The starting values are kept and the expectations derived from them, so the test holds
        // whichever way the switches stand at first.
        var music = SharedModel.Instance.IsMusic;
        var sound = SharedModel.Instance.IsSound;
        var hint = GameModel.Instance.isAutoHint;

        level.Game.PressButton("Btn_Music");
        level.Game.PressButton("Btn_Sound");
        level.Game.PressButton("Btn_AutoHint");

        Assert.Equal((!music, !sound, !hint), (SharedModel.Instance.IsMusic, SharedModel.Instance.IsSound, GameModel.Instance.isAutoHint));
        // The picture follows the new value: if music was on before the press, the button must now
        // carry the off sprite.
        Assert.Same(music ? page.Spr_Music_Off : page.Spr_Music, page.Btn_Music!.Sprite);
        Assert.Same(sound ? page.Spr_Sound_Off : page.Spr_Sound, page.Btn_Sound!.Sprite);
        Assert.Same(hint ? page.Spr_AutoHint_Off : page.Spr_AutoHint, page.Btn_AutoHint!.Sprite);
        Assert.Equal(!music, level.Game.Audio.IsMusicPlaying);
        Assert.True(level.IsOpen(ConfigModel.Pause));
    }

    [Fact]
    public void Help_opens_over_the_pause_which_holds_the_level_until_closed()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        Pause(level);

        level.Game.PressButton("Btn_Help");
        Assert.True(level.StepUntil(() => level.Game.CurrentScene == ConfigModel.Help, 1f));
        level.Game.Back();
        level.Step();

        Assert.Equal(ConfigModel.Pause, level.Game.CurrentScene);
        Assert.Equal(GameState.Pause, level.Page.curGameState);
        // The first Back closed Help alone and left the level held; this second one closes the
        // pause page and lets play go on.
        level.Game.Back();
        level.Step();
        Assert.Equal(GameState.Playing, level.Page.curGameState);
    }

    /// <summary>
    /// Waits up to a second for the page, because the press does not promise an open page in the
    /// same frame. Requires a level in play with its pause button reachable.
    /// </summary>
    private static PauseControllers Pause(ScriptedBoard level)
    {
        level.Game.PressButton("Btn_Pause");
        Assert.True(level.StepUntil(() => level.IsOpen(ConfigModel.Pause), 1f));
        return level.Game.Page<PauseControllers>(ConfigModel.Pause);
    }
}
