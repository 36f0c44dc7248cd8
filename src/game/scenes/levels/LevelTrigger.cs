using System.Numerics;

namespace Longshot.Game.scenes.levels;

/// <summary>An invisible box volume, centred on <see cref="Position"/>, with a tag movers react to (one of <see cref="LevelCheck.TriggerTags"/>).</summary>
public sealed record LevelTrigger(string Name, string Tag, Vector3 Position, Vector3 Size);
