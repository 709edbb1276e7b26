namespace Gleamfall.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.Error.WriteLine("gleamfall: the desktop host is not built yet");
        return 1;
    }
}
