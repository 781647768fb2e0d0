namespace Orlix.Game.Tests.Screen;

/// <summary>The game screen keeps static state (rank grid, face variants, loaded packages): its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenCollection
{
    public const string Name = "Game screen";
}
