using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong.Handlers;

/// <summary>Whether a dialog covers the two main panels.</summary>
public static class UIExtentHandler
{
    /// <summary>True when an open UI other than the two panels is not on its way out.</summary>
    public static bool HasDialog()
    {
        var manager = UIManager.Instance;
        foreach (var (type, info) in manager.UIInfos)
        {
            if (info.UI is HomePanel or GamePanel || manager.RemoveUIInfos.Contains(type))
            {
                continue;
            }

            return true;
        }

        return false;
    }
}
