/*
 * Sets up the resource package that the later update nodes work on. OnEnter starts a routine that
 * takes the package name from the blackboard, finds or creates the package, and starts its
 * initialisation with the two nested services, one building download addresses and the other
 * opening bundles. Success turns to FsmUpdatePackageVersion; failure sends an event and leaves the
 * state as it is.
 */
using System.Collections;
using Orlix.Engine.Packages;
using Orlix.Engine.Routines;
using OrlixMahjong;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>Node 1: creates the package and initialises it with the server, the built-in query and the unmasking service.</summary>
public sealed class FsmInitializePackage : PatchNode
{
    private const string Tag = "FsmInitializePackage";

    public override void OnEnter()
    {
        PatchEventDefine.PatchStatesChange.SendEventMessage("初始化资源包！");
        HotGameManager.Instance.Behaviour!.StartRoutine(InitPackage());
    }

    /// <summary>The server folder of this platform's resources: "res/…" + "/PC/" + the resource version.</summary>
    public static string GetHostServerURL() => LoadConst.GetResIp() + "/PC/" + LoadConst.GetResVersion();

    private IEnumerator InitPackage()
    {
        // The play mode only appears in the log lines; the parameters below are
        // HostPlayModeParameters whatever its value.
        var playMode = _machine.GetBlackboardValue<EPlayMode>("PlayMode");
        var packageName = _machine.GetBlackboardValue<string>("PackageName")!;
        var manager = HotGameManager.Instance.Behaviour!.Packages;
        // A package already registered under this name is reused, so entering the node again does
        // not create it twice.
        var package = manager.TryGetPackage(packageName) ?? manager.CreatePackage(packageName);

        var defaultHostServer = GetHostServerURL();
        // Main and fallback come from the same call, so a retry on the fallback goes to the same
        // folder.
        var fallbackHostServer = GetHostServerURL();
        var parameters = new HostPlayModeParameters(
            new RemoteServices(defaultHostServer, fallbackHostServer), new GameQueryServices(), new FileStreamDecryption());
        var operation = package.InitializeAsync(parameters);
        DebugUtility.Log(Tag, $"[PatchHotUpdate]:Before, PlayMode : {playMode}, Init resource package : {packageName}");
        yield return Wait.Until(() => operation.IsDone);
        DebugUtility.Log(Tag, $"[PatchHotUpdate]:After, PlayMode : {playMode}, Init resource package : {packageName}");

        if (operation.Status == OperationStatus.Succeed)
        {
            DebugUtility.Log(Tag, "[PatchHotUpdate]: Init resource package version : " + operation.Result);
            _machine.ChangeState<FsmUpdatePackageVersion>();
        }
        else
        {
            FrameworkContext.Log.Warning("[PatchHotUpdate]: the resource package does not initialise: " + operation.Error);
            PatchEventDefine.InitializeFailed.SendEventMessage(operation.Error);
        }
    }

    /// <summary>The package manager's remote service: a file's address below the host server folder.</summary>
    public sealed class RemoteServices(string defaultHostServer, string fallbackHostServer) : IRemoteServices
    {
        private readonly string _defaultHostServer = defaultHostServer;
        private readonly string _fallbackHostServer = fallbackHostServer;

        /// <summary>
        /// The slash is added here, so the folder should not end in one: "res/PC/7" and "a.bundle"
        /// give "res/PC/7/a.bundle".
        /// </summary>
        public string GetRemoteMainURL(string fileName) => $"{_defaultHostServer}/{fileName}";

        public string GetRemoteFallbackURL(string fileName) => $"{_fallbackHostServer}/{fileName}";
    }

    /// <summary>Opens a masked bundle through <see cref="BundleStream"/>, unmasking while it is read.</summary>
    public sealed class FileStreamDecryption : IDecryptionServices
    {
        /// <summary>
        /// Each call makes a new stream from the path alone; the bundle name plays no part in the
        /// unmasking set up here.
        /// </summary>
        public Stream OpenBundle(string bundleName, string filePath) => new BundleStream(filePath);
    }
}
