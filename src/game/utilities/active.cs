using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.utilities;

/// <summary>Switches its objects on one after the other, <see cref="my_val"/> seconds apart, once per lifetime.</summary>
public sealed class active : Behaviour, IFirstFrameHook
{
    public SceneObject[] Myobjects = [];
    public float my_val;

    public void OnFirstFrame() => StartSequence(nameof(Active_again));

    private IEnumerator<Wait> Active_again()
    {
        // The array as it was when the sequence started, even if the scene swaps it later.
        var objects = Myobjects;
        foreach (var entry in objects)
        {
            yield return Wait.Seconds(my_val);
            entry.SetActive(true);
        }
    }
}
