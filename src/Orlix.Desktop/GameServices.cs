using Base;
using Orlix.Engine.Audio;
using Orlix.Engine.Host;
using Orlix.Sdk.Desktop;
using OrlixMahjong;
using QenSdk;
using TileFramework;

namespace Orlix.Desktop;

/// <summary>
/// The game's framework services for one run of the program: attached to the host and created in their fixed
/// order at the start, released when the run ends (after the host's quit has saved the records).
/// </summary>
internal sealed class GameServices : IDisposable
{
    public const string AppPackageId = "com.orlix.mahjong";

    private GameServices()
    {
    }

    /// <param name="audio">What the audio manager plays through; the window's sound device, or silence.</param>
    /// <param name="dataFolder">The user's data folder, where the desktop SDK keeps its A/B values and analytics.</param>
    /// <param name="content">The content folder, when the run loads shipped assets (the base library's loader).</param>
    public static GameServices Start(EngineHost host, IAudioBackend audio, string dataFolder, string? content = null)
    {
        AudioManager.Backend = audio;
        if (content is not null)
        {
            BaseMaster.Init(new BaseEnvironment(content, host.Preferences, host.Log, host.System.AppVersion));
        }

        FrameworkContext.Attach(host);

        // The game reaches the SDK only over its bridge; on the desktop the stand-in SDK answers it.
        new DesktopSdk(dataFolder, host.Log).Connect(host.Native);
        QenBase.Init(AppPackageId, isEmpty: false);
        ServiceStartup.CreateSingletons();
        ServiceStartup.AddModules();
        ProgramRunData.CountThisRun(host);
        return new GameServices();
    }

    public void Dispose() => FrameworkContext.Detach();
}
