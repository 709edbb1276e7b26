using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>Opens a pop-up named on the command line over the first page, once that page is shown (the daily bonus through the daily check).</summary>
public sealed class PopupLaunch : Node
{
    private readonly string _page;

    private PopupLaunch(string page)
        : base(nameof(PopupLaunch))
    {
        _page = page;
    }

    public static void Attach(Node main, string? page)
    {
        ArgumentNullException.ThrowIfNull(main);
        if (page is null)
        {
            return;
        }

        if (PageTable.Find(page) is not { Mode: not PageMode.FullPage })
        {
            Log.Warning($"\"{page}\" is not a pop-up of the game; starting at Home");
            return;
        }

        main.Add(new PopupLaunch(page));
    }

    protected override void OnUpdate(float dt)
    {
        var main = MainController.Instance;
        if (main.CurScenes.Count == 0)
        {
            return;
        }

        // The daily bonus comes as the home page's check brings it: only on a new day, with that day's streak.
        if (_page == ConfigModel.DailyBonus)
        {
            LoginBonusCheck.Start(main.CurScenes[^1], null);
        }
        else
        {
            main.NavigateTo(_page, true);
        }

        Destroy();
    }
}
