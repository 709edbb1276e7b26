using System.Globalization;
using Gleamfall.Engine.Platform;

namespace Gleamfall.Services;

/// <summary>The framework's error line: marked so it stands out in a long developer log.</summary>
public static class Debugger
{
    public static void Error(string message, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(message);
        Log.Error("#### " + (args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, message, args) : message));
    }
}
