using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>Base of the tests that play the real scenes: a scripted player, and process-wide fields as at process start.</summary>
[Collection(GameStateCollection.Name)]
public abstract class ScriptedTest : IDisposable
{
    protected ScriptedTest()
    {
        GameStatics.ResetAll();
        Play = new ScriptedPlayer();
    }

    protected ScriptedPlayer Play { get; }

    public void Dispose()
    {
        Play.Dispose();
        GameStatics.ResetAll();
        GC.SuppressFinalize(this);
    }
}
