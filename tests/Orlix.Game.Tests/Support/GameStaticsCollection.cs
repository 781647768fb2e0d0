namespace Orlix.Game.Tests.Support;

/// <summary>Tests that set the game core's static services run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "game core statics";
}
