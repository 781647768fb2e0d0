/*
 * Carries one run's hot update from construction to disposal, on routines owned by this object.
 * The constructor only schedules FirstFrame. That routine registers this object with
 * HotGameManager, sets up the packages and passes StartPatchOperation to HotGameManager, which
 * runs it back through StartRoutine.
 */
using System.Collections;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Engine.Host;
using Orlix.Engine.Packages;
using Orlix.Engine.Routines;
using OrlixMahjong;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>
/// The hot update's entry: on its first frame it starts the package manager (stepped every frame from then on),
/// hands its packages to the asset manager and runs the patch operation. Every routine of the update runs here.
/// </summary>
public sealed class Boot : IDisposable
{
    private const string Tag = "Boot";
    private readonly EngineHost _host;
    private IDisposable? _packageFrames;
    private AssetManager? _assets;
    private HotPackages? _downloads;

    public Boot(EngineHost host, AssetPackageManager packages)
    {
        _host = host;
        Packages = packages;
        host.TargetFrameRate = OrlixState_InitGame.FrameRate;
        host.Routines.Start(FirstFrame(), owner: this);
    }

    public EPlayMode PlayMode { get; } = EPlayMode.HostPlayMode;

    public AssetPackageManager Packages { get; }

    public Routine StartRoutine(IEnumerator routine) => _host.Routines.Start(routine, owner: this);

    public void StopRoutine(Routine routine) => _host.Routines.Stop(routine);

    public void Dispose()
    {
        _host.Routines.StopAll(this);
        _packageFrames?.Dispose();
        Packages.Dispose();
        // The manager is given the empty source only while it still holds this object's one, so a
        // source installed later by another run survives. Disposed before the first frame, _assets
        // is null and nothing is reset.
        if (_assets is not null && ReferenceEquals(_assets.Downloads, _downloads))
        {
            _assets.Downloads = NoDownloadedPackages.Instance;
        }
    }

    private IEnumerator FirstFrame()
    {
        yield return null;
        DebugUtility.Log(Tag, $"[PatchHotUpdate]: 资源系统运行模式：{PlayMode}");
        // Must come before the StartPatchOperation call below: HotGameManager returns without
        // starting the routine while Behaviour is null.
        HotGameManager.Instance.Behaviour = this;
        Packages.Initialize();
        _packageFrames = _host.OnFrame(FramePhase.Services, () =>
        {
            Packages.Update();
            // A running operation waits for work on other threads, which only polling sees.
            if (Packages.HasOperations)
            {
                _host.Wakes.Poll();
            }
        });
        // Kept in a field so that Dispose clears the very manager that received the downloads,
        // even if Instance has changed by then.
        _assets = AssetManager.Instance;
        _downloads = new HotPackages(Packages);
        _assets.Downloads = _downloads;
        HotGameManager.Instance.StartPatchOperation(StartPatchOperation());
    }

    private IEnumerator StartPatchOperation()
    {
        DebugUtility.Log(Tag, $"[PatchHotUpdate]: Set Default Package : StartPatchOperation, PlayMode: {PlayMode}");
        var operation = new PatchOperation(HotGameManager.package, "BuiltinBuildPipeline", PlayMode);
        Packages.StartOperation(operation);
        Packages.RequestBuilder = OssResHelper.MakeOssRequest;
        // Resumes once the operation is done, whether it succeeded or not, so the status is
        // checked next. After a failure, or when the package is not found, no default package is
        // set here.
        yield return Wait.Until(() => operation.IsDone);

        if (operation.Status == OperationStatus.Succeed && Packages.TryGetPackage(HotGameManager.package) is { } package)
        {
            Packages.SetDefaultPackage(package);
            DebugUtility.Log(Tag, $"[PatchHotUpdate]: Set Default Package : {HotGameManager.package}, PlayMode: {PlayMode}");
        }
    }
}
