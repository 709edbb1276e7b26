/*
 * Opens the mission end page with one, two or three earned stars and steps the game through their
 * whole animation. In each frame it rebuilds the draw list, picks out the particle nodes under the
 * page, and checks that what remains of each little star after clipping lies inside the panel. Two
 * tallies, sparkles and fellBelow, keep that check from passing with nothing to clip. Once the
 * frames have run, the resting stars are compared with their sockets through WorldRect.
 */
using System.Numerics;
using Gleamfall.Engine.Headless;
using Gleamfall.Engine.Scene;
using Gleamfall.Game.Tests.Screens.Support;
using Gleamfall.Hosting;
using Gleamfall.Rules;
using Gleamfall.Screens;

namespace Gleamfall.Game.Tests.Screens;

/// <summary>The completed panel's stars: the earned ones settle in their sockets, and their bursts of little stars stay on the panel.</summary>
[Collection("Game")]
public sealed class MissionEndStarTests : IDisposable
{
    // Long enough for the third star's pop and every little star of its burst to run out.
    private const float AnimationSeconds = 3f;

    private readonly GameHost _game = JourneyGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_earned_stars_pop_into_their_sockets_and_their_bursts_are_drawn_only_on_the_panel(int stars)
    {
        // EndLevel only stores a result and opens the page, so no board is played here.
        var end = _game.EndLevel(1, 1, passed: true, stars: stars);
        var panel = end.FindDeep<Image>("Ima_Panel")!;
        var drawn = new DrawList();
        var sparkles = 0;
        var fellBelow = false;
        for (var frame = 0; frame < AnimationSeconds / HeadlessHost.FrameSeconds; frame++)
        {
            _game.Step();
            // Measured after the step, so the panel and the pieces are compared in the same frame.
            var (panelMin, panelMax) = WorldRect(panel);
            drawn.Build(_game.Host.Root);
            foreach (var item in drawn.Items.Where(i => i.Node is Particles && IsOn(i.Node, end)))
            {
                // A negative ClipIndex means the item is drawn without a clip, and its full reach
                // then counts.
                ClipRect? clip = item.ClipIndex >= 0 ? drawn.Clips[item.ClipIndex] : null;
                foreach (var piece in ((Particles)item.Node).Pieces)
                {
                    if (!piece.Shown)
                    {
                        continue;
                    }

                    var world = piece.LocalMatrix * item.World;
                    // The half diagonal times the length of the matrix's first row gives a radius
                    // that holds at any rotation, provided both axes scale alike. Half sizes 3 and
                    // 4 at scale 2 reach 10.
                    var reach = piece.HalfSize.Length() * new Vector2(world.M11, world.M12).Length();
                    var (lo, hi) = (world.Translation - new Vector2(reach), world.Translation + new Vector2(reach));
                    // Y grows upwards. This looks at the centre before clipping, since the clipped
                    // rectangle could not show that a piece had left the panel.
                    fellBelow |= world.Translation.Y < panelMin.Y;
                    if (clip is { } c)
                    {
                        (lo, hi) = (Vector2.Max(lo, c.Min), Vector2.Min(hi, c.Max));
                    }

                    // An empty intersection means that the clip hides the piece entirely, so it is
                    // neither counted nor checked.
                    if (lo.X >= hi.X || lo.Y >= hi.Y)
                    {
                        continue;
                    }

                    sparkles++;
                    Assert.True(
                        lo.X >= panelMin.X && lo.Y >= panelMin.Y && hi.X <= panelMax.X && hi.Y <= panelMax.Y,
                        $"Frame {frame}: a little star is drawn at {lo}..{hi}, outside the panel {panelMin}..{panelMax}.");
                }
            }
        }

        // Each earned star burst, and its little stars fell far enough that only the panel's edge kept them on it.
        Assert.True(sparkles > 0, "No burst was drawn.");
        Assert.True(fellBelow, "The little stars never fell past the panel's lower edge.");
        for (var i = 0; i < MissionEndControllers.StarTotal; i++)
        {
            var star = end.StarList[i];
            // The index starts at 0: with two stars earned, index 2 is the third star and must be
            // inactive.
            if (i >= stars)
            {
                Assert.False(star.ActiveInHierarchy, $"Star {i + 1} was not earned.");
                continue;
            }

            var socket = end.FindDeep<Image>("Ima_StarSocket" + (i + 1))!;
            Assert.True(star.ActiveInHierarchy, $"Star {i + 1} was earned.");
            Assert.Equal(Vector2.One, star.Scale);
            Assert.True(Vector2.Distance(socket.WorldPosition, star.WorldPosition) < 0.01f, $"Star {i + 1} ended at {star.WorldPosition}, its socket is at {socket.WorldPosition}.");
            // Compares size as well as place, with no tolerance, unlike the distance above.
            Assert.Equal(WorldRect(socket), WorldRect(star));
            var ((starMin, starMax), (panelMin, panelMax)) = (WorldRect(star), WorldRect(panel));
            // The minimum stays panelMin only if the star reaches no further left or down; the
            // maximum does the same for right and up.
            Assert.True(Vector2.Min(starMin, panelMin) == panelMin && Vector2.Max(starMax, panelMax) == panelMax, $"Star {i + 1} lies off the panel.");
        }
    }

    private static bool IsOn(Node node, Node page)
    {
        // Starts at the parent, so a page does not count as being on itself.
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n == page)
            {
                return true;
            }
        }

        return false;
    }

    private static (Vector2 Min, Vector2 Max) WorldRect(Node node)
    {
        var (min, max) = node.LocalRect;
        var a = Vector2.Transform(min, node.WorldMatrix);
        var b = Vector2.Transform(max, node.WorldMatrix);
        // A negative scale swaps the corners, so they are sorted again. Two corners are enough
        // only while the node is not turned at an odd angle.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
