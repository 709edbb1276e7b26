using Gleamfall.Board;
using Gleamfall.Engine;
using Gleamfall.Hosting;

namespace Gleamfall.FrameHarness;

/// <summary>
/// Plays the busiest board the game knows, the same way every run: a chain of specials going off
/// across a full board, then a colour clear on the full board the cascade left behind, then a
/// board without a move that the play loop reshuffles; again and again until enough frames have
/// been taken. The level's chips are taken off so it never ends, and no move is spent.
/// </summary>
public sealed class BusiestBoard(int frames) : IFrameScript
{
    // Each special sits where the one before it reaches, so one clear sets off all of them.
    private static readonly (int Row, int Column, Buff Buff)[] Chain =
    [
        (4, 0, Buff.RowClear),
        (4, 3, Buff.ColumnClear),
        (0, 3, Buff.RCClear),
        (0, 7, Buff.Bomb),
        (1, 6, Buff.ColumnClear),
        (4, 6, Buff.Bomb),
        (5, 5, Buff.RowClear),
        (5, 1, Buff.SameColor),
        (7, 3, Buff.Bomb),
        (2, 0, Buff.RCClear),
    ];

    private Step _next = Step.Start;
    private int _played;

    private enum Step
    {
        Start,
        Specials,
        ColourClear,
        Reshuffle,
        Done,
    }

    public bool Finished => _next == Step.Done;

    /// <summary>What the board is playing: the step set off last.</summary>
    public string Playing => _next switch
    {
        Step.Specials => "reshuffle",
        Step.ColourClear => "specials chain",
        Step.Reshuffle => "colour clear",
        _ => "setting up",
    };

    /// <summary>Frames played on the scripted board so far.</summary>
    public int Played => _played;

    public bool BeforeFrame()
    {
        if (_next == Step.Done)
        {
            return false;
        }

        if (GamePlayControllers.Instance is not { } page || page.curGameState != GameState.Playing)
        {
            return false;
        }

        if (_next == Step.Start)
        {
            TakeChipsOff(page);
            _next = Step.Specials;
            return false;
        }

        _played++;
        if (_played >= frames)
        {
            _next = Step.Done;
            Runtime.Current.Device.Quit();
            return true;
        }

        if (!page.IsQuiet)
        {
            return true;
        }

        switch (_next)
        {
            case Step.Specials:
                DrawFiller(page);
                foreach (var (row, column, buff) in Chain)
                {
                    var cell = page.Jewels[row, column];
                    if (buff == Buff.SameColor)
                    {
                        cell.Kind = JewelKind.Special;
                    }

                    cell.Buff = buff;
                }

                page.UseItems(new Point(Chain[0].Row, Chain[0].Column), false);
                _next = Step.ColourClear;
                break;
            case Step.ColourClear:
                var centre = page.Jewels[3, 3];
                BoardNotation.Put(centre, JewelKind.Special, Buff.SameColor);
                page.UseItems(new Point(3, 3), false);
                _next = Step.Reshuffle;
                break;
            default:
                DrawFiller(page);
                page.isCheckJewels = true;
                _next = Step.Specials;
                break;
        }

        return true;
    }

    private static void TakeChipsOff(GamePlayControllers page)
    {
        foreach (var cell in page.Jewels)
        {
            if (cell.Kind == JewelKind.chip)
            {
                BoardNotation.Put(cell, JewelKind.Red);
            }
        }

        page.isCheckJewels = true;
    }

    // The notation's background: no run and no move, and no string to parse in a measured run.
    private static void DrawFiller(GamePlayControllers page)
    {
        for (var r = 0; r < GameConfigModel.RowCount; r++)
        {
            for (var c = 0; c < GameConfigModel.ColumnCount; c++)
            {
                BoardNotation.Put(page.Jewels[r, c], BoardNotation.Filler(r, c));
            }
        }

        Jewel.MoveOne = Jewel.DefaultPosition;
        Jewel.MoveTwo = Jewel.DefaultPosition;
    }
}
