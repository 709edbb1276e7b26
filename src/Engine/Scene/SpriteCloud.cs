using System.Numerics;
using Gleamfall.Engine.Resources;

namespace Gleamfall.Engine.Scene;

/// <summary>
/// One picture of a <see cref="SpriteCloud"/>: drawn at its sprite's native size, centred on its
/// position in the cloud's coordinates, scaled and turned about its centre.
/// </summary>
public struct SpritePiece
{
    public Sprite? Sprite;

    public Vector2 Position;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    public float Scale;

    /// <summary>Whether the piece is drawn this frame; a piece without a sprite never is.</summary>
    public bool Shown;

    /// <summary>Scale, then rotation, then the move to the position: the matrix a child node with these values would have.</summary>
    public readonly Matrix3x2 LocalMatrix
    {
        get
        {
            var (cos, sin) = (1f, 0f);
            if (Rotation != 0)
            {
                var turn = Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f));
                (cos, sin) = (turn.M11, turn.M12);
            }

            return new Matrix3x2(Scale * cos, Scale * sin, -(Scale * sin), Scale * cos, Position.X, Position.Y);
        }
    }

    /// <summary>Half the picture's native size, in the piece's own coordinates.</summary>
    public readonly Vector2 HalfSize => Sprite is { } s ? new Vector2(s.UnitWidth, s.UnitHeight) * 0.5f : Vector2.Zero;
}

/// <summary>
/// Many pictures at their own transforms under one node: one draw item for all of them, so a
/// swarm of small things (sparks, shards) costs the scene one node to walk and the renderer one
/// tight loop, where a node each would cost a walk, a transform and a draw item each. The
/// pieces share the node's colour, clip and place in the draw order; later pieces draw on top.
/// </summary>
public class SpriteCloud : Node
{
    private SpritePiece[] _pieces;
    private int _count;

    public SpriteCloud(string name, int capacity)
        : base(name)
    {
        DrawsItself = true;
        _pieces = new SpritePiece[Math.Max(1, capacity)];
    }

    /// <summary>The pieces in draw order.</summary>
    public ReadOnlySpan<SpritePiece> Pieces => _pieces.AsSpan(0, _count);

    public int PieceCount => _count;

    /// <summary>The pieces in draw order, for the cloud to move.</summary>
    protected Span<SpritePiece> WritablePieces => _pieces.AsSpan(0, _count);

    /// <summary>
    /// Makes the cloud hold <paramref name="count"/> pieces, keeping those it had (new ones are
    /// blank and not shown), and hands them over for writing. Room only grows, so a cloud reused
    /// at the same size never allocates.
    /// </summary>
    protected Span<SpritePiece> SetPieceCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > _pieces.Length)
        {
            Array.Resize(ref _pieces, Math.Max(count, _pieces.Length * 2));
        }

        if (count > _count)
        {
            _pieces.AsSpan(_count, count - _count).Clear();
        }

        _count = count;
        return _pieces.AsSpan(0, count);
    }
}
