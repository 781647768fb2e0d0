using System.Globalization;
using Base;
using Orlix.Engine.Audio;
using Orlix.Engine.Host;
using Orlix.Sdk.Desktop;
using TileFramework;
using Main = OrlixMahjong.OrlixMahjong;

namespace Orlix.Desktop;

/// <summary>
/// One run of the game in the program: the game session on the host, the desktop SDK on the bridge and the
/// game's main object, whose start-up machine brings up the services and leads through the loading screen into
/// the main scene. Released when the run ends (after the host's quit has saved the records).
/// </summary>
internal sealed class GameServices : IDisposable
{
    private readonly GameSession session;

    private GameServices(GameSession session, Main main, MemoryGiveBack memory)
    {
        this.session = session;
        Main = main;
        Memory = memory;
    }

    /// <summary>The game's main object of this run.</summary>
    public Main Main { get; }

    /// <summary>Gives the collector's spare memory back at the end of the loading and when the picture stands still.</summary>
    public MemoryGiveBack Memory { get; }

    /// <param name="audio">What the audio manager plays through; the window's sound device, or silence.</param>
    /// <param name="dataFolder">The user's data folder, where the desktop SDK keeps its A/B values and analytics.</param>
    /// <param name="content">The content folder the game loads its assets from.</param>
    /// <param name="resourceServer">The hot update's server address from the command line, if any.</param>
    /// <param name="noSave">Nothing may be written to the data folder, so the hot update keeps no downloads.</param>
    /// <param name="language">The language the SDK reports in place of the machine's (--language), if any.</param>
    public static GameServices Start(EngineHost host, IAudioBackend audio, string dataFolder, string content, string? resourceServer, bool noSave,
        CultureInfo? language = null)
    {
        var session = GameSession.Begin(host, audio);
        PersistentFileUtility.DataPath = dataFolder;

        // The game reaches the SDK only over its bridge; on the desktop the stand-in SDK answers it.
        new DesktopSdk(dataFolder, host.Log, language, writesFiles: !noSave).Connect(host, watchAbFile: true);
        var main = Main.Create(host, new BaseEnvironment(content, host.Preferences, host.Log, host.System.AppVersion)
        {
            DataFolder = noSave ? null : dataFolder,
            LogPath = noSave ? null : Path.Combine(dataFolder, GameLauncher.LogFileName),
            ResourceServer = resourceServer,
        });
        ProgramRunData.CountThisRun(host);
        var memory = new MemoryGiveBack(host.Log);
        main.LoadFinished += () => memory.Release("start-up over");
        return new GameServices(session, main, memory);
    }

    public void Dispose()
    {
        Main.Dispose();
        session.Dispose();
    }
}
