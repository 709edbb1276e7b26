using Gleamfall.Screens;
using Gleamfall.Services;

namespace Gleamfall.Board;

/// <summary>The floating video button of the game page.</summary>
public partial class GamePlayControllers
{
    /// <summary>The floating video button; made the first time the page is shown.</summary>
    public VideoIconManager? IconManager { get; private set; }

    public void InitVideoBtn()
    {
        if (IconManager is null)
        {
            IconManager = Add(PageParts.Fill(new VideoIconManager(this)));
        }

        IconManager.SetAsLastSibling();
        IconManager.InitBtn();
    }

    public void CheckShowVideoBtn() => IconManager?.CheckToShow();

    /// <summary>Whether the video question or an advert over the board holds the game.</summary>
    private bool VideoHoldsGame => IconManager?.HoldsGame == true;
}
