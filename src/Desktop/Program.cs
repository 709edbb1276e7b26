/*
 * Hands the command line to GameProgram.Run, whose result becomes the exit code.
 */
using Gleamfall.Desktop.Hosting;

namespace Gleamfall.Desktop;

internal static class Program
{
    private static int Main(string[] args) => GameProgram.Run(args);
}
