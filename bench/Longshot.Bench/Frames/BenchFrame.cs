using Longshot.Desktop.Interface;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Systems;
using Longshot.Game.state;
using Longshot.Platform.Runtime;
using Raylib_cs;

namespace Longshot.Bench.Frames;

/// <summary>
/// The game's own frame as the window draws it in play: a frame of the game, the 3D scene in the
/// graphics asked for (what "auto" picks for this machine, unless told), the HUD over it. Its parts apart, for where the time
/// goes: the frame without the HUD, the HUD alone on an empty frame, the frame without the game's
/// tick, and the frame with the sun's map drawn afresh each frame instead of from its cache.
/// </summary>
internal sealed class GameFrame : IDisposable
{
    private readonly FlatShader flat = new();
    private readonly TextPainter text = new(_ => { }, HostSystem.Current().Fonts, FontAtlas.Read(HostSystem.Current().Fonts));
    private readonly UiPainter ui;
    private readonly SceneRenderer scene;

    public GameFrame(GraphicsSetting graphics, bool cacheShadows = true)
    {
        ui = new UiPainter(text, flat);
        scene = new SceneRenderer(cacheShadows: cacheShadows) { Quality = GraphicsPick.For(graphics, GlDirect.Renderer()) };
    }

    public void Draw(GameRuntime runtime, ManualClock clock, int width, int height)
    {
        DrawWithoutHud(runtime, clock, width, height);
        ui.Draw(runtime, CanvasFit.For(width, height));
    }

    /// <summary>Draw calls the 3D scene made in its last frame.</summary>
    public int SceneDraws => scene.DrawCalls;

    /// <summary>The frame without a tick of the game: what drawing alone costs.</summary>
    public void DrawStill(GameRuntime runtime, int width, int height)
    {
        scene.Draw(runtime, width, height);
        ui.Draw(runtime, CanvasFit.For(width, height));
    }

    public void DrawWithoutHud(GameRuntime runtime, ManualClock clock, int width, int height)
    {
        BenchMission.Tick(runtime, clock);
        scene.Draw(runtime, width, height);
    }

    public void DrawHudAlone(GameRuntime runtime, int width, int height)
    {
        EmptyFrame.Draw();
        ui.Draw(runtime, CanvasFit.For(width, height));
    }

    public void Dispose()
    {
        text.Dispose();
        scene.Dispose();
        flat.Dispose();
    }
}

/// <summary>The least a frame can be: the window cleared and shown.</summary>
internal static class EmptyFrame
{
    public static void Draw() => GlDirect.Clear(Color.Black);
}
