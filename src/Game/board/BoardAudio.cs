using Gleamfall.Engine;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>The board's sound effects, played only while the player has sound switched on.</summary>
internal static class BoardAudio
{
    public static bool IsOn => SharedModel.Instance.IsSound;

    public static void Play(string name)
    {
        if (IsOn && Runtime.HasCurrent)
        {
            Runtime.Current.Audio.PlayEffect(name, 1f);
        }
    }
}
