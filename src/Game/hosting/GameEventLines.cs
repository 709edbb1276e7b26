/*
 * Turns what happens in the running game into JSON text, one object per call of the write
 * delegate. It listens to two stepper events: an applied input is reported directly, while the end
 * of each frame runs four watchers that compare the game with what they remembered and write a
 * line only on a difference. Each line is made between Begin and End, which share one buffer and
 * one writer, so lines cannot be nested or left half done. Dispose must be called to detach from
 * the stepper.
 */
using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Gleamfall.Board;
using Gleamfall.Dig;
using Gleamfall.Engine;
using Gleamfall.Engine.Input;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Hosting;

/// <summary>
/// The game's state changes as machine-readable lines, one JSON object each, for window tests
/// and tools to wait on instead of looking at pixels: pages shown and closed, a level set up,
/// its state changes and its end (result, stars, budget spent, score, board), each input the
/// host applied, and, once the buttons and cells on screen have stood still for a few frames,
/// where they are in window pixels. Every line carries the frame and the game time. It watches from outside after every frame, so the game
/// itself writes nothing and runs the same with or without it.
/// </summary>
public sealed class GameEventLines : IDisposable
{
    /// <summary>Frames the layout must stand still before it is reported (opening slides and fades are over by then).</summary>
    public const int SettleFrames = 6;

    /// <summary>
    /// From the centre of a cell to its corner, in board units; WriteLayout adds and subtracts it
    /// to get a cell's box.
    /// </summary>
    private static readonly Vector2 HalfCell = new Vector2(Jewel.JewelPicW, Jewel.JewelPicH) / 2;

    private readonly Runtime _runtime;
    private readonly Action<string> _write;
    /// <summary>
    /// Holds the bytes of the line being written and is emptied by End, so its memory is reused
    /// from line to line.
    /// </summary>
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;
    /// <summary>
    /// Pages as they stood after the previous frame; WriteLayout also lists them.
    /// </summary>
    private readonly List<(string Name, bool Popup)> _pages = [];
    /// <summary>
    /// Scratch list for the pages of the current frame, kept as a field to avoid a new list every
    /// frame.
    /// </summary>
    private readonly List<(string Name, bool Popup)> _seen = [];
    /// <summary>
    /// The board last reported, compared by reference: a new array means a new level, while changed
    /// cells in the same array do not.
    /// </summary>
    private Jewel[,]? _board;
    /// <summary>
    /// The state last reported for this board, or null when none has been.
    /// </summary>
    private GameState? _state;
    private bool _resting;
    /// <summary>
    /// Fingerprint of the latest frame, against which the next one is compared.
    /// </summary>
    private long _layoutNow;
    /// <summary>
    /// Fingerprint of the last layout written, so that returning to the same layout does not write
    /// it again.
    /// </summary>
    private long _layoutReported;
    /// <summary>
    /// Frames in a row, after the first, in which the fingerprint has stayed the same.
    /// </summary>
    private int _layoutStill;

    public GameEventLines(Runtime runtime, Action<string> write)
    {
        _runtime = runtime;
        _write = write;
        _json = new Utf8JsonWriter(_buffer);
        runtime.Stepper.InputApplied += OnInput;
        runtime.Stepper.FrameEnded += OnFrameEnded;
    }

    public void Dispose()
    {
        _runtime.Stepper.InputApplied -= OnInput;
        _runtime.Stepper.FrameEnded -= OnFrameEnded;
        _json.Dispose();
    }

    private void OnInput(long frame, InputEvent input)
    {
        // Moves are left out; they change no page or level by themselves in these lines and are
        // not reported.
        if (input.Kind == InputKind.PointerMove)
        {
            return;
        }

        Begin(frame, "input");
        _json.WriteString("kind", input.Kind switch
        {
            InputKind.PointerDown => "down",
            InputKind.PointerUp => "up",
            InputKind.Key => "key",
            InputKind.Pause => "pause",
            InputKind.Resume => "resume",
            _ => "resize",
        });
        if (input.IsPointer)
        {
            // x and y are in layout coordinates, "window" is the same point in whole window
            // pixels.
            _json.WriteNumber("x", input.Position.X);
            _json.WriteNumber("y", input.Position.Y);
            var pixel = _runtime.Stage.Layout.LayoutToWindow(input.Position);
            WritePoint("window", pixel);
            if (input.Kind == InputKind.PointerDown)
            {
                // The name of the node the input system holds as pressed, written as JSON null
                // when there is none.
                _json.WriteString("target", _runtime.Stage.Input.Pressed?.Name);
            }
        }
        else if (input.Kind == InputKind.Key)
        {
            _json.WriteString("key", input.Key.ToString());
        }
        else if (input.Kind == InputKind.Resize)
        {
            // A resize carries the new width and height in the Position field.
            _json.WriteNumber("width", (int)input.Position.X);
            _json.WriteNumber("height", (int)input.Position.Y);
        }

        if (_runtime.Stage.Input.Held && (input.IsPointer || input.Kind == InputKind.Key))
        {
            // A page asked for was still getting ready: the input reached nothing.
            _json.WriteBoolean("held", true);
        }

        End();
    }

