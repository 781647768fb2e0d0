/*
 * Turns the messages of PatchEventDefine into log lines and, where the flow needs a decision, into
 * messages of UserEventDefine. The constructor registers one static handler for the seven message
 * classes, and Dispose takes the registrations back. HotUpdateBoot clears the bus before it
 * creates the window, since clearing afterwards would drop these listeners. Answers go out
 * synchronously, so PatchOperation changes its node while the handler is still running.
 */
using System.Globalization;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>
/// Hears the patch nodes' progress and failures, writes the log lines, and answers with the next decision: a
/// failure sends the flow to its failure node, found files start the download.
/// </summary>
public sealed class PatchWindow : IDisposable
{
    private const string Tag = "PatchWindow";
    private readonly EventGroup _eventGroup = new();

    public PatchWindow()
    {
        _eventGroup.AddListener<PatchEventDefine.InitializeFailed>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.PatchStatesChange>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.FoundUpdateFiles>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.DownloadProgressUpdate>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.PackageVersionUpdateFailed>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.PatchManifestUpdateFailed>(OnHandleEventMessage);
        _eventGroup.AddListener<PatchEventDefine.WebFileDownloadFailed>(OnHandleEventMessage);
    }

    /// <summary>
    /// After this the messages get no more answers from the window. A second call does nothing,
    /// because the group's list is already empty.
    /// </summary>
    public void Dispose() => _eventGroup.RemoveAllListener();

    /// <summary>Bytes as megabytes with one decimal, as the log lines show them.</summary>
    public static string Megabytes(long bytes) => (bytes / 1048576f).ToString("f1", CultureInfo.InvariantCulture);

    /// <summary>The size of the files found, in megabytes, never shown below 0.1.</summary>
    public static string FoundMegabytes(long bytes) =>
        Math.Clamp(bytes / 1048576f, 0.1f, float.MaxValue).ToString("f1", CultureInfo.InvariantCulture);

    private static void OnHandleEventMessage(IEventMessage message)
    {
        switch (message)
        {
            case PatchEventDefine.InitializeFailed failed:
                // The answer goes out before the log line, so lines written by the node it enters
                // come before this one.
                UserEventDefine.HotUpdateFail.SendEventMessage();
                DebugUtility.Log(Tag, "[PatchHotUpdate]: Failed to initialize package ! error : " + failed.Tips);
                break;
            // Progress text only: it is logged and no decision follows.
            case PatchEventDefine.PatchStatesChange change:
                DebugUtility.Log(Tag, "[PatchHotUpdate]: " + change.Tips);
                break;
            case PatchEventDefine.FoundUpdateFiles found:
                // The lower limit keeps a small update from showing as 0.0: 20000 bytes are about
                // 0.019 MB and give "0.1", while 1572864 bytes give "1.5".
                var sizeMb = FoundMegabytes(found.TotalSizeBytes);
                UserEventDefine.UserBeginDownloadWebFiles.SendEventMessage();
                DebugUtility.Log(Tag, $"[PatchHotUpdate]: Found update patch files, Total count {found.TotalCount} Total szie {sizeMb}MB");
                break;
            case PatchEventDefine.DownloadProgressUpdate progress:
                // Uses Megabytes without the lower limit, so a download that has just begun shows
                // "0.0"; 2 of 5 files with 1572864 of 4194304 bytes reads "2/5 1.5MB/4.0MB".
                DebugUtility.Log(Tag, $"[PatchHotUpdate]: {progress.CurrentDownloadCount}/{progress.TotalDownloadCount} {Megabytes(progress.CurrentDownloadSizeBytes)}MB/{Megabytes(progress.TotalDownloadSizeBytes)}MB");
                break;
            case PatchEventDefine.PackageVersionUpdateFailed:
                UserEventDefine.HotUpdateFail.SendEventMessage();
                DebugUtility.Log(Tag, "[PatchHotUpdate]: Failed to update static version, please check the network status.");
                break;
            case PatchEventDefine.PatchManifestUpdateFailed:
                UserEventDefine.HotUpdateFail.SendEventMessage();
                DebugUtility.Log(Tag, "[PatchHotUpdate]: Failed to update patch manifest, please check the network status.");
                break;
            case PatchEventDefine.WebFileDownloadFailed download:
                UserEventDefine.HotUpdateFail.SendEventMessage();
                DebugUtility.Log(Tag, "[PatchHotUpdate]: Failed to download file : " + download.FileName + ", error" + download.Error);
                break;
            // Reached only when a class is registered in the constructor without a case here; it
            // is logged and the flow gets no answer.
            default:
                DebugUtility.LogError(Tag, string.Format(CultureInfo.InvariantCulture, "[PatchHotUpdate]: else {0}", message.GetType().Name));
                break;
        }
    }
}
