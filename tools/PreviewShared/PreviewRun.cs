using Base.Asset.Loader;
using Base.Encryption;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.Preferences;
using TileFramework;

namespace Orlix.Tools.Preview;

/// <summary>
/// The framework alone, without the game's start-up: an engine host with the asset and UI managers on the given
/// content, for a tool that builds its own scene on the stage and takes pictures of it (<see cref="ShotScript"/>).
/// </summary>
public sealed class PreviewRun : ShotScript, IDisposable
{
    private readonly HostLog log = new(LogLevel.Warning);
    private readonly GameSession session;

    public PreviewRun(string contentFolder)
    {
        Content = contentFolder;
        DisplayDriver.Prepare(offscreenRequested: true);
        Host = new EngineHost(new MemoryPreferences(), log, HeadlessHost.DefaultSystem);
        session = GameSession.Begin(Host);
        var services = SingletonManager.Instance;
        services.CreateSingleton<AssetManager>();
        AssetManager.Instance.SetAssetLoader(new AssetLoader(contentFolder, "", CipherSettings.None, log));
        services.CreateSingleton<UIManager>();
    }

    public override EngineHost Host { get; }

    protected override string Content { get; }

    protected override IHostLog Log => log;

    public void Dispose()
    {
        session.Dispose();
        log.Dispose();
    }
}
