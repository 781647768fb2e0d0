using TileFramework;

namespace OrlixMahjong.Handlers;

/// <summary>Switches multi-touch of the UI stage off for a while and back to what it was.</summary>
public static class MultiTouchInputHandler
{
    private const string Tag = "MultiTouchHandler";

    /// <summary>The switch as it was before the last change.</summary>
    public static bool _allowMultiTouch = true;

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
}
