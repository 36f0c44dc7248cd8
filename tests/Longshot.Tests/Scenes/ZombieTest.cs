using Longshot.Tests.Game;

namespace Longshot.Tests.Scenes;

/// <summary>Base of the zombie-mode scene tests: the scene loaded on a fresh runtime, process-wide fields as at process start.</summary>
[Collection(GameStateCollection.Name)]
public abstract class ZombieTest : IDisposable
{
    protected ZombieTest()
    {
        GameStatics.ResetAll();
        Play = new ZombiePlay();
    }

    protected ZombiePlay Play { get; }

    public void Dispose()
    {
        Play.Dispose();
        GameStatics.ResetAll();
        GC.SuppressFinalize(this);
    }
}
