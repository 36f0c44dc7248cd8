using System.Numerics;
using Longshot.Platform.Runtime;

namespace Longshot.Platform.Scene;

/// <summary>
/// Copies of one template kept for what is spawned again and again (a guard's rounds and their
/// flashes): a copy its components retire (<see cref="Behaviour.Retire"/>) is switched off, and the
/// next take switches it on again at the new place instead of copying the template anew, which
/// would cost the collector a few kilobytes a shot. It starts over as a fresh copy does: its
/// components' switch-on hooks at once, their first-frame hooks and steps from the next frame
/// (their creation hooks ran once, for good).
/// </summary>
public sealed class SpawnPool(Template template)
{
    private readonly List<SceneObject> copies = [];

    public SceneObject Take(GameRuntime runtime, Vector3 position, Quaternion rotation)
    {
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (copy.IsDestroyed)
            {
                copies.RemoveAt(i);
            }
            else if (!copy.ActiveSelf)
            {
                copy.Transform.SetPositionAndRotation(position, rotation);
                copy.StartOver();
                copy.SetActive(true);
                return copy;
            }
        }
        var fresh = runtime.SpawnKept(template, position, rotation);
        copies.Add(fresh);
        return fresh;
    }
}
