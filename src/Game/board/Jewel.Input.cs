using System.Numerics;
using Gleamfall.Engine.Input;

namespace Gleamfall.Board;

/// <summary>A cell only records what the pointer did; the page pairs and judges the cells each frame.</summary>
public partial class Jewel
{
    /// <summary>Layout units a drag must travel before it names a neighbour.</summary>
    public const float DragThreshold = 20;

    public void OnPointerDown(PointerEvent e)
    {
        if (FirstPressPosition == DefaultPosition)
        {
            FirstPressPosition = RowColumn;
        }
        else
        {
            SecondPressPosition = RowColumn;
        }

        DragDirection = Vector2.Zero;
        pointerDownPosition = e.Position;
    }

    public void OnDrag(PointerEvent e)
    {
        dragPosition = e.Position;
        dirPosition = dragPosition - pointerDownPosition;
        var (dx, dy) = (dirPosition.X, dirPosition.Y);
        if (MathF.Abs(dx) >= MathF.Abs(dy))
        {
            if (MathF.Abs(dx) > DragThreshold)
            {
                DragDirection = new Vector2(MathF.Sign(dx), 0);
            }
        }
        else if (MathF.Abs(dy) > DragThreshold)
        {
            DragDirection = new Vector2(0, MathF.Sign(dy));
        }
    }

    public void OnPointerUp(PointerEvent e) => pointerUpPosition = e.Position;

    private void WireInput()
    {
        PointerDown += OnPointerDown;
        Drag += OnDrag;
        PointerUp += OnPointerUp;
    }
}
