using Gleamfall.Engine;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>The board's named sound effects, heard only when the player has sound switched on.</summary>
public partial class GamePlayControllers
{
    private static void PlayShoot(string name)
    {
        if (SharedModel.Instance.IsSound)
        {
            Runtime.Current.Audio.PlayEffect(name, 1);
        }
    }
}
