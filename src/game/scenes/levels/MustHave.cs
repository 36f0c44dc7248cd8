namespace Longshot.Game.scenes.levels;

/// <summary>Something a level (or bravo mission) at <see cref="Index"/> must contain, checked on its data, blamed on <see cref="Field"/> when missing.</summary>
public sealed record MustHave(int Index, string Field, string What, Func<LevelData, bool> Holds);
