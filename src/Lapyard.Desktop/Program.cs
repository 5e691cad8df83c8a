/*
 * Hands LaunchCommand the arguments and DesktopApp.Run as a delegate; its result becomes the exit
 * code.
 */
using Lapyard.Desktop.Cli;
using Lapyard.Desktop.Hosting;

namespace Lapyard.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        new LaunchCommand().Run(args, Console.Out, Console.Error, DesktopApp.Run);
}
