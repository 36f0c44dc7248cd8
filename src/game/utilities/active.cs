using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;
using Longshot.Platform.Sequences;

namespace Longshot.Game.utilities;

#pragma warning disable CS8981 // scene data refers to this component by its lower-case name
/// <summary>Switches its objects on one after the other, <see cref="my_val"/> seconds apart, once per lifetime.</summary>
public sealed class active : Behaviour, IFirstFrameHook
#pragma warning restore CS8981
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
