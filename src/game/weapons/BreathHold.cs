namespace Longshot.Game.weapons;

/// <summary>
/// The marksman's held breath: holding it calms the scope's sway to a fraction for a few seconds;
/// held too long, the breath runs out and the sway comes back stronger while the lungs recover,
/// and it cannot be held again until the key has been let go. A breath let go early comes back
/// at the pace it was spent. The sway eases between these levels rather than jumping.
/// </summary>
public sealed class BreathHold
{
    public const float HoldSeconds = 4f;
    public const float RecoverSeconds = 2.5f;
    public const float HeldSway = 0.15f;
    public const float WindedSway = 1.6f;

    /// <summary>How quickly the sway follows a change of breath, per second.</summary>
    private const float Ease = 5f;

    private float spent;
    private float winded;
    private bool mustLetGo;

    /// <summary>What the sway is multiplied by now: 1 breathing, less while held, more when winded.</summary>
    public float Sway { get; private set; } = 1;

    public bool Holding { get; private set; }

    public bool Winded => winded > 0;

    /// <summary>The share of a full hold still left, 0 to 1 (0 while winded).</summary>
    public float BreathLeft => Winded ? 0 : 1 - spent / HoldSeconds;

    /// <summary>While winded, how far the lungs have recovered, 0 to 1; 1 otherwise.</summary>
    public float Recovered => 1 - winded / RecoverSeconds;

    public void Step(float delta, bool held)
    {
        mustLetGo &= held;
        if (Winded)
        {
            winded = MathF.Max(0, winded - delta);
            Holding = false;
        }
        else if (held && !mustLetGo)
        {
            Holding = true;
            spent += delta;
            if (spent >= HoldSeconds)
            {
                spent = 0;
                winded = RecoverSeconds;
                mustLetGo = true;
                Holding = false;
            }
        }
        else
        {
            Holding = false;
            spent = MathF.Max(0, spent - delta);
        }
        var target = Winded ? WindedSway : Holding ? HeldSway : 1;
        Sway += (target - Sway) * MathF.Min(1, delta * Ease);
    }
}
