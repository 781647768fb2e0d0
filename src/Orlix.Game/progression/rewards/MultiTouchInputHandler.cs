using TileFramework;

namespace OrlixMahjong.Handlers;

/// <summary>Switches multi-touch of the UI stage off for a while and back to what it was.</summary>
public static class MultiTouchInputHandler
{
    private static State Own => GameSession.Current.Part<State>();

    private const string Tag = "MultiTouchHandler";

    /// <summary>The switch as it was before the last change.</summary>
    public static bool _allowMultiTouch { get => Own._allowMultiTouch; set => Own._allowMultiTouch = value; }

    public static void ChangeMultiTouch(bool allowMultiTouch)
    {
        _allowMultiTouch = UiStage.Root.MultiTouchEnabled;
        UiStage.Root.MultiTouchEnabled = allowMultiTouch;
        DebugUtility.Log(Tag, "Change", allowMultiTouch);
    }

    public static void RevertMultiTouch()
    {
        UiStage.Root.MultiTouchEnabled = _allowMultiTouch;
        DebugUtility.Log(Tag, "Revert", UiStage.Root.MultiTouchEnabled);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public bool _allowMultiTouch = true;
    }
}
