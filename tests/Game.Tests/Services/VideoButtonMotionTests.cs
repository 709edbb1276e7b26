using System.Numerics;
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Services;
using static Gleamfall.Game.Tests.Services.AdvertGame;

namespace Gleamfall.Game.Tests.Services;

/// <summary>How the floating video button slides and pulses, frame by frame, and what its coming and going costs.</summary>
[Collection("Game")]
public sealed class VideoButtonMotionTests : IDisposable
{
    private readonly GameHost _game = Start();

    public void Dispose() => _game.Dispose();

    // Frames after the frame it was shown on: the slot's height, the button's scale and whether the count shows.
    // It drops past its rest, settles, stretches tall and wide twice, wobbles, and at 5.8 s slides back up.
    [Theory]
    [InlineData(1, 184.77005f, 1f, 1f, false)]
    [InlineData(18, -8.5f, 1f, 1f, false)]
    [InlineData(36, -78f, 1f, 1f, false)]
    [InlineData(45, -58f, 1f, 1f, true)]
    [InlineData(49, -58f, 1f, 1.388889f, true)]
    [InlineData(59, -58f, 1.3972223f, 1f, true)]
    [InlineData(70, -58f, 1f, 1.2996666f, true)]
    [InlineData(96, -58f, 1.0319445f, 1.1680557f, true)]
    [InlineData(103, -58f, 1.2f, 1.0006173f, true)]
    [InlineData(131, -58f, 1.0006173f, 1f, true)]
    [InlineData(132, -58f, 1f, 1f, true)]
    [InlineData(349, -61.194443f, 1f, 1f, false)]
    [InlineData(360, -78f, 1f, 1f, false)]
    [InlineData(378, 130.5f, 1f, 1f, false)]
    [InlineData(396, 200f, 1f, 1f, false)]
    public void The_button_slides_down_pulses_and_slides_back_up_on_its_frames(int frames, float y, float scaleX, float scaleY, bool countShows)
    {
        var icon = ShownButton();

        _game.Step(frames);

        Assert.Equal(y, icon.VideoItem.Position.Y, 4);
        Assert.Equal(0f, icon.VideoItem.Position.X);
        Assert.Equal(scaleX, icon.VideoBtn.Scale.X, 4);
        Assert.Equal(scaleY, icon.VideoBtn.Scale.Y, 4);
        Assert.Equal(countShows, icon.CountNum.Active);
    }

    [Fact]
    public void Turned_down_in_the_middle_of_its_pulse_it_slides_up_from_where_it_stands_and_comes_back_whole()
    {
        var icon = ShownButton();
        _game.Step(47);
        _game.PressButton("VideoBtn");
        _game.Step();
        _game.PressButton("Btn_NoThanks");

        Assert.Equal(-61.194443f, icon.VideoItem.Position.Y, 4);
        Assert.Equal(1.2249997f, icon.VideoBtn.Scale.Y, 4);
        _game.Step(48);
        Assert.Equal(200f, icon.VideoItem.Position.Y, 4);

        Assert.True(_game.StepUntil(() => icon.IsIconShow, 95f));
        Assert.Equal(1f, icon.VideoBtn.Scale.Y);
        _game.Step(49);
        Assert.Equal(-58f, icon.VideoItem.Position.Y, 4);
        Assert.Equal(1.388889f, icon.VideoBtn.Scale.Y, 4);
    }

    [Fact]
    public void Coming_and_going_in_play_allocates_nothing()
    {
        var icon = ShownButton();
        var allocated = 0L;
        void Measured(Action act)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            act();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Every path before the measured round: shown, turned down in its pulse, shown again and
        // left to go by itself. Pointer routing sets up its own room over the first two presses.
        for (var round = 0; round < 3; round++)
        {
            // The host's log recorder keeps every line the game writes; emptied, it keeps its room.
            _game.Host.LogLines.Clear();
            allocated = 0;
            Measured(() =>
            {
                StepUntilShown(icon, true);
                _game.Step(47);
                _game.Host.Tap(Centre(icon.VideoBtn));
            });
            var noThanks = _game.Host.FindActive<Button>("Btn_NoThanks")!;
            Measured(() =>
            {
                _game.Host.Tap(Centre(noThanks));
                StepUntilShown(icon, true);
                StepUntilShown(icon, false);
                _game.Step(60);
            });
            Assert.Equal(200f, icon.VideoItem.Position.Y);
        }

        Assert.Equal(0, allocated);
    }

    private static Vector2 Centre(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToWorld((min + max) / 2f);
    }

    // A plain loop rather than a condition delegate, which would count in the measured bytes.
    private void StepUntilShown(VideoIconManager icon, bool shown)
    {
        while (icon.IsIconShow != shown)
        {
            _game.Step();
        }
    }

    private VideoIconManager ShownButton()
    {
        var icon = _game.OpenLevel(1, 1, waitForPlay: false).IconManager!;
        Assert.True(_game.StepUntil(() => icon.IsIconShow, 15f));
        return icon;
    }
}
