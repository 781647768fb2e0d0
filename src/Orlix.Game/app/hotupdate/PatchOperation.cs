/*
 * Drives the patch flow from two sides: bus messages change the current node, and OnUpdate ticks
 * that node and watches for an end node. The constructor registers the listeners and fills the
 * machine, and OnStart enters the first node. Reaching FsmUpdaterDone or FsmHotUpdateFail does not
 * finish the operation by itself; the next check in OnUpdate does.
 */
using Orlix.Engine.Packages;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>How the package manager is run; the game always uses a server with a local cache.</summary>
public enum EPlayMode
{
    HostPlayMode,
}

/// <summary>
/// The patch flow as one package-manager operation: the node machine of the nine patch nodes, moved on by the
/// patch window's decisions. It succeeds when the done node is reached and fails when the failure node is, so
/// whoever waits for it always gets an answer.
/// </summary>
public sealed class PatchOperation : PackageOperation
{
    private readonly EventGroup _eventGroup = new();
    private readonly NodeMachine _machine;
    /// <summary>
    /// Gates OnUpdate: None before OnStart, Update while the flow runs, Done once a result is set,
    /// so the result is given only once.
    /// </summary>
    private ESteps _steps = ESteps.None;

    public PatchOperation(string packageName, string buildPipeline, EPlayMode playMode)
    {
        // Each class registered here needs its own case in OnHandleEventMessage, whose default
        // throws.
        _eventGroup.AddListener<UserEventDefine.UserTryInitialize>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserBeginDownloadWebFiles>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserTryUpdatePackageVersion>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserTryUpdatePatchManifest>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserTryDownloadWebFiles>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.UserUpdateDone>(OnHandleEventMessage);
        _eventGroup.AddListener<UserEventDefine.HotUpdateFail>(OnHandleEventMessage);

        _machine = new NodeMachine(this);
        // Nodes are found by class, so the order of adding does not matter, but changing to a
        // class that was not added throws InvalidOperationException.
        _machine.AddNode(new FsmInitializePackage());
        _machine.AddNode(new FsmUpdatePackageVersion());
        _machine.AddNode(new FsmUpdatePackageManifest());
        _machine.AddNode(new FsmCreatePackageDownloader());
        _machine.AddNode(new FsmDownloadPackageFiles());
        _machine.AddNode(new FsmDownloadPackageOver());
        _machine.AddNode(new FsmClearPackageCache());
        _machine.AddNode(new FsmUpdaterDone());
        _machine.AddNode(new FsmHotUpdateFail());
        // AddNode has already called OnCreate on the nodes, so these values can be read from
        // OnEnter onwards but not in OnCreate. Reading one back with another type gives that
        // type's default instead of an error.
        _machine.SetBlackboardValue("PackageName", packageName);
        _machine.SetBlackboardValue("PlayMode", playMode);
        _machine.SetBlackboardValue("BuildPipeline", buildPipeline);
    }

    public enum ESteps
    {
        None,
        Update,
        Done,
    }

    protected override void OnStart()
    {
        _steps = ESteps.Update;
        // Enters the node at once; a failure reported during OnEnter may already have moved the
        // machine on when this returns.
        _machine.Run<FsmInitializePackage>();
    }

    protected override void OnUpdate()
    {
        if (_steps != ESteps.Update)
        {
            return;
        }

        _machine.Update();
        // Checked after the tick, so an end node reached during this very update finishes the
        // operation without waiting for another one.
        if (_machine.CurrentNode is FsmUpdaterDone)
        {
            // Unregistering first keeps a late message from moving the finished machine to another
            // node.
            _eventGroup.RemoveAllListener();
            _steps = ESteps.Done;
            Succeed();
        }
        else if (_machine.CurrentNode is FsmHotUpdateFail)
        {
            _eventGroup.RemoveAllListener();
            _steps = ESteps.Done;
            Fail("the hot update failed");
        }
    }

    /// <summary>
    /// Runs inside the sender's SendEventMessage: the old node's OnExit and the new node's OnEnter
    /// finish before the sender continues. The current node is not checked, so a message takes
    /// effect from whichever node is active.
    /// </summary>
    private void OnHandleEventMessage(IEventMessage message)
    {
        switch (message)
        {
            case UserEventDefine.UserTryInitialize:
                _machine.ChangeState<FsmInitializePackage>();
                break;
            case UserEventDefine.UserBeginDownloadWebFiles:
                _machine.ChangeState<FsmDownloadPackageFiles>();
                break;
            case UserEventDefine.UserTryUpdatePackageVersion:
                _machine.ChangeState<FsmUpdatePackageVersion>();
                break;
            case UserEventDefine.UserTryUpdatePatchManifest:
                _machine.ChangeState<FsmUpdatePackageManifest>();
                break;
            case UserEventDefine.UserTryDownloadWebFiles:
                _machine.ChangeState<FsmCreatePackageDownloader>();
                break;
            case UserEventDefine.UserUpdateDone:
                _machine.ChangeState<FsmUpdaterDone>();
                break;
            case UserEventDefine.HotUpdateFail:
                _machine.ChangeState<FsmHotUpdateFail>();
                break;
            default:
                throw new NotSupportedException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", message.GetType().Name));
        }
    }
}
