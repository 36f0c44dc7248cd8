using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Hooks;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scene;

namespace Longshot.Game.zombie;

/// <summary>
/// Walks a walker over the walkable grid to a spot of its own on the square round the player's stand
/// (just outside its fence), so the pack spreads round it instead of piling onto one cell, and claws
/// up at the player once there.
/// </summary>
public sealed class WalkerHunt : Behaviour, IFirstFrameHook, IFrameHook
{
    public const string AttackClip = "attack";
    private const float CrossFade = 0.003f;

    public Transform prey = null!;
    public Vector3 standCentre;
    public float ringHalfSide = 8;
    private NavAgent agent = null!;
    private bool attacking;

    public bool IsAttacking => attacking;

    public void OnFirstFrame()
    {
        agent = GetComponent<NavAgent>()!;
        var random = Runtime.Random;
        var along = random.Range(-ringHalfSide, ringHalfSide);
        var (x, z) = random.Range(0, 4) switch
        {
            0 => (along, ringHalfSide),
            1 => (along, -ringHalfSide),
            2 => (ringHalfSide, along),
            _ => (-ringHalfSide, along),
        };
        agent.SetDestination(standCentre + new Vector3(x, 0, z));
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