    private void OnFrameEnded(long frame)
    {
        // Pages come first so that _pages is up to date when WatchLayout lists it, and the level
        // line comes before any rest line of the same frame.
        WatchPages(frame);
        WatchLevel(frame);
        WatchRest(frame);
        WatchLayout(frame);
    }

    private void WatchPages(long frame)
    {
        if (!MainController.HasInstance)
        {
            return;
        }

        // Pages are compared by name and pop-up flag together. Closed pages are written before new
        // ones, and a page closed and opened again between two frame ends leaves no trace.
        _seen.Clear();
        foreach (var page in MainController.Instance.CurScenes)
        {
            _seen.Add((page.Name, page.IsPopup));
        }

        foreach (var page in _pages)
        {
            if (!_seen.Contains(page))
            {
                WritePage(frame, page, shown: false);
            }
        }

        foreach (var page in _seen)
        {
            if (!_pages.Contains(page))
            {
                WritePage(frame, page, shown: true);
            }
        }

        _pages.Clear();
        _pages.AddRange(_seen);
    }

    private void WritePage(long frame, (string Name, bool Popup) page, bool shown)
    {
        Begin(frame, "page");
        _json.WriteString("page", page.Name);
        _json.WriteBoolean("shown", shown);
        _json.WriteBoolean("popup", page.Popup);
        End();
    }

    private void WatchLevel(long frame)
    {
        if (GamePlayControllers.Instance is not { } play)
        {
            return;
        }

        // Every new run, retry or next level sets up a board of its own.
        if (!ReferenceEquals(play.Jewels, _board))
        {
            _board = play.Jewels;
            // Forgetting the state makes the check below fail to match, so a state line follows
            // each level line even if the new board starts in the state the old one ended in.
            _state = null;
            Begin(frame, "level");
            _json.WriteString("level", LevelCode());
            End();
        }

        if (play.curGameState == _state)
        {
            return;
        }

        _state = play.curGameState;
        Begin(frame, "state");
        _json.WriteString("level", LevelCode());
        _json.WriteString("state", play.curGameState.ToString());
        End();
        // Reached only when the state has just changed, so the end is written once and not on
        // every frame the result stays up.
        if (play.curGameState is GameState.Complete or GameState.GameOver)
        {
            WriteEnd(frame, play);
        }
    }

    private void WriteEnd(long frame, GamePlayControllers play)
    {
        var meter = play.GameTimeStepStar;
        Begin(frame, "end");
        _json.WriteString("level", LevelCode());
        _json.WriteString("result", play.curGameState == GameState.Complete ? "won" : "lost");
        _json.WriteNumber("stars", meter.StarCount);
        _json.WriteString("budget", meter.AorB ? "seconds" : "moves");
        _json.WriteNumber("spent", meter.Spent);
        // For a negative world number the score comes from DigGameModel; for the others this
        // repeats the star count.
        _json.WriteNumber("score", GameModel.Instance.currentWorldNo < 0 ? DigGameModel.Instance.Score : meter.StarCount);
        WriteBoard(play);
        End();
    }

    // The board at rest is where a player (or a test playing as one) reads it and picks a move.
    private void WatchRest(long frame)
    {
        var play = GamePlayControllers.Instance;
        // False when there is no play controller, so leaving a level also ends the rest.
        var resting = play is { IsQuiet: true };
        // Lines are written on the change only. Rest that ends because the state is no longer
        // Playing gives no "moving" line, but _resting is still updated below.
        if (!resting && _resting && play is { curGameState: GameState.Playing })
        {
            // A swap, a prop or a reshuffle has begun: what a test waits for to know its input was taken.
            Begin(frame, "moving");
            _json.WriteString("level", LevelCode());
            End();
        }

        if (resting && !_resting)
        {
            Begin(frame, "rest");
            _json.WriteString("level", LevelCode());
            _json.WriteNumber("spent", play!.GameTimeStepStar.Spent);
            WriteBoard(play);
            End();
        }

        _resting = resting;
    }

