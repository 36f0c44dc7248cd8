/*
 * On its first frame, spawns the pieces around its own position, pushes them away from that centre
 * in a second pass, then schedules its own removal. Pieces and burst go on separate timers, so
 * with the default lifetime the pieces outlast it.
 */
using System.Numerics;
using Longshot.Platform.Hooks;
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Game.weapons;

/// <summary>A one-shot debris burst: scatters randomly sized pieces around itself, blasts them outward and goes.</summary>
public sealed class Explode : Behaviour, IFirstFrameHook
{
    private const float PieceLifetime = 5;
    private const float PieceBlastRadius = 10;

    public Template? BlastPiece;
    public int amount;
    public float scale;
    public float force;
    public float lifetime = 3;
    private readonly List<SceneObject> pieces = [];

    public void OnFirstFrame()
    {
        var centre = Transform.Position;
        if (BlastPiece is not null)
        {
            var random = Runtime.Random;
            for (var i = 0; i < amount; i++)
            {
                // One size for all three axes: a scale of 3 gives pieces between 1 and 3.
                var s = random.Range(scale / 3, scale);
                // Whole units from -2 to 1, so the scatter leans to the negative side.
                var a = random.Range(-2, 2);
                var b = random.Range(-2, 2);
                var c = random.Range(-2, 2);
                var piece = Spawn(BlastPiece, centre + new Vector3(a, b, c), Quaternion.Identity);
                piece.Transform.LocalScale = new Vector3(s, s, s);
                pieces.Add(piece);
                Destroy(piece, PieceLifetime);
            }
        }
        foreach (var piece in pieces)
        {
            // A piece without a physics body is left where it spawned.
            piece.GetComponent<PhysicsBody>()?.AddExplosionForce(force, centre, PieceBlastRadius, 0, ForceMode.Impulse);
        }
        // Reached without a template too, so the object goes even when nothing was scattered.
        Destroy(SceneObject, lifetime);
    }
}
