using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong.Handlers;

/// <summary>
/// The main-scene hub as far as the game screen needs it so far: the shared keyed timer, advanced once per frame
/// by <see cref="OnUpdate"/>, and the flag of the game screen's touch background. The panels join with the start-up.
/// </summary>
public static class MainGameHandler
{
    public static STimer timer = new();

    /// <summary>The game panel of the run; none before it is built.</summary>
    public static GamePanel? GamePanel { get; set; }

    /// <summary>The full-screen touch background of the game screen is up (the end of a level is near).</summary>
    public static bool IsTouchBackgroundShown { get; private set; }

    public static void CreatTouchBackground() => IsTouchBackgroundShown = true;

    public static void CloseTouchBackground() => IsTouchBackgroundShown = false;

    /// <summary>The per-frame step, run as a timer-module update.</summary>
    public static void OnUpdate() => timer.Update(FrameworkContext.Host.Time.DeltaTime);

    /// <summary>A fresh hub for a new run.</summary>
    public static void Reset()
    {
        timer = new STimer();
        IsTouchBackgroundShown = false;
        GamePanel = null;
    }
}
