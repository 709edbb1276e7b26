using System.Numerics;
using Gleamfall.Board;
using Gleamfall.Engine.Scene;

namespace Gleamfall.Dig;

/// <summary>The three edge pieces of one terrain cell: top, left and right. A terrain cell has no bottom edge.</summary>
public sealed class RockEdgeBlockControllers : Node
{
    private const float Inset = (Jewel.JewelPicW / 2) - 7;

    public readonly Image[] soilEdge;

    public RockEdgeBlockControllers()
        : base("SoilEdge")
    {
        soilEdge =
        [
            Piece("SoilEdge_Top", new Vector2(0, Inset), new Vector2(Jewel.JewelPicW, 14)),
            Piece("SoilEdge_Left", new Vector2(-Inset, 0), new Vector2(14, Jewel.JewelPicH)),
            Piece("SoilEdge_Right", new Vector2(Inset, 0), new Vector2(14, Jewel.JewelPicH)),
        ];
        Active = false;
    }

    /// <summary>Shows piece k exactly when bit k of <paramref name="surroundSoil"/> is set.</summary>
    public void Init(int surroundSoil)
    {
        Active = true;
        for (var k = 0; k < soilEdge.Length; k++)
        {
            soilEdge[k].Active = (surroundSoil & (1 << k)) != 0;
        }
    }

    public void Hide() => Active = false;

    private Image Piece(string sprite, Vector2 position, Vector2 size)
    {
        var piece = Add(new Image(sprite, CellSprites.Get(sprite)) { Size = size, Active = false });
        piece.Position = position;
        return piece;
    }
}
