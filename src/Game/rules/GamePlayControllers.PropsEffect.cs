using Gleamfall.Rules;

namespace Gleamfall.Board;

/// <summary>The look and sound of a cell prop at work on the pressed cell.</summary>
public partial class GamePlayControllers
{
    public const float PropFrameTime = 0.06f;

    private void ShowPropEffect(int propId, Point p)
    {
        if (GameFrontContainer is { } front)
        {
            var effect = front.Add(new EffectFrame { FramePerTime = PropFrameTime });
            effect.Intial(propId);
            effect.Position = Jewel.RowColumnVectorToPosition(p);
            effect.StartPlay(null);
        }

        switch (propId)
        {
            case 2:
                PlayShoot("hammer");
                break;
            case 3:
                PlayShoot("arrow");
                PlayShoot("zhenghang");
                break;
            case 4:
                PlayShoot("axe");
                PlayShoot("zhenghang");
                break;
            case 6:
                PlayShoot("magic");
                break;
            case 8:
                PlayShoot("wheel");
                PlayShoot("baozha");
                break;
            case 9:
                PlayShoot("sword");
                PlayShoot("zhenghang");
                break;
        }
    }
}
