/*
 * Builds the downloader and uses its file count to choose the way on. The blackboard hands it to
 * FsmDownloadPackageFiles, and an empty one leads to FsmUpdaterDone instead.
 */
using System.Collections;
using OrlixMahjong;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>Node 4: the downloader of the files still missing; with none, the flow goes straight to done.</summary>
public sealed class FsmCreatePackageDownloader : PatchNode
{
    private const string Tag = "FsmCreatePackageDownloader";

    public override void OnEnter()
    {
        PatchEventDefine.PatchStatesChange.SendEventMessage("创建补丁下载器！");
        HotGameManager.Instance.Behaviour!.StartRoutine(CreateDownloader());
    }

    private IEnumerator CreateDownloader()
    {
        yield return null;
        var downloader = Package.CreateResourceDownloader(50, 3, 10);
        // Stored before the count is checked, under the key FsmDownloadPackageFiles reads, so it
        // is in place before the event below is sent.
        _machine.SetBlackboardValue("Downloader", downloader);
        if (downloader.TotalDownloadCount != 0)
        {
            // No state change here: with files to fetch, this node only reports their count and
            // bytes.
            PatchEventDefine.FoundUpdateFiles.SendEventMessage(downloader.TotalDownloadCount, downloader.TotalDownloadBytes);
        }
        else
        {
            DebugUtility.Log(Tag, "[PatchHotUpdate]: Not found any download files !");
            _machine.ChangeState<FsmUpdaterDone>();
        }
    }
}
