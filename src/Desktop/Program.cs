namespace Aquashore.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Aquashore: the window is not built yet.");
        return 0;
    }
}
