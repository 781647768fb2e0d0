/*
 * Carries decisions to PatchOperation as messages without data: the class alone says which node
 * comes next. Sending one changes the node before the call returns, provided an operation is still
 * registered on the bus.
 */
namespace HotUpdate.Orlix.HotUpdate;

/// <summary>What the patch window tells the patch operation to do next.</summary>
public static class UserEventDefine
{
    public sealed class UserTryInitialize : IEventMessage
    {
        public static void SendEventMessage() => PatchEventBus.SendMessage(new UserTryInitialize());
    }

    public sealed class UserBeginDownloadWebFiles : IEventMessage
    {
        public static void SendEventMessage() => PatchEventBus.SendMessage(new UserBeginDownloadWebFiles());
    }

    public sealed class UserTryUpdatePackageVersion : IEventMessage
    {
        public static void SendEventMessage() => PatchEventBus.SendMessage(new UserTryUpdatePackageVersion());
    }

    public sealed class UserTryUpdatePatchManifest : IEventMessage
    {
        public static void SendEventMessage() => PatchEventBus.SendMessage(new UserTryUpdatePatchManifest());
    }

    /// <summary>
    /// Leads to FsmCreatePackageDownloader, whereas UserBeginDownloadWebFiles goes straight to
    /// FsmDownloadPackageFiles.
    /// </summary>
    public sealed class UserTryDownloadWebFiles : IEventMessage
    {
        public static void SendEventMessage() => PatchEventBus.SendMessage(new UserTryDownloadWebFiles());
    }

    public sealed class UserUpdateDone : IEventMessage
    {
        public static void SendEventMessage() => PatchEventBus.SendMessage(new UserUpdateDone());
    }

    /// <summary>
    /// Enters FsmHotUpdateFail at once, but the operation itself fails only when its OnUpdate next
    /// sees that node.
    /// </summary>
    public sealed class HotUpdateFail : IEventMessage
    {
        public static void SendEventMessage() => PatchEventBus.SendMessage(new HotUpdateFail());
    }
}
