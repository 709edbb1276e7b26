using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>Showing the hint: the jewels of one move pulse until the player touches a jewel; on request, or after ten quiet seconds.</summary>
public partial class GamePlayControllers
{
    public const float AutoHintSeconds = 10f;

    private const float BreathScale = 1.1f;

    public bool isHint;
    public float HintTimer;

    public void Hint()
    {
        if (curGameState != GameState.Playing || !canMove)
        {
            return;
        }

        breathlist.Clear();
        CheckNoResult();
        JewelBreath();
    }

    public void JewelBreath()
    {
        isHint = true;
        foreach (var p in breathlist)
        {
            var cell = Jewels[(int)p.X, (int)p.Y];
            cell.Begintobreath = true;
            cell.TarScale = BreathScale;
        }
    }

    public void JewelBreathStop()
    {
        if (!isHint)
        {
            return;
        }

        isHint = false;
        HintTimer = 0;
        foreach (var cell in Jewels)
        {
            if (cell is not null && cell.Begintobreath)
            {
                cell.Begintobreath = false;
                cell.SetScale(1);
            }
        }
    }

    /// <summary>Hint off for a new level; the pulse is stopped before the flag is dropped so no cell keeps swinging.</summary>
    public void HintIntial()
    {
        JewelBreathStop();
        isHint = false;
        HintTimer = 0;
    }

    public void AutoHint()
    {
        if (!GameModel.Instance.isAutoHint || isHint)
        {
            return;
        }

        HintTimer += _frameDelta;
        if (HintTimer > AutoHintSeconds)
        {
            HintTimer = 0;
            Hint();
        }
    }
}
