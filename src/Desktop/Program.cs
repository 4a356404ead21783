namespace Aquashore.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        return CommandLine.EarlyExit(options, error, Console.Out, Console.Error) ?? GameWindow.Run(options!);
    }
}
