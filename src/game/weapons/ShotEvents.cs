namespace Longshot.Game.weapons;

/// <summary>
/// Where a scene's weapons say what each shot did, once per shot, for whoever answers it on
/// screen (the hit marker): one explicit report instead of guessing from counters or effects.
/// </summary>
public sealed class ShotEvents
{
    public event Action<ShotResult>? Landed;

    public void Raise(ShotResult result) => Landed?.Invoke(result);
}
