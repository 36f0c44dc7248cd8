using Longshot.Game.scenes.levels;
using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>
/// A test that plays the real scenes through a <see cref="ScriptedPlayer"/>, with the game's statics reset
/// before and after; each subclass joins the game-state collection so none runs beside another.
/// </summary>
public abstract class MissionPlayTest : IDisposable
{
    protected MissionPlayTest()
    {
        GameStatics.ResetAll();
        play = new ScriptedPlayer();
    }

    protected ScriptedPlayer play { get; }

    public static TheoryData<int> BuiltLevels => [.. LevelCatalog.Instance.Sniper.Keys];

    public void Dispose()
    {
        play.Dispose();
        GameStatics.ResetAll();
        GC.SuppressFinalize(this);
    }
}
