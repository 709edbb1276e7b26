using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine;
using Gleamfall.Engine.Scene;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>
/// Every window shape shows the game-play page whole: the board, the top bar and the prop bar
/// inside the canvas and clear of one another, the background behind all of the canvas, and the
/// page following the window when it changes while the game runs.
/// </summary>
[Collection("Game")]
public sealed class PageFitTests
{
    private const float Slack = 0.01f;

    /// <summary>How far inside the canvas's edges the bars may end: they stand a few units clear of them.</summary>
    private const float EdgeMargin = 6;

    /// <summary>Window pixels, and the canvas height they give.</summary>
    public static TheoryData<int, int, float> Shapes => new()
    {
        { 540, 900, 800 },
        { 480, 640, 640 },
        { 900, 600, 638.4f },
        { 800, 800, 638.4f },
        { 1280, 1024, 638.4f },
        { 1920, 1200, 638.4f },
        { 600, 900, 720 },
        { 600, 1200, 960 },
        { 1080, 2340, 1040 },
        { 300, 900, 1041.6f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_board_and_both_bars_fit_the_canvas_of_every_window_shape(int width, int height, float canvasHeight)
    {
        using var game = StartLevel(width, height);

        Assert.Equal(canvasHeight, Canvas().Max.Y * 2, 0.05f);
        AssertPageFits(game);
    }

    [Theory]
    [InlineData(540, 900, 1280, 1024)]
    [InlineData(1280, 1024, 600, 1200)]
    [InlineData(600, 1200, 900, 600)]
    public void A_window_changed_while_playing_fits_the_page_again(int width, int height, int newWidth, int newHeight)
    {
        using var game = StartLevel(width, height);

        Resize(game, newWidth, newHeight);
        game.Step();

        AssertPageFits(game);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_thing_on_home_lies_inside_the_canvas(int width, int height, float canvasHeight)
    {
        using var game = new GameHost(configure: host => (host.Device.ScreenWidth, host.Device.ScreenHeight) = (width, height));
        game.Step();

        var home = game.Page(ConfigModel.Home)!;
        Assert.Equal(canvasHeight, Canvas().Max.Y * 2, 0.05f);
        foreach (var part in home.Children.Where(c => c.Name != "Ima_Bg"))
        {
            AssertInside(Canvas(), WorldRect(part), part.Name);
        }

        AssertInside(WorldRect(home.Find("Ima_Bg")!), Canvas(), "the canvas under Home's background");
    }

    private static GameHost StartLevel(int width, int height)
    {
        var game = new GameHost(new LaunchOptions { Level = "1-12", Seed = 3 }, host => (host.Device.ScreenWidth, host.Device.ScreenHeight) = (width, height));
        Assert.True(game.StepUntil(() => game.CurrentScene == ConfigModel.GamePlay, 2f));
        game.Step();
        return game;
    }

    private static void Resize(GameHost game, int width, int height)
    {
        (game.Device.ScreenWidth, game.Device.ScreenHeight) = (width, height);
        Runtime.Current.Stage.Resize(width, height);
    }

    private static void AssertPageFits(GameHost game)
    {
        var page = game.Page<GamePlayControllers>(ConfigModel.GamePlay);
        var canvas = Canvas();
        var board = WorldRect(page.Ima_BoardBg!);
        var top = DrawnRect(page.TopInfo!);
        var props = DrawnRect(page.PropBar!.Find("Ima_PropBar")!);

        AssertInside(canvas, board, "board");
        AssertInside(canvas, top, "top bar");
        AssertInside(canvas, props, "prop bar");
        Assert.True(top.Min.Y >= board.Max.Y, $"The top bar reaches down to {top.Min.Y}, over the board's top at {board.Max.Y}.");
        Assert.True(props.Max.Y <= board.Min.Y, $"The prop bar reaches up to {props.Max.Y}, over the board's foot at {board.Min.Y}.");
        AssertInside(WorldRect(page.Ima_Bg!), canvas, "the canvas under the background");

        // Shown at full size wherever the canvas is tall enough, shrunk only as far as needed.
        var fit = Math.Min(1f, canvas.Max.Y * 2 / BaseSceneController.DefaultDesignHeight);
        Assert.Equal(page.Ima_BoardBg!.Size.Y * page.Ima_BoardBg.Parent!.Scale.Y * fit, board.Max.Y - board.Min.Y, 1);

        // The bars hang from the canvas's edges, so a tall canvas spreads them apart.
        Assert.InRange(canvas.Max.Y - top.Max.Y, 0, EdgeMargin);
        Assert.InRange(props.Min.Y - canvas.Min.Y, 0, EdgeMargin);
    }

    private static (Vector2 Min, Vector2 Max) Canvas() => WorldRect(Runtime.Current.Stage.Root);

    /// <summary>
    /// What is drawn of the node and inside it, as the renderer gets it (cut by clipping): stars
    /// and counters may hang over the node's edge, props scrolled out of the bar's window do not show.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) DrawnRect(Node node)
    {
        var list = new DrawList();
        list.Build(Runtime.Current.Stage.Root);
        var rect = WorldRect(node);
        foreach (var item in list.Items.Where(i => i.Node == node || IsWithin(i.Node, node)))
        {
            var (min, max) = WorldRect(item.Node);
            if (item.ClipIndex >= 0)
            {
                var clip = list.Clips[item.ClipIndex];
                (min, max) = (Vector2.Max(min, clip.Min), Vector2.Min(max, clip.Max));
                if (min.X >= max.X || min.Y >= max.Y)
                {
                    continue;
                }
            }

            rect = (Vector2.Min(rect.Min, min), Vector2.Max(rect.Max, max));
        }

        return rect;
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static (Vector2 Min, Vector2 Max) WorldRect(Node node)
    {
        var (min, max) = node.LocalRect;
        Vector2[] corners = [min, max, new(min.X, max.Y), new(max.X, min.Y)];
        var world = corners.Select(node.LocalToWorld).ToArray();
        return (world.Aggregate(Vector2.Min), world.Aggregate(Vector2.Max));
    }

    private static void AssertInside((Vector2 Min, Vector2 Max) outer, (Vector2 Min, Vector2 Max) inner, string what) =>
        Assert.True(
            inner.Min.X >= outer.Min.X - Slack && inner.Min.Y >= outer.Min.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack,
            $"{what} spans {inner.Min}..{inner.Max}, outside {outer.Min}..{outer.Max}.");
}
