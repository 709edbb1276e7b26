namespace Gleamfall.Game.Tests;

/// <summary>Game tests share the process-wide state of the game, so they never run side by side.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
