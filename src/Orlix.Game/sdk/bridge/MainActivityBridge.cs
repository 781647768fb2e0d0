using System.Globalization;
using Orlix.Engine.Native;
using TileFramework;

namespace QenSdk.Bridge;

/// <summary>
/// The handle on the host's current activity, used to take down the native splash view. A platform without a
/// player class (the desktop) has no activity: every call does nothing. The bridge never throws to its callers:
/// a failing native call is logged and skipped.
/// </summary>
public sealed class MainActivityBridge
{
    private readonly NativeInterop? native;
    private INativeClass? currentActivity;

    public MainActivityBridge(NativeInterop? native)
    {
        this.native = native;
    }

    /// <summary>A bridge over the running host's native side.</summary>
    public static MainActivityBridge Instance => new(FrameworkContext.IsAttached ? FrameworkContext.Host.Native : null);

    /// <summary>The application's package id, stored by <see cref="QenBase.Init(string, bool)"/>.</summary>
    public static string AndroidJavaClassName => QenBase.AppNamespace;

    /// <summary>The activity on show; while none is held, each read asks the host's player again.</summary>
    public INativeClass? CurrentActivity
    {
        get
        {
            if (currentActivity is null && native?.FindClass(PlatformClasses.Player) is { } player)
            {
                try
                {
                    currentActivity = native.FindClass(player.CallStatic("currentActivity", ""));
                }
                catch (Exception e)
                {
                    Log.Error("Failed to get MainApplication instance: " + e.Message);
                }
            }

            return currentActivity;
        }
    }

    public void RemoveSplashView() => Call("", e => "Failed to call removeSplashView: " + e.Message);

    public void RemoveSplashView(int duration) =>
        Call(duration.ToString(CultureInfo.InvariantCulture),
            e => string.Format(CultureInfo.InvariantCulture, "Failed to call removeSplashView with duration {0}: {1}", duration, e.Message));

    private void Call(string argument, Func<Exception, string> failure)
    {
        if (CurrentActivity is not { } activity)
        {
            return;
        }

        try
        {
            activity.CallStatic("removeSplashView", argument);
        }
        catch (Exception e)
        {
            Log.Error(failure(e));
        }
    }
}
