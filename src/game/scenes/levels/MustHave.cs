namespace Longshot.Game.scenes.levels;

/// <summary>Something a level (or bravo mission) numbered <see cref="Level"/>, as players count, must contain, checked on its data, blamed on <see cref="Field"/> when missing.</summary>
public sealed record MustHave(int Level, string Field, string What, Func<LevelData, bool> Holds);
