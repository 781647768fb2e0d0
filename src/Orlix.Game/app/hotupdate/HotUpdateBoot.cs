using HotUpdate.Orlix.HotUpdate;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Engine.Packages;
using TileFramework;
using Main = OrlixMahjong.OrlixMahjong;

namespace OrlixMahjong;

/// <summary>
/// Creates the "HotUpdate" object of a run: the update's entry <see cref="Boot"/> and its message window. The
/// cache lives in the data folder; a run without one (some tests) fails the update at once. Tests may put their
/// own start in place.
/// </summary>
public static class HotUpdateBoot
{
    private static State Own => GameSession.Current.Part<State>();

    public const string CacheFolderName = "hotupdate";

    public static Action<HotGameManager> Start { get => Own.Start; set => Own.Start = value; }

    public static void CreateHotUpdate(HotGameManager status)
    {
        var main = Main.Instance ?? throw new InvalidOperationException("the hot update starts without the main object");
        var environment = main.Environment;
        if (environment.DataFolder is null)
        {
            DebugUtility.Log("HotUpdateBoot", "[PatchHotUpdate]: no data folder for the cache; the local resources are used");
            status.SetHotUpdateFailed();
            return;
        }

        StreamingAssetsHelper.SetRoot(Path.Combine(environment.ContentRoot, StreamingAssetsDefine.RootFolderName));
        PatchEventBus.Clear();
        var packages = new AssetPackageManager(
            Path.Combine(environment.DataFolder, CacheFolderName),
            Path.Combine(environment.ContentRoot, StreamingAssetsDefine.RootFolderName),
            main.Host.Log)
        {
            DownloadDeadline = ConfigureExt.DownloadDeadline,
        };
        status.HostObject = new HotUpdateObject(new Boot(main.Host, packages), new PatchWindow());
    }

    /// <summary>The host object of the update: lives for the run and stops the update when released.</summary>
    public sealed class HotUpdateObject(Boot boot, PatchWindow window) : IDisposable
    {
        public Boot Boot { get; } = boot;

        public void Dispose()
        {
            window.Dispose();
            Boot.Dispose();
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Action<HotGameManager> Start = CreateHotUpdate;
    }
}
