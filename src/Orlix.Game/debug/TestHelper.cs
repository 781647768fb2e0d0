using Orlix.Engine.Ui;
using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong.Helpers;

/// <summary>
/// The small "Test" button that the settings dialogs and the journey map carry in test mode, and the close step the
/// panel's game-changing entries take first. A build without the debug tools has neither.
/// </summary>
public static class TestHelper
{
    public const string ButtonName = "testButton";

    /// <summary>Adds the button at the container's top-left corner; in test mode of the debug build only.</summary>
    public static UiComponent? TryShowTestButton(UiComponent? container)
    {
#if MARLO_DEBUG
        if (!Util.IsTestMode || container is null || container.GetChild(ButtonName) is not null)
        {
            return null;
        }

        var button = SUiExtend.GenerateComp(200, 100, "Test", 42);
        button.Name = ButtonName;
        button.Touchable = true;
        button.Opaque = true;
        button.SetPosition(0f, 0f);
        container.AddChild(button);
        button.OnTouchEnd.Add(OnPressTestButton);
        return button;
#else
        _ = container;
        return null;
#endif
    }

    /// <summary>Closes the settings dialogs and the panel, so a level can take the screen.</summary>
    public static void TryHideTopDialog()
    {
#if MARLO_DEBUG
        if (!Util.IsTestMode)
        {
            return;
        }

        var ui = UIManager.Instance;
        ui.CloseUI<HomeSettingDialog>();
        ui.CloseUI<GameSettingDialog>();
        ui.CloseUI<TestDialog>();
#endif
    }

#if MARLO_DEBUG
    private static void OnPressTestButton() => UIManager.Instance.OpenUI<TestDialog>();
#endif
}
