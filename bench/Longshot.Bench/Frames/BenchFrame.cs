using Longshot.Desktop.Interface;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.Systems;
using Longshot.Game.state;
using Longshot.Platform.Runtime;
using Raylib_cs;

namespace Longshot.Bench.Frames;

/// <summary>
/// The game's own frame as the window draws it in play: a frame of the game, the 3D scene in the
/// graphics "auto" picks for this machine, the HUD over it.
/// </summary>
internal sealed class GameFrame : IDisposable
{
    private readonly FlatShader flat = new();
    private readonly TextPainter text = new(_ => { }, HostSystem.Current().Fonts);
    private readonly UiPainter ui;

    public GameFrame()
    {
        ui = new UiPainter(text, flat);
        Scene.Quality = GraphicsPick.For(GraphicsSetting.Auto, GlDirect.Renderer());
    }

    public SceneRenderer Scene { get; } = new();

    public void Draw(GameRuntime runtime, ManualClock clock, int width, int height)
    {
        BenchMission.Tick(runtime, clock);
        Scene.Draw(runtime, width, height);
        ui.Draw(runtime, CanvasFit.For(width, height));
    }

    public void Dispose()
    {
        text.Dispose();
        Scene.Dispose();
        flat.Dispose();
    }
}

/// <summary>The least a frame can be: the window cleared and shown.</summary>
internal static class EmptyFrame
{
    public static void Draw() => GlDirect.Clear(Color.Black);
}
