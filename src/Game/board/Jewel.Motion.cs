/*
 * Advances a cell's position and icon scale by one frame, once the cell has been given its grid
 * place. Movement works on CurPosition and TarPosition, taking queued way-points in order, and
 * then copies the result to Position. Scaling runs even while IsReseting holds movement still. The
 * look offset goes on last, because the movement step overwrites Position.
 */
using System.Numerics;

namespace Gleamfall.Board;

/// <summary>Each cell walks its own way-points and eases its own scale once per frame.</summary>
public partial class Jewel
{
    protected override void OnUpdate(float dt)
    {
        if (!isIntial)
        {
            return;
        }

        if (!IsReseting)
        {
            StepMovement(dt);
        }

        StepScale(dt);
        StepLook(dt);
        if (_lookOffset != Vector2.Zero || IsLooking)
        {
            Position = CurPosition + _lookOffset;
        }
    }

    private void StepMovement(float dt)
    {
        if (CurPosition == TarPosition)
        {
            if (TarPositionList.Count > 0)
            {
                // Taking a way-point uses up this frame; travel towards it starts on the next.
                TarPosition = TarPositionList[0];
                TarPositionList.RemoveAt(0);
            }
            else
            {
                // Called every frame until the callback clears or replaces itself.
                MoveCompleteAction?.Invoke();
            }
        }
        else
        {
            tempSpeedDirection = TarPosition - CurPosition;
            distance = tempSpeedDirection.Length();
            SpeedDirection = tempSpeedDirection / distance;
            var step = Speed * dt;
            // Landing exactly on the target lets the equality test above detect arrival: at speed
            // 400 and dt 0.016 the step is 6.4, so 5 units left snaps.
            CurPosition = distance <= step ? TarPosition : CurPosition + (SpeedDirection * step);
        }

        Position = CurPosition;
    }

    private void StepScale(float dt)
    {
        if (TarScale != CurScale)
        {
            ScaleDirection = TarScale > CurScale ? 1 : -1;
            var next = CurScale + (ScaleDirection * ScaleSpeed * dt);
            // Clamping to the target prevents overshoot, so the scale settles and breathing can
            // turn round at 0.9 and 1.1, 0.25 s apart at speed 0.8.
            CurScale = ScaleDirection > 0 ? MathF.Min(next, TarScale) : MathF.Max(next, TarScale);
        }
        else if (begintobreath)
        {
            if (CurScale <= 0.9f)
            {
                TarScale = 1.1f;
            }
            else if (CurScale >= 1.1f)
            {
                TarScale = 0.9f;
            }
        }

        Icon.Scale = new Vector2(CurScale, CurScale);
    }
}
