using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scene;

namespace Longshot.Game.scenes.zombie;

/// <summary>
/// Walks a walker over the walkable grid to a spot of its own on the ring round the player's stand,
/// so the pack spreads round it instead of piling onto one cell, and claws up at the player once there.
/// </summary>
public sealed class WalkerHunt : Behaviour, IFirstFrameHook, IFrameHook
{
    public const string AttackClip = "attack";
    private const float CrossFade = 0.003f;

    public Transform prey = null!;
    public Vector3 standCentre;
    public float ringRadius = 4.5f;
    private NavAgent agent = null!;
    private bool attacking;

    public bool IsAttacking => attacking;

    public void OnFirstFrame()
    {
        agent = GetComponent<NavAgent>()!;
        var angle = Runtime.Random.Range(0f, 2 * MathF.PI);
        agent.SetDestination(standCentre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * ringRadius);
    }

    public void OnFrame()
    {
        if (attacking || agent.HasPath)
        {
            return;
        }
        attacking = true;
        GetComponent<LegacyAnimation>()?.CrossFade(AttackClip, CrossFade);
        var toPrey = prey.Position - Transform.Position;
        toPrey.Y = 0;
        if (toPrey.LengthSquared() > 1e-4f)
        {
            Transform.Rotation = Orientation.LookRotation(toPrey);
        }
    }
}
