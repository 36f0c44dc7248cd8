using System.Numerics;
using Longshot.Platform.Sequences;

namespace Longshot.Platform.Scene;

/// <summary>
/// Base of the game's behaviour components. The hooks a behaviour has are the interfaces it
/// implements, run in this order within a frame: first frame (once), fixed steps, per frame,
/// sequence resumes and delayed calls, late frame. Creation and switch-on run when the object
/// becomes active, and at once for a spawned copy.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a timed sequence owned by this component's object; it runs up to its first wait at once.</summary>
    public Sequence? StartSequence(IEnumerator<Wait> steps) => Runtime.Sequences.Start(this, steps);

    /// <summary>Starts the sequence returned by the method of this name (public or private, no parameters).</summary>
    public Sequence? StartSequence(string methodName) => Runtime.Sequences.Start(this, methodName);

    public void StopAllSequences() => Runtime.Sequences.StopAll(SceneObject);

    /// <summary>Calls the method of this name after <paramref name="delaySeconds"/> of game time; dropped if the object is destroyed first.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Sequences.Invoke(this, methodName, delaySeconds);

    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation) => Runtime.Spawn(template, position, rotation);

    public void Destroy(SceneObject sceneObject, float delaySeconds = 0) => Runtime.Destroy(sceneObject, delaySeconds);

    /// <summary>Done with an object: switched off at once, and destroyed at the end of the frame unless a <see cref="SpawnPool"/> keeps it for its next use.</summary>
    public void Retire(SceneObject sceneObject)
    {
        sceneObject.SetActive(false);
        if (!sceneObject.Kept)
        {
            Runtime.Destroy(sceneObject);
        }
    }
}
