using Orlix.Engine.Native;
using TileFramework;

namespace QenSdk;

/// <summary>
/// The bridge to the native SDK class, bound through the host's native interop when it is made. On the desktop the
/// program registers its stand-in SDK under the same class name. Without the class every request fails as a
/// failed native call does: logged, answered "{}".
/// </summary>
public sealed class AndroidAppBase : IAppBase
{
    private static State Own => GameSession.Current.Part<State>();

    public const string NativeClassName = "com.game.qensdk.base.QENGameNativeAPI";
    public const string NativeMethod = "handleRequest";

    public AndroidAppBase() => InitBridge();

    public string HandleRequest(string requestJson) =>
        (Own._nativeClass ?? throw new InvalidOperationException($"the native class {NativeClassName} is not available"))
            .CallStatic(NativeMethod, requestJson);

    private static void InitBridge()
    {
        Own._nativeClass = FrameworkContext.IsAttached ? FrameworkContext.Host.Native.FindClass(NativeClassName) : null;
        if (Own._nativeClass is null)
        {
            Log.Error($"the native class {NativeClassName} is not available; SDK requests will fail");
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public INativeClass? _nativeClass;
    }
}
