using Raylib_cs;

namespace Longshot.FrameCheck;

/// <summary>
/// Draws a check's frames in a window of its own and saves them as PNGs in a folder, for a test to
/// compare: <c>shadows DIR</c> (<see cref="ShadowFrames"/>), <c>edges DIR</c> (<see cref="EdgeFrames"/>),
/// <c>lights DIR</c> (<see cref="LightFrames"/>), <c>ahead DIR</c> (<see cref="AheadFrames"/>), <c>late DIR</c> (<see cref="LateFinishFrames"/>), <c>alloc DIR</c> (<see cref="AllocationFrames"/>, no pictures, bytes).
/// Prints one line per picture.
/// </summary>
public static class Program
{
    public const int Width = 480;
    public const int Height = 270;

    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Longshot.FrameCheck shadows|edges|lights|ahead|late|alloc DIR");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "frame check");
        Raylib.SetTargetFPS(0);
        try
        {
            switch (args[0])
            {
                case "shadows":
                    ShadowFrames.Draw(args[1]);
                    return 0;
                case "edges":
                    EdgeFrames.Draw(args[1]);
                    return 0;
                case "lights":
                    LightFrames.Draw(args[1]);
                    return 0;
                case "ahead":
                    AheadFrames.Draw(args[1]);
                    return 0;
                case "late":
                    LateFinishFrames.Draw(args[1]);
                    return 0;
                case "alloc":
                    AllocationFrames.Draw(args[1]);
                    return 0;
                default:
                    Console.Error.WriteLine($"no check named {args[0]}");
                    return 2;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Draws one frame and saves it.</summary>
    public static void Save(Action draw, string path)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        Console.WriteLine(path);
    }
}
