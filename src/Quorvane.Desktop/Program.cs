namespace Quorvane.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Quorvane: the window host is not wired yet.");
        return 0;
    }
}
