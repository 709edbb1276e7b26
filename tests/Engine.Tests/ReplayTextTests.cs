/*
 * Checks that a replay survives the trip through text, that damaged text still yields its sound
 * beginning, and that replays play and record on exact frames. The text tests share one sample and
 * need no host. ReplayText.Read returns a replay and a problem side by side: only a replay for a
 * sound text, both for a damaged one, only a problem for text that is no replay. The last two
 * tests step a headless host, where an input stamped with frame N takes effect before frame N
 * runs.
 */
using System.Numerics;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Replays;
using Gleamfall.Engine.Tests.Support;

namespace Gleamfall.Engine.Tests;

[Collection(HostCollection.Name)]
public class ReplayTextTests
{
    /// <summary>
    /// Builds a new replay on each call, so a test can compare against a copy nobody has changed.
    /// It covers each kind of input used here, two inputs on one frame whose order must hold, and
    /// floats such as -1/3 that would lose bits if written with too few digits.
    /// </summary>
    private static Replay Sample()
    {
        var replay = new Replay { EndFrame = 900 };
        replay.Set("seed", "-17");
        replay.Set("level", "1-3");
        replay.Inputs.AddRange(
        [
            new(0, InputEvent.Move(new Vector2(-240, 400))),
            new(212, InputEvent.Down(new Vector2(0.1f, -1f / 3f))),
            new(213, InputEvent.Move(new Vector2(12.345678f, 1e-7f))),
            new(213, InputEvent.Up(new Vector2(-211, 228))),
            new(300, InputEvent.Press(Key.Back)),
            new(301, new InputEvent(InputKind.Pause)),
            new(400, new InputEvent(InputKind.Resume)),
            new(401, InputEvent.Resized(600, 1000)),
        ]);
        return replay;
    }

    [Fact]
    public void A_written_replay_reads_back_to_the_same_start_inputs_and_end_to_the_last_bit()
    {
        var original = Sample();
        var (read, problem) = ReplayText.Read(ReplayText.Write(original));

        Assert.Null(problem);
        Assert.NotNull(read);
        Assert.Equal(original.Start, read.Start);
        Assert.Equal(original.Inputs, read.Inputs);
        Assert.Equal(900, read.EndFrame);
        Assert.Equal(900, read.Frames);
    }

    /// <summary>
    /// The counts follow from the sample's order: Back at frame 300 is the fifth input, so harm to
    /// that line leaves four. The changed 601 still parses, so all eight stay and only a check over
    /// the content can notice it. A key given as a bare number must be refused as well.
    /// </summary>
    public static TheoryData<string, Func<string, string>, int> Damages => new()
    {
        // What is done to the file, and how many of its eight inputs can still be played.
        { "cut before its end line", text => text[..text.IndexOf("end ", StringComparison.Ordinal)], 8 },
        { "cut in the middle of a line", text => text[..(text.IndexOf("213 u", StringComparison.Ordinal) + 6)], 3 },
        { "a line garbled", text => text.Replace("300 k Back", "300 k Ba#k", StringComparison.Ordinal), 4 },
        { "an unknown key", text => text.Replace("300 k Back", "300 k 7", StringComparison.Ordinal), 4 },
        { "a number changed", text => text.Replace("401 s 600", "401 s 601", StringComparison.Ordinal), 8 },
        { "frames out of order", text => text.Replace("301 p", "3 p", StringComparison.Ordinal), 5 },
        { "an end before its inputs", text => text.Replace("end 900", "end 12", StringComparison.Ordinal), 8 },
        { "bytes of another file in it", text => text.Insert(text.IndexOf("300 k", StringComparison.Ordinal), "\u0000\u00ff\u0001PNG\r\n"), 4 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_replay_is_reported_and_keeps_what_comes_before_the_damage(string damage, Func<string, string> harm, int inputsLeft)
    {
        var (read, problem) = ReplayText.Read(harm(ReplayText.Write(Sample())));

        Assert.True(problem is not null, $"A replay with {damage} should be reported");
        Assert.NotNull(read);
        Assert.Equal(inputsLeft, read.Inputs.Count);
        // The eighth input is left out of the comparison, since one case changes its width to 601
        // and still keeps it.
        Assert.Equal(Sample().Inputs.Take(Math.Min(inputsLeft, 7)), read.Inputs.Take(7));
        // A damaged replay has no end frame, even where the end line itself is readable, while the
        // start values from before the damage remain.
        Assert.Null(read.EndFrame);
        Assert.Equal("1-3", read.Get("level"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("hello\n")]
    [InlineData("gleamfall-replay x\n")]
    [InlineData("gleamfall-replay 2\nstart seed 1\nend 10 00000000\n")]
    [InlineData("\u0089PNG\r\n\u001a\n\u0000\u0000")]
    public void A_file_that_is_no_replay_of_this_game_is_refused_with_the_reason(string text)
    {
        var (read, problem) = ReplayText.Read(text);

        Assert.Null(read);
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    [Fact]
    public void The_stepper_applies_each_played_input_before_its_own_frame()
    {
        using var host = new Headless.HeadlessHost();
        var stepper = host.Runtime.Stepper;
        var replay = new Replay { EndFrame = 6 };
        replay.Inputs.AddRange([new(2, InputEvent.Press(Key.A)), new(2, InputEvent.Press(Key.B)), new(4, InputEvent.Press(Key.C))]);
        var heard = new List<(long Frame, Key Key)>();
        // Noting the stepper's frame inside the handler proves when the key arrived, not just that
        // it did.
        host.Stage.Input.KeyPressed += key => heard.Add((stepper.Frame, key));

        using var player = new ReplayPlayer(replay, stepper);
        var frames = 0;
        while (!player.Finished)
        {
            host.Step();
            frames++;
        }

        // EndFrame 6 means frames 0 to 5 are run, so the player finishes one frame after the one
        // that takes the last input.
        Assert.Equal(6, frames);
        Assert.Equal([(2, Key.A), (2, Key.B), (4, Key.C)], heard);
    }

    [Fact]
    public void A_recording_of_a_stepped_run_replays_to_the_same_inputs_at_the_same_frames()
    {
        var text = new StringWriter();
        using (var host = new Headless.HeadlessHost())
        {
            var recorder = new ReplayRecorder(host.Runtime.Stepper, new ReplayWriter(text));
            host.Step(3);
            host.Tap(new Vector2(10, 20));
            host.Drag(new Vector2(0, 0), new Vector2(30, 0), moveFrames: 3);
            host.Key(Key.Space);
            host.Step(5);
            // End comes before Dispose and before the text is read, as the end frame asserted
            // below must be in it.
            recorder.End();
            recorder.Dispose();
        }

        var (read, problem) = ReplayText.Read(text.ToString());
        Assert.Null(problem);
        // The steps add up to 16: 3 idle, 2 for the tap, 5 for the drag (down, three moves, up), 1
        // for the key and 5 idle. The first input therefore lands on frame 3, after frames 0 to 2.
        Assert.Equal(16, read!.EndFrame);
        Assert.Equal(
            [
                new(3, InputEvent.Down(new Vector2(10, 20))), new(4, InputEvent.Up(new Vector2(10, 20))),
                new(5, InputEvent.Down(Vector2.Zero)), new(6, InputEvent.Move(new Vector2(10, 0))), new(7, InputEvent.Move(new Vector2(20, 0))),
                new(8, InputEvent.Move(new Vector2(30, 0))), new(9, InputEvent.Up(new Vector2(30, 0))), new(10, InputEvent.Press(Key.Space)),
            ],
            read.Inputs);
    }
}
