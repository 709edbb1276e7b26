/*
 * Exercises the feedback pieces one by one, mostly by calling the page or attaching a helper
 * directly instead of playing a move. Tests that need the board open it through Boards.Level;
 * those that need a language, a seed or just a bare node tree create a GameHost themselves.
 * Effects advance as the test steps frames, so the usual pattern is to start one, step to just
 * before and just after an expected moment, and compare. Durations are checked with small margins,
 * since time moves in whole frames.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;
using Gleamfall.Game.Tests.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Rules;

/// <summary>The board's feedback: the praise word for a cascade, rolling counters, particle bursts and one-shot flip-books.</summary>
[Collection("Game")]
public sealed class FeedbackTests
{
    /// <summary>
    /// Two rounds earn nothing, three and four have their own words, and five or more share the
    /// last one. The reshuffle case has a single round, which alone would show no word.
    /// </summary>
    [Theory]
    [InlineData(2, false, null)]
    [InlineData(3, false, "Word_Excellent")]
    [InlineData(4, false, "Word_Perfect")]
    [InlineData(5, false, "Word_Awesome")]
    [InlineData(9, false, "Word_Awesome")]
    [InlineData(1, true, "Word_Shuffling")]
    public void A_cascade_earns_its_praise_word_and_a_reshuffle_its_own(int rounds, bool reshuffling, string? word)
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var page = level.Page;
        // The page's cascade state is set by hand, so ShowWord chooses from these two values
        // without a cascade being played.
        page.DisppearCount = rounds;
        page.isRandom = reshuffling;

        page.ShowWord();

        Assert.Equal(word is not null, page.IsWordShowing);
        if (word is not null)
        {
            Assert.Equal(word, page.CurWordTip!.CurImage.Sprite?.Name);
        }
    }

    [Fact]
    public void In_chinese_the_shuffle_word_is_the_fifth_picture()
    {
        using var game = new GameHost(new LaunchOptions { Language = "zh" });
        var page = game.OpenLevel(1, Boards.MovesLevel);

        page.CurWordTip!.ShowWord(TipText.Shuffling, null);

        Assert.Equal("Word_Shuffling_Chinese", page.CurWordTip.CurImage.Sprite?.Name);
    }

    [Theory]
    [InlineData("en", 0, "LEVEL COMPLETE!")]
    [InlineData("zh", 1, "过关！")]
    public void The_completion_banner_shows_its_child_for_the_language(string language, int child, string text)
    {
        using var game = new GameHost(new LaunchOptions { Language = language });
        var page = game.OpenLevel(1, Boards.MovesLevel);
        var banner = page.CurCompleteTip!;

        page.ShowCompleteTip();

        // Exactly one child may be active: index 0 for "en", index 1 for "zh".
        Assert.Equal(Enumerable.Range(0, banner.Children.Count).Select(i => i == child), banner.Children.Select(c => c.Active));
        Assert.Equal(text, ((Label)banner.Children[child]).Text);
        // No chip was collected here, so reaching Complete shows that the banner running its
        // course is what ends the level.
        game.StepSeconds(2.2f);
        Assert.Equal(GameState.Complete, page.curGameState);
    }

    [Fact]
    public void A_new_word_restarts_the_banner_and_its_end_hides_it_and_calls_back()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var tip = level.Page.CurWordTip!;
        var done = 0;
        // The callbacks add 1 and 10, so the total tells which ran: 10 means only the second, 11
        // would mean both.
        tip.ShowWord(TipText.Execellent, () => done++);
        level.StepSeconds(1f);

        tip.ShowWord(TipText.Awesome, () => done += 10);
        Assert.Equal(0.1f, tip.CurImage.Scale.X, 3);
        // Three seconds after the first word the banner is still up, which proves that the second
        // word restarted its time; it ends between 2 and 2.2 seconds after that.
        level.StepSeconds(2f);
        Assert.True(tip.Active);
        level.StepSeconds(0.2f);

        Assert.False(tip.Active);
        Assert.Equal(WordTip.HiddenPosition, tip.Position);
        Assert.Equal(10, done);
    }

    [Fact]
    public void A_counter_rolls_by_a_fifth_of_the_gap_and_ends_by_ones()
    {
        using var game = new GameHost();
        var label = game.Host.Root.Add(new Label("Counter"));
        var counter = NumberStep.Attach(label, 0f);
        counter.SetNumber(0);
        counter.tarNumber = 100;

        var seen = new List<int>();
        // The limit of 40 frames turns a counter that never arrives into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 40 && counter.curNumber != counter.tarNumber; i++)
        {
            game.Step();
            seen.Add(int.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture));
        }

        // Pairs each reading with the one before it, starting from 0. The step is a fifth of the
        // gap, rounded down: 100 gives 20, 80 gives 16, 64 gives 12, 52 gives 10, and so on until
        // a gap of 9 gives 1.
        var steps = seen.Zip([0, .. seen]).Select(p => p.First - p.Second).ToList();
        Assert.Equal([20, 16, 12, 10, 8, 6, 5, 4, 3, 3, 2, 2, 1], steps.Take(13));
        // A fifth of a gap below 5 rounds down to 0, so the counter needs a minimum step of one to
        // reach its target.
        Assert.All(steps.Skip(12), s => Assert.Equal(1, s));
        Assert.Equal(100, seen[^1]);
    }

    [Fact]
    public void A_depth_counter_writes_three_digits()
    {
        using var game = new GameHost();
        var label = game.Host.Root.Add(new Label("Depth"));

        NumberStep.Attach(label, 0f, TextItem.DepthText).SetNumber(7);

        Assert.Equal("007", label.Text);
    }

    [Fact]
    public void A_burst_throws_fifteen_fragments_hidden_while_they_wait_and_leaves_once_they_are_gone()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var burst = level.Page.Go_Front.Add(new Particles());
        burst.SetSpriteList(JewelKind.Red);

        burst.CreateParticle();
        Assert.Equal(15, burst.Fragments.Length);
        Assert.Equal(15, burst.PieceCount);
        // Each end time is wait plus life, recorded now because fragments drop out as they finish.
        var ends = burst.Fragments.ToArray().Select(f => f.Delay + f.LifeTime).ToList();
        Assert.All(burst.Pieces.ToArray(), p => Assert.False(p.Shown));

        // Every fragment waits 0.1 to 0.2 s, then shows and moves off its start.
        level.StepSeconds(0.25f);
        Assert.Equal(15, burst.PieceCount);
        for (var i = 0; i < burst.PieceCount; i++)
        {
            Assert.True(burst.Pieces[i].Shown);
            Assert.NotEqual(Vector2.Zero, burst.Pieces[i].Position);
            // Fragment and piece share an index: the piece at i draws the state of the fragment at
            // i.
            Assert.Equal(burst.Fragments[i].CurPosition, burst.Pieces[i].Position);
            Assert.Equal(burst.Fragments[i].CurRotation, burst.Pieces[i].Rotation);
        }

        // Each fragment leaves when its own wait and life are over; the others fly on.
        level.StepSeconds(1.25f);
        // 1.5 seconds have passed in total. Two frames of tolerance either way separate fragments
        // that must still fly from those that may.
        var flying = ends.Count(e => e > 1.5f + (2 / 60f));
        Assert.InRange(burst.PieceCount, flying, ends.Count(e => e > 1.5f - (2 / 60f)));
        // Guards the check itself: some fragments must be gone and some still flying, or the count
        // would prove nothing about separate ends.
        Assert.InRange(flying, 1, 14);
        // The total is now 2.1 seconds, beyond the longest possible end of 0.2 wait plus 1.8 life.
        level.StepSeconds(0.6f);

        Assert.True(burst.IsDestroyed);
        Assert.Equal(0, burst.PieceCount);
    }

    [Fact]
    public void A_pooled_burst_flies_again_in_the_next_break_with_fresh_fragments_in_the_same_room()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var first = level.Page.Go_Front.Add(Particles.Take());
        first.SetSpriteList(JewelKind.Red);
        first.CreateParticle();
        // A reference to the slot, not a copy of it, so that the second flight can be shown to use
        // the same memory.
        ref readonly var firstSlot = ref first.Fragments[0];
        level.StepSeconds(2.1f);
        // A burst obtained from Take is only detached when it ends, whereas the one built with new
        // in the test above is destroyed.
        Assert.Null(first.Parent);
        Assert.False(first.IsDestroyed);
        Assert.Equal(0, first.PieceCount);

        var second = level.Page.Go_Front.Add(Particles.Take());
        Assert.Same(first, second);
        second.SetSpriteList(JewelKind.Blue);
        second.CreateParticle();

        Assert.Equal(15, second.Fragments.Length);
        // AreSame compares locations, not contents; AsRef only turns the read-only references into
        // the form passed to it.
        Assert.True(Unsafe.AreSame(ref Unsafe.AsRef(in firstSlot), ref Unsafe.AsRef(in second.Fragments[0])));
        // The instance is reused, so anything left from the red flight would show here: positions,
        // sprites, scales or a piece already visible.
        for (var i = 0; i < second.PieceCount; i++)
        {
            var fragment = second.Fragments[i];
            var piece = second.Pieces[i];
            Assert.Equal(Vector2.Zero, fragment.CurPosition);
            Assert.InRange(fragment.Delay, 0.1f, 0.2f);
            Assert.InRange(fragment.LifeTime, 0.9f, 1.8f);
            Assert.Equal(-680f, fragment.G);
            Assert.Contains(fragment.Sprite, second.SpriteList);
            Assert.False(piece.Shown);
            Assert.Equal(Vector2.Zero, piece.Position);
            Assert.Same(fragment.Sprite, piece.Sprite);
            Assert.Equal(fragment.Scale, piece.Scale);
            Assert.Equal(fragment.CurRotation, piece.Rotation);
            Assert.Equal(new Vector2(fragment.Sprite!.UnitWidth, fragment.Sprite.UnitHeight) / 2, piece.HalfSize);
        }

        level.StepSeconds(2.1f);
        Assert.Null(second.Parent);
    }

    [Fact]
    public void A_one_shot_flip_book_calls_back_three_frames_after_its_last_and_hides()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var effect = level.Page.Go_Front.Add(new FrameImage { IsLoop = false, FramePerTime = 0.1f });
        effect.Intial(Res.Frames("Jewel_Effect_Bomb_Buff_Sprites"));
        var frames = effect.SpriteList.Count;
        var called = false;

        effect.StartPlay(() => called = true);
        // A book of 10 frames at 0.1 seconds each is due at 1.3 seconds: at 1.25 it must still
        // hold its last picture, at 1.35 it must have called back.
        level.StepSeconds((0.1f * (frames + 3)) - 0.05f);
        Assert.False(called);
        Assert.Equal(frames - 1, effect.index);
        level.StepSeconds(0.1f);

        Assert.True(called);
        Assert.False(effect.Active);
        // Besides hiding, the flip-book has gone back to its first picture.
        Assert.Equal(effect.SpriteList[0], effect.Sprite);
    }

    [Fact]
    public void A_score_text_reads_plus_the_points_rises_and_is_gone_after_a_second()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var at = new System.Numerics.Vector2(40, -60);

        var tip = level.Page.TipItemsMng.ShowTips(at, 5000);
        Assert.Equal("+5000", tip.Text);
        level.StepSeconds(0.5f);
        // Y grows upwards: from -60 the text must have climbed above -40 halfway through its life,
        // already fading.
        Assert.True(tip.WorldPosition.Y > at.Y + 20);
        Assert.True(tip.Alpha < 0.9f);
        level.StepSeconds(0.55f);

        Assert.True(tip.IsDestroyed);
    }

    [Fact]
    public void Outside_a_dig_run_a_removed_find_scores_nothing()
    {
        using var level = Boards.Level(Boards.MovesLevel);
        var cell = level[5, 5];
        cell.Kind = JewelKind.soil_1;
        cell.Dot = Dot.Diamond;
        // The score belongs to a shared singleton, so it is compared with its earlier value and
        // not with zero.
        var score = Dig.DigGameModel.Instance.Score;

        level.Page.GetScore(cell);

        Assert.Equal(score, Dig.DigGameModel.Instance.Score);
        Assert.Empty(level.Page.TipItemsMng.Children);
    }

    [Fact]
    public void A_pop_up_button_dips_and_clicks_when_pressed_and_springs_back_when_released()
    {
        using var game = new GameHost();
        game.Open(ConfigModel.TipLive, true);
        var button = game.TopPage!.FindDeep<Button>("Btn_Exit")!;
        var centre = button.LocalToWorld(System.Numerics.Vector2.Zero);

        // Press and release are sent separately, because a full tap would hide the dip to 0.9
        // between them.
        game.Host.Stage.Input.PointerDown(centre);
        Assert.Equal(0.9f, button.Scale.X, 3);
        game.Host.Stage.Input.PointerUp(centre);

        Assert.Equal(1f, button.Scale.X, 3);
        Assert.Equal(1, game.Audio.Count("btn"));
        Assert.Equal(1, game.Audio.Count("btn_on"));
    }

    [Fact]
    public void A_fish_turns_back_past_the_edge_and_swims_the_other_way()
    {
        using var game = new GameHost();
        var fish = game.Host.Root.Add(new Image("Fish", Res.Sprite("Fish_1")));
        var swim = FishMove.Attach(fish);
        game.Step();
        fish.Position = new System.Numerics.Vector2((4 * fish.Size.X) + 301, 0);

        // The first frame past the edge turns the fish; its movement is measured over the
        // following one.
        game.Step();
        var x = fish.Position.X;
        game.Step();

        Assert.Equal(-1, swim.DirectionX);
        Assert.False(fish.FlipX);
        Assert.True(fish.Position.X < x);
        Assert.InRange(swim.Speed, 20f, 100f);
    }

    [Fact]
    public void A_cloud_sways_twenty_units_each_way_around_where_it_was_put()
    {
        // A fixed seed keeps the cloud's path the same from run to run.
        using var game = new GameHost(new LaunchOptions { Seed = 5 });
        var home = new System.Numerics.Vector2(100, 200);
        var cloud = game.Host.Root.Add(new Image("Cloud", Res.Sprite("Cloud")) { Position = home });
        CloudMove.Attach(cloud);

        var offsets = new List<System.Numerics.Vector2>();
        for (var i = 0; i < 20 * 60; i++)
        {
            game.Step();
            offsets.Add(cloud.Position - home);
        }

        Assert.All(offsets, o => Assert.True(Math.Abs(o.X) <= 20.01f && Math.Abs(o.Y) <= 20.01f, o.ToString()));
        // Without these lower bounds a cloud that hardly moved would pass the limit above.
        Assert.True(offsets.Max(o => Math.Abs(o.X)) > 19.5f);
        Assert.True(offsets.Max(o => Math.Abs(o.Y)) > 19.5f);

        // Back and forth: each axis comes home again within the twenty seconds.
        Assert.Contains(offsets.Skip(60), o => Math.Abs(o.X) < 1f);
        // The first 60 frames are skipped because the cloud starts at home, which would satisfy
        // the check without any return.
        Assert.Contains(offsets.Skip(60), o => Math.Abs(o.Y) < 1f);
    }
}
