/*
 * Carries the patch flow's progress and failures from the nodes to their listeners as small
 * message objects. Each SendEventMessage builds one message and hands it to PatchEventBus, which
 * calls the listeners before it returns. The bus looks listeners up by the message's exact class,
 * so a message without a registered listener is dropped silently.
 */
namespace HotUpdate.Orlix.HotUpdate;

/// <summary>What the patch nodes tell the patch window: progress and failures.</summary>
public static class PatchEventDefine
{
    public sealed class InitializeFailed : IEventMessage
    {
        public string Tips = "";

        public static void SendEventMessage(string tips) => PatchEventBus.SendMessage(new InitializeFailed { Tips = tips });
    }

    public sealed class PatchStatesChange : IEventMessage
    {
        public string Tips = "";

        public static void SendEventMessage(string tips) => PatchEventBus.SendMessage(new PatchStatesChange { Tips = tips });
    }

    /// <summary>
    /// PatchWindow answers this message with UserBeginDownloadWebFiles inside the same call, so the
    /// machine can already be in FsmDownloadPackageFiles when SendEventMessage returns to its
    /// sender.
    /// </summary>
    public sealed class FoundUpdateFiles : IEventMessage
    {
        public int TotalCount;
        public long TotalSizeBytes;

        public static void SendEventMessage(int totalCount, long totalSizeBytes) =>
            PatchEventBus.SendMessage(new FoundUpdateFiles { TotalCount = totalCount, TotalSizeBytes = totalSizeBytes });
    }

    public sealed class DownloadProgressUpdate : IEventMessage
    {
        public int TotalDownloadCount;
        public int CurrentDownloadCount;
        public long TotalDownloadSizeBytes;
        public long CurrentDownloadSizeBytes;

        /// <summary>
        /// The total comes before the current value in both pairs; swapped arguments of the same
        /// type would still compile and show wrong progress.
        /// </summary>
        public static void SendEventMessage(int totalDownloadCount, int currentDownloadCount, long totalDownloadSizeBytes, long currentDownloadSizeBytes) =>
            PatchEventBus.SendMessage(new DownloadProgressUpdate
            {
                TotalDownloadCount = totalDownloadCount,
                CurrentDownloadCount = currentDownloadCount,
                TotalDownloadSizeBytes = totalDownloadSizeBytes,
                CurrentDownloadSizeBytes = currentDownloadSizeBytes,
            });
    }

    public sealed class PackageVersionUpdateFailed : IEventMessage
    {
        public string Tips = "";

        public static void SendEventMessage(string tips) => PatchEventBus.SendMessage(new PackageVersionUpdateFailed { Tips = tips });
    }

    public sealed class PatchManifestUpdateFailed : IEventMessage
    {
        public string Tips = "";

        public static void SendEventMessage(string tips) => PatchEventBus.SendMessage(new PatchManifestUpdateFailed { Tips = tips });
    }

    /// <summary>
    /// One such message is enough to end the flow, because PatchWindow answers it with
    /// HotUpdateFail.
    /// </summary>
    public sealed class WebFileDownloadFailed : IEventMessage
    {
        public string FileName = "";
        public string Error = "";

        public static void SendEventMessage(string fileName, string error) =>
            PatchEventBus.SendMessage(new WebFileDownloadFailed { FileName = fileName, Error = error });
    }
}
