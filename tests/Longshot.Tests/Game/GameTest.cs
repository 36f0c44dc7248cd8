using System.Numerics;
using Longshot.Platform.Runtime;
using Longshot.Platform.Scene;
using Longshot.Tests.Support;

namespace Longshot.Tests.Game;

/// <summary>Base of the game tests: a fresh runtime and process-wide fields as at process start.</summary>
[Collection(GameStateCollection.Name)]
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        GameStatics.ResetAll();
        T = new TestRuntime();
    }

    protected TestRuntime T { get; }

    protected GameRuntime R => T.Runtime;

    /// <summary>A live object, or a switched-off one (a panel waiting to be shown).</summary>
    public SceneObject Obj(string name, bool active = true, Transform? parent = null, Vector3? position = null)
    {
        var o = R.CreateObject(name, parent);
        if (position is { } p)
        {
            o.Transform.Position = p;
        }
        o.SetActive(active);
        return o;
    }

    public SceneObject[] Objs(string name, int count, bool active = false) =>
        Enumerable.Range(0, count).Select(i => Obj(name + i, active)).ToArray();

    public void Dispose()
    {
        T.Dispose();
        GameStatics.ResetAll();
        GC.SuppressFinalize(this);
    }
}
