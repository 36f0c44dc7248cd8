namespace Longshot.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("Longshot: the window host is not built yet; run the tests with 'dotnet test'.");
        return 0;
    }
}
