using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Shell;

namespace Gleamfall.Screens;

/// <summary>
/// Opens a page named on the command line right after the first page, as the game opens it: a
/// full page in Home's place, a pop-up over Home. It lets a player or a test look at any page.
/// </summary>
public sealed class PageLaunch : Node
{
    private readonly PageEntry _entry;

    private PageLaunch(PageEntry entry)
        : base(nameof(PageLaunch))
    {
        _entry = entry;
    }

    public static void Attach(Node main, string? page)
    {
        ArgumentNullException.ThrowIfNull(main);
        if (page is null)
        {
            return;
        }

        if (PageTable.Find(page) is not { Mode: not PageMode.Unused } entry)
        {
            Log.Warning($"Page \"{page}\" is not a page of the game; starting at Home");
            return;
        }

        main.Add(new PageLaunch(entry));
    }

    protected override void OnUpdate(float dt)
    {
        MainController.Instance.NavigateTo(_entry.Name, _entry.Mode == PageMode.Popup);
        Destroy();
    }
}
