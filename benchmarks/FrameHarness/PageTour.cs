using Gleamfall.Engine;
using Gleamfall.Shell;

namespace Gleamfall.FrameHarness;

/// <summary>
/// Opens the pages a player meets, one after the other from Home, each for the first time in the
/// process: the full pages, the pop-ups over them (closed again), a level and back home. Every
/// frame from asking for a page until it has stood a while is marked, so the report can say what
/// the worst of them cost.
/// </summary>
public sealed class PageTour : IFrameScript
{
    private const int FramesShown = 40;

    private static readonly (string Name, bool Popup)[] Tour =
    [
        (ConfigModel.Map, false),
        (ConfigModel.Level, false),
        (ConfigModel.Store, true),
        (ConfigModel.LifeBuy, true),
        (ConfigModel.DailyBonus, true),
        (ConfigModel.Help, true),
        (ConfigModel.GamePlay, false),
        (ConfigModel.Pause, true),
        (ConfigModel.Home, false),
    ];

    private static readonly string[] StopNames = [.. Tour.Select(s => s.Popup ? s.Name + " (pop-up)" : s.Name)];

    private int _stop = -1;
    private int _shownFor;

    public bool Finished { get; private set; }

    public string? Stop => _stop >= 0 && _stop < Tour.Length ? StopNames[_stop] : null;

    /// <summary>The page being opened or shown.</summary>
    public string Opening => _stop >= 0 && _stop < Tour.Length ? Tour[_stop].Name : "Home";

    public bool BeforeFrame()
    {
        if (Finished)
        {
            return false;
        }

        var main = MainController.Instance;
        if (_stop >= 0 && !Shown(main, Tour[_stop].Name))
        {
            return true;
        }

        if (_stop >= 0 && ++_shownFor < FramesShown)
        {
            return true;
        }

        if (_stop >= 0 && Tour[_stop].Popup && main.LoadedScenes.TryGetValue(Tour[_stop].Name, out var popup))
        {
            main.Close(popup);
        }

        _stop++;
        _shownFor = 0;
        if (_stop == Tour.Length)
        {
            Finished = true;
            Runtime.Current.Device.Quit();
            return false;
        }

        var (name, isPopup) = Tour[_stop];
        if (name == ConfigModel.GamePlay)
        {
            GameModel.Instance.currentWorldNo = 1;
            GameModel.Instance.currentMapNo = 1;
        }

        main.NavigateTo(name, isPopup);
        return true;
    }

    // Shown, not necessarily on top: Home on a fresh save opens the day's bonus over itself.
    private static bool Shown(MainController main, string name) =>
        main.LoadedScenes.TryGetValue(name, out var page) && main.CurScenes.Contains(page);
}
