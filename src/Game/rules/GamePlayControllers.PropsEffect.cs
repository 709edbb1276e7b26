/*
 * Adds a prop's frame animation to the front container at the pressed cell, then plays the sounds
 * chosen by the same prop id.
 */
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>The look and sound of a cell prop at work on the pressed cell.</summary>
public partial class GamePlayControllers
{
    public const float PropFrameTime = 0.06f;

    private void ShowPropEffect(int propId, Point p)
    {
        // Without a front container only the picture is skipped; the sounds below still play.
        if (GameFrontContainer is { } front)
        {
            var effect = front.Add(new EffectFrame { FramePerTime = PropFrameTime });
            effect.Intial(propId);
            // The point carries the row in X and the column in Y; the result is a board position,
            // local to the front container.
            effect.Position = Jewel.RowColumnVectorToPosition(p);
            effect.StartPlay(null);
        }

        // An id with no case here, such as 5 or 7, adds no sound.
        switch (propId)
        {
            case 2:
                AudioManager.PlayOnShoot("hammer", 1f);
                break;
            case 3:
                AudioManager.PlayOnShoot("arrow", 1f);
                AudioManager.PlayOnShoot("zhenghang", 1f);
                break;
            case 4:
                AudioManager.PlayOnShoot("axe", 1f);
                AudioManager.PlayOnShoot("zhenghang", 1f);
                break;
            case 6:
                AudioManager.PlayOnShoot("magic", 1f);
                break;
            case 8:
                AudioManager.PlayOnShoot("wheel", 1f);
                AudioManager.PlayOnShoot("baozha", 1f);
                break;
            case 9:
                AudioManager.PlayOnShoot("sword", 1f);
                AudioManager.PlayOnShoot("zhenghang", 1f);
                break;
        }
    }
}
