using Longshot.Platform.Randomness;

namespace Longshot.Platform.Animation;

/// <summary>
/// The small motions of someone standing: a breath every few seconds, the weight drifting from one
/// foot to the other, a glance to the side now and then. Each figure draws from a random stream of
/// its own, so a run is repeatable and the game's shared sequence is left as it was.
/// </summary>
public sealed class IdleLife(SharedRandom random)
{
    private readonly float breathPeriod = random.Range(3.2f, 4.6f);
    private readonly float swayPeriod = random.Range(6f, 9f);
    private readonly float phase = random.Range(0f, 1f);
    private float nextGlance = random.Range(1f, 5f);
    private float glanceTarget;

    /// <summary>Head yaw in degrees, eased towards where the figure glances.</summary>
    public float HeadYaw { get; private set; }

    /// <summary>0 (breathed out) to 1 (breathed in).</summary>
    public float Breath { get; private set; }

    /// <summary>-1 (on the left foot) to 1 (on the right).</summary>
    public float Sway { get; private set; }

    public void Advance(float time, float deltaTime)
    {
        Breath = 0.5f - 0.5f * MathF.Cos((time / breathPeriod + phase) * 2 * MathF.PI);
        Sway = MathF.Sin((time / swayPeriod + phase) * 2 * MathF.PI);
        if (time >= nextGlance)
        {
            // Most glances come back to the front; some look off to a side for a while.
            glanceTarget = random.Range(0, 3) == 0 ? 0 : random.Range(-40f, 40f);
            nextGlance = time + random.Range(2.5f, 6.5f);
        }
        HeadYaw += (glanceTarget - HeadYaw) * Math.Clamp(deltaTime * 2.5f, 0, 1);
    }
}
