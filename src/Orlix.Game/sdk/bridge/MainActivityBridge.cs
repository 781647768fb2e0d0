using System.Globalization;
using Orlix.Engine.Native;
using TileFramework;

namespace QenSdk.Bridge;

/// <summary>
/// The handle on the host's current activity, used to take down the native splash view. One bridge serves a game
/// session and keeps the activity once it has it. A platform without a player class (the desktop) has no activity:
/// every call does nothing. The bridge never throws to its callers: a failing native call is logged and skipped.
/// </summary>
public sealed class MainActivityBridge
{
    private readonly NativeInterop? native;
    private INativeClass? currentActivity;

    public MainActivityBridge(NativeInterop? native)
    {
        this.native = native;
    }

    /// <summary>
    /// The game session's bridge, made on first use; while it holds no activity, each read asks the host's player
    /// for it again. Outside a session (nothing to ask) a bridge without a native side.
    /// </summary>
    public static MainActivityBridge Instance
    {
        get
        {
            if (GameSession.Running is not { } session)
            {
                return new MainActivityBridge(null);
            }

            var held = session.Part<Held>();
            held.Bridge ??= new MainActivityBridge(FrameworkContext.IsAttached ? FrameworkContext.Host.Native : null);
            _ = held.Bridge.CurrentActivity;
            return held.Bridge;
        }
    }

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

    // Only an activity already held is called: the fetch belongs to the reads of Instance.
    private void Call(string argument, Func<Exception, string> failure)
    {
        if (currentActivity is not { } activity)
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

    /// <summary>The bridge of one game session.</summary>
    private sealed class Held
    {
        public MainActivityBridge? Bridge;
    }
}
