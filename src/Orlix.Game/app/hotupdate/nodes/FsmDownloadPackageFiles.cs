/*
 * Runs the downloader left on the blackboard under "Downloader", so that entry must be set before
 * this node is entered. Progress and errors leave as patch events while a routine waits for the
 * end.
 */
using System.Collections;
using Orlix.Engine.Packages;
using Orlix.Engine.Routines;
using OrlixMahjong;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>Node 5: downloads the missing files; a file that fails has already sent the flow to its failure path.</summary>
public sealed class FsmDownloadPackageFiles : PatchNode
{
    public override void OnEnter()
    {
        PatchEventDefine.PatchStatesChange.SendEventMessage("开始下载补丁文件！");
        HotGameManager.Instance.Behaviour!.StartRoutine(BeginDownload());
    }

    private IEnumerator BeginDownload()
    {
        var downloader = _machine.GetBlackboardValue<ResourceDownloader>("Downloader")!;
        // Both callbacks are attached before BeginDownload, so reports made as soon as it starts
        // are not missed.
        downloader.OnDownloadError = PatchEventDefine.WebFileDownloadFailed.SendEventMessage;
        downloader.OnDownloadProgress = PatchEventDefine.DownloadProgressUpdate.SendEventMessage;
        downloader.BeginDownload();
        yield return Wait.Until(() => downloader.IsDone);

        // Only success moves the machine; a failed download ends the routine without a state
        // change.
        if (downloader.Status == OperationStatus.Succeed)
        {
            _machine.ChangeState<FsmDownloadPackageOver>();
        }
    }
}
