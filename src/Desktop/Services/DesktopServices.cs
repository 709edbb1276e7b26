using Gleamfall.Engine.Platform;
using Gleamfall.Services;
using Gleamfall.Shell;

namespace Gleamfall.Desktop.Services;

/// <summary>Puts the desktop's outside services behind the application controller before the game starts.</summary>
public static class DesktopServices
{
    public static void Install(string dataFolder, IDevice device, IWallClock wall)
    {
        ArgumentNullException.ThrowIfNull(device);
        var attribution = new JsonLinesAttributionLog(Path.Combine(dataFolder, JsonLinesAttributionLog.FileName), device.UniqueIdentifier, wall);
        new OutsideServices(new SandboxStore(MainController.PackPrices()), attribution, new HouseAdService()).Install();
    }
}
