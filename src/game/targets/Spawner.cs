using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Scene;

namespace Longshot.Game.targets;

/// <summary>
/// Keeps up to <see cref="maxAmount"/> objects with the template's tag in the scene, spawning a copy
/// at a random spot of the square around itself after a random pause.
/// </summary>
public sealed class Spawner : Behaviour, IFixedStepHook
{
    public Template? prefab;
    public int maxAmount;
    public float maxInterval;
    public float maxRadius;
    public int maxScale = 1;
    private float lastSpawnTime;
    private float tempInterval;
    public int count;

    private readonly List<SceneObject> tagged = [];

    public void OnFixedStep()
    {
        if (prefab is null)
        {
            return;
        }
        Runtime.FindAllWithTag(prefab.Root.Tag, tagged);
        count = tagged.Count;
        tagged.Clear();
        if (count < maxAmount && Runtime.Time.Time > lastSpawnTime + tempInterval)
        {
            RandomSpawn(prefab);
        }
    }

    private void RandomSpawn(Template template)
    {
        var random = Runtime.Random;
        lastSpawnTime = Runtime.Time.Time;
        tempInterval = random.Range(1f, maxInterval);
        var x = random.Range(-maxRadius, maxRadius);
        var z = random.Range(-maxRadius, maxRadius);
        var copy = Spawn(template, Transform.Position + new Vector3(x, 0, z), template.Root.Transform.LocalRotation);
        if (maxScale > 1)
        {
            float s = random.Range(1, maxScale);
            copy.Transform.LocalScale = new Vector3(s, s, s);
        }
        copy.Transform.SetParent(Transform, keepWorldPose: true);
    }
}
