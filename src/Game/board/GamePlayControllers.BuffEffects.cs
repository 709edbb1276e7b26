using System.Numerics;
using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>The looks of specials going off: the blast, the line beams and the colour-clear beams, above the jewels.</summary>
public partial class GamePlayControllers
{
    /// <summary>Length of the colour-clear beam picture at scale 1; the picture runs along its diagonal, hence the 45°.</summary>
    public const float BeamLength = 658.8225f;

    private const float BeamTurn = 45f;
    private const float MinBeamDistance = 0.001f;

    /// <summary>Builds the effect of a special from the buff it shows (the blast, line and beam template).</summary>
    public EffectFrame? BuffEffectGoIntial(Buff buff)
    {
        if (GameFrontContainer is not { } front)
        {
            return null;
        }

        // Every one comes from the pool and goes back to it: blasts when played through, line beams when faded out.
        var effect = front.Add(EffectFrame.Take());
        effect.Intial(buff);
        return effect;
    }

    private void ShowBuffEffect(Buff buff, Vector2 at)
    {
        if (BuffEffectGoIntial(buff) is { } effect)
        {
            effect.Position = at;
        }
    }

    private void ShowRowBeam(int row)
    {
        if (BuffEffectGoIntial(Buff.RowClear) is { } beam)
        {
            beam.Position = new Vector2(0, Jewel.RowColumnVectorToPosition(new Point(row, 0)).Y);
            beam.Rotation = -90;
        }
    }

    private void ShowColumnBeam(int column)
    {
        if (BuffEffectGoIntial(Buff.ColumnClear) is { } beam)
        {
            beam.Position = new Vector2(Jewel.RowColumnVectorToPosition(new Point(0, column)).X, 0);
        }
    }

    private void ShowColorBeam(Point from, Point to)
    {
        if (BuffEffectGoIntial(Buff.SameColor) is not { } beam)
        {
            return;
        }

        var start = Jewel.RowColumnVectorToPosition(from);
        var v = Jewel.RowColumnVectorToPosition(to) - start;
        var d = MathF.Max(v.Length(), MinBeamDistance);
        var a = MathF.Acos(Math.Clamp(v.X / d, -1f, 1f)) * (180f / MathF.PI);
        beam.Pivot = new Vector2(0, 1);
        beam.Position = start;
        beam.Scale = new Vector2(d / BeamLength);
        beam.Rotation = (v.Y >= 0 ? a : -a) + BeamTurn;
    }
}
