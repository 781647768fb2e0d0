namespace Orlix.Engine.Tests.Ui;

/// <summary>Tests that use the toolkit's shared registries (packages, the UI tween manager, the button sound player) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiGlobalsCollection
{
    public const string Name = "UI globals";
}
