using System.Runtime.CompilerServices;
using Gleamfall.Engine.Headless;

namespace Gleamfall.Hosting;

/// <summary>Makes every headless host, however it is made, start from a clean game process.</summary>
internal static class ResetRegistration
{
    // The game's single objects outlive a host; registering as soon as the game is loaded means
    // no tool or test can forget it.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => HeadlessHost.RegisterReset(GameEntry.ResetProcess);
}