    private void WriteBoard(GamePlayControllers play)
    {
        _json.WriteStartArray("board");
        // Each row becomes one string of eight cells; cells on their way out are already drawn as
        // empty.
        foreach (var row in BoardNotation.Render(play.Jewels))
        {
            _json.WriteStringValue(row);
        }

        _json.WriteEndArray();
    }

    /// <summary>
    /// The two special modes have fixed names; other worlds give world and map, so world 2 with map
    /// 5 reads "2-5".
    /// </summary>
    private static string LevelCode()
    {
        var model = GameModel.Instance;
        return model.currentWorldNo switch
        {
            ConfigModel.DigMode => "dig",
            ConfigModel.ZenMode => "zen",
            var world => string.Create(CultureInfo.InvariantCulture, $"{world}-{model.currentMapNo}"),
        };
    }

    private void WatchLayout(long frame)
    {
        var now = LayoutFingerprint();
        if (now != _layoutNow)
        {
            _layoutNow = now;
            _layoutStill = 0;
            return;
        }

        // If the layout last changes in frame 100, the count reaches 6 in frame 106 and the line
        // is written there. Testing for equality rather than "at least" makes the check once per
        // still period.
        if (++_layoutStill == SettleFrames && now != _layoutReported)
        {
            WriteLayout(frame);
        }
    }

    /// <summary>A hash of which buttons are where, to the pixel, and of the board's place.</summary>
    private long LayoutFingerprint()
    {
        // HashCode is seeded anew in each process, so the value is good only for comparing within
        // one run. The order of the buttons counts too.
        var hash = new HashCode();
        foreach (var button in ShownButtons())
        {
            var (min, max) = WindowRect(button);
            hash.Add(button.Name);
            hash.Add(button.Interactable);
            // Only the rounded centre goes in: movement below a pixel is ignored, and so is a
            // button that grows evenly around its centre.
            hash.Add((int)MathF.Round((min.X + max.X) / 2));
            hash.Add((int)MathF.Round((min.Y + max.Y) / 2));
        }

        if (BoardShown() is { } container)
        {
            // The corner cell stands for the whole board, so a slide of the container is noticed
            // without hashing every cell.
            var corner = _runtime.Stage.Layout.LayoutToWindow(container.LocalToWorld(Jewel.RowColumnVectorToPosition(new Point(0, 0))));
            hash.Add((int)MathF.Round(corner.X));
            hash.Add((int)MathF.Round(corner.Y));
        }

        // The layout must give the same hash while it is unchanged, or the fingerprint would never
        // stand still.
        hash.Add(_runtime.Stage.Layout);
        return hash.ToHashCode();
    }

    private void WriteLayout(long frame)
    {
        _layoutReported = LayoutFingerprint();
        var layout = _runtime.Stage.Layout;
        Begin(frame, "layout");
        // The window size is worked out from the layout: the scaled width plus an equal margin on
        // both sides, so a margin of 40 and a scaled width of 720 give 800.
        _json.WriteNumber("width", (int)MathF.Round((layout.OffsetX * 2) + (layout.Width * layout.Scale)));
        _json.WriteNumber("height", (int)MathF.Round((layout.OffsetY * 2) + (layout.Height * layout.Scale)));
        _json.WriteStartArray("pages");
        foreach (var page in _pages)
        {
            _json.WriteStringValue(page.Name);
        }

        _json.WriteEndArray();
        _json.WriteStartArray("buttons");
        foreach (var button in ShownButtons())
        {
            var (min, max) = WindowRect(button);
            var centre = (min + max) / 2;
            // The hit test takes the button's centre in stage coordinates, unlike the centre
            // written below, which is in window pixels.
            var hit = _runtime.Stage.Input.HitTest(button.LocalToWorld((button.LocalRect.Min + button.LocalRect.Max) / 2));
            _json.WriteStartObject();
            _json.WriteString("name", button.Name);
            _json.WriteString("page", PageOf(button));

            // Buttons of one kind share a name (each prop slot is Btn_Prop); the node holding it tells them apart.
            _json.WriteString("parent", button.Parent?.Name);
            WriteRect(min, max);
            WritePoint("centre", centre);
            _json.WriteBoolean("enabled", button.Interactable);
            // Whether a press at its centre reaches it, rather than a pop-up or shade above it.
            _json.WriteBoolean("reachable", hit is not null && Within(hit, button));
            _json.WriteEndObject();
        }

        _json.WriteEndArray();
        // Without a visible board the "cells" array is left out altogether, not written empty.
        if (BoardShown() is { } container)
        {
            _json.WriteStartArray("cells");
            for (var r = 0; r < GameConfigModel.RowCount; r++)
            {
                for (var c = 0; c < GameConfigModel.ColumnCount; c++)
                {
                    var local = Jewel.RowColumnVectorToPosition(new Point(r, c));
                    var centre = container.LocalToWorld(local);
                    var a = layout.LayoutToWindow(container.LocalToWorld(local - HalfCell));
                    var b = layout.LayoutToWindow(container.LocalToWorld(local + HalfCell));
                    _json.WriteStartObject();
                    _json.WriteNumber("row", r);
                    _json.WriteNumber("column", c);
                    // Window pixels run downwards, so the mapping can turn the lower corner into
                    // the upper one; Min and Max put the two back in order before the size is
                    // taken.
                    WriteRect(Vector2.Min(a, b), Vector2.Max(a, b));
                    WritePoint("centre", layout.LayoutToWindow(centre));
                    _json.WriteEndObject();
                }
            }

            _json.WriteEndArray();
        }

        End();
    }

