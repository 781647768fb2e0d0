namespace Orlix.Game.Tests.HotUpdate;

/// <summary>
/// The hot-update runs download from a real server on the loopback interface on other threads while the test
/// steps the game's frames, and the game's wait for the update is counted in those frames. On a machine busy with
/// the other tests a download can take more frames than the wait allows, so these run one at a time, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopbackDownloadsCollection
{
    public const string Name = "Loopback downloads";
}
