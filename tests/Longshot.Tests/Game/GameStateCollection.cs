namespace Longshot.Tests.Game;

/// <summary>Game tests share the game's process-wide fields, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