    /// <summary>
    /// Walks the tree afresh on each call and keeps buttons whose ancestors are active as well;
    /// disabled buttons are included and marked by "enabled".
    /// </summary>
    private IEnumerable<Button> ShownButtons()
    {
        foreach (var node in _runtime.Stage.Root.Descendants())
        {
            if (node is Button button && button.ActiveInHierarchy)
            {
                yield return button;
            }
        }
    }

    private static Node? BoardShown() =>
        GamePlayControllers.Instance is { ActiveInHierarchy: true, GameContainer: { ActiveInHierarchy: true } container } ? container : null;

    /// <summary>
    /// Counts the node itself as inside, so a hit on the button and a hit on a label within it both
    /// make it reachable.
    /// </summary>
    private static bool Within(Node node, Node ancestor)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes the nearest page above the node, starting from its parent, or null when no ancestor is
    /// a page.
    /// </summary>
    private static string? PageOf(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n is BaseSceneController page)
            {
                return page.Name;
            }
        }

        return null;
    }

    /// <summary>The node's box in window pixels (y down), as its four corners land.</summary>
    private (Vector2 Min, Vector2 Max) WindowRect(Node node)
    {
        var (lo, hi) = node.LocalRect;
        var layout = _runtime.Stage.Layout;
        // The extremes start reversed so that the first corner replaces both. All four corners are
        // mapped because a turned or mirrored node can have any of them outermost.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y)])
        {
            var p = layout.LayoutToWindow(node.LocalToWorld(corner));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }

    private void WriteRect(Vector2 min, Vector2 max)
    {
        _json.WriteNumber("x", (int)MathF.Round(min.X));
        _json.WriteNumber("y", (int)MathF.Round(min.Y));
        // The size is rounded by itself, not from the rounded edges: 10.4 to 20.6 gives x 10 and w
        // 10, although the right edge would round to 21.
        _json.WriteNumber("w", (int)MathF.Round(max.X - min.X));
        _json.WriteNumber("h", (int)MathF.Round(max.Y - min.Y));
    }

    private void WritePoint(string name, Vector2 pixel)
    {
        _json.WriteStartArray(name);
        _json.WriteNumberValue((int)MathF.Round(pixel.X));
        _json.WriteNumberValue((int)MathF.Round(pixel.Y));
        _json.WriteEndArray();
    }

    /// <summary>
    /// Opens the object and writes the fields common to each line, with the game time rounded to
    /// three decimals. The caller adds its own fields and must then call End.
    /// </summary>
    private void Begin(long frame, string name)
    {
        _json.WriteStartObject();
        _json.WriteString("event", name);
        _json.WriteNumber("frame", frame);
        _json.WriteNumber("time", Math.Round(_runtime.Clock.Time, 3));
    }

    private void End()
    {
        _json.WriteEndObject();
        // The writer keeps bytes back until it is flushed, so this has to come before the buffer
        // is read.
        _json.Flush();
        _write(Encoding.UTF8.GetString(_buffer.WrittenSpan));
        _buffer.Clear();
        // Clearing the buffer is not enough: the writer also remembers that it finished a root
        // object and would refuse to begin a second one without the reset.
        _json.Reset();
    }
}
