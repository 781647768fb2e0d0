using Orlix.Engine.Host;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Desktop;

/// <summary>
/// The game's framework services for one run of the program: attached to the host and created in their fixed
/// order at the start, released when the run ends (after the host's quit has saved the records).
/// </summary>
internal sealed class GameServices : IDisposable
{
    private GameServices()
    {
    }

    public static GameServices Start(EngineHost host)
    {
        FrameworkContext.Attach(host);
        ServiceStartup.CreateSingletons();
        ServiceStartup.AddModules();
        ProgramRunData.CountThisRun(host);
        return new GameServices();
    }

    public void Dispose() => FrameworkContext.Detach();
}
