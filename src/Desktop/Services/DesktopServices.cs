using Gleamfall.Engine.Platform;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Services;

/// <summary>Puts the desktop's outside services behind the application controller before the game starts.</summary>
public static class DesktopServices
{
    /// <param name="dataFolder">Where the attribution log is kept.</param>
    /// <param name="device">The device, whose identifier the log names.</param>
    /// <param name="wall">The clock that stamps the log's lines.</param>
    /// <param name="attribution">Another attribution service to report to instead of the log, as a replay does.</param>
    public static void Install(string dataFolder, IDevice device, IWallClock wall, IAttributionService? attribution = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        attribution ??= new JsonLinesAttributionLog(Path.Combine(dataFolder, JsonLinesAttributionLog.FileName), device.UniqueIdentifier, wall);
        new OutsideServices(new SandboxStore(MainController.PackPrices()), attribution, new HouseAdService()).Install();
    }
}
