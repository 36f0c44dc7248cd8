using Raylib_cs;

namespace Longshot.BareWindow;

/// <summary>
/// The bench's yardstick for start-up and memory: a window of the game's size opened the way the
/// game opens its own, cleared and shown for a number of frames (the first argument, default 1),
/// and nothing else. Prints "N frames" once the last one is shown.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.SetTargetFPS(0);
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        Console.WriteLine($"{frames} frames");
        Raylib.CloseWindow();
        return 0;
    }
}
