using Gen;
using Managers.Res;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using TileFramework;

/// <summary>
/// The tile-face theme: the saved choice of which pair of UI packages holds the ordinary and the gold faces. It
/// loads the chosen pair at start-up, swaps the pair when the choice changes and redraws the tiles on the board,
/// and keeps the red point that invites the player to the choice once.
/// </summary>
public static class CardThemeHandler
{
    private static State Own => GameSession.Current.Part<State>();

    private const string Tag = "CardThemeHandler";

    private static readonly IReadOnlyDictionary<int, UiAssetAddress> ThemeAddressDictionary = new Dictionary<int, UiAssetAddress>
    {
        [0] = AssetAddresses.mahjong_theme01,
        [1] = AssetAddresses.mahjong_theme02,
    };

    private static readonly IReadOnlyDictionary<int, UiAssetAddress> GoldThemeAddressDictionary = new Dictionary<int, UiAssetAddress>
    {
        [0] = AssetAddresses.mahjong_theme01_gold,
        [1] = AssetAddresses.mahjong_theme02_gold,
    };

    private static readonly IReadOnlyDictionary<int, string> ThemePackDictionary = new Dictionary<int, string>
    {
        [0] = "mahjong_theme01",
        [1] = "mahjong_theme02",
    };

    private static readonly IReadOnlyDictionary<int, string> GoldThemePackDictionary = new Dictionary<int, string>
    {
        [0] = "mahjong_theme01_gold",
        [1] = "mahjong_theme02_gold",
    };

    /// <summary>The themes there are, in the order the theme dialog lists them.</summary>
    public static int ThemeCount => ThemePackDictionary.Count;

    private static DataOption<CardThemeData> Option => DataManager.Instance.GetOption<CardThemeData>();

    public static int GetCurThemeId() => Option.data.ThemeId;

    /// <summary>The face package of the saved theme, read afresh at every call so a change shows at once.</summary>
    public static string GetThemePackage() => ThemePackDictionary.GetValueOrDefault(GetCurThemeId(), ThemePackDictionary[0]);

    public static string GetGoldThemePackage() => GoldThemePackDictionary.GetValueOrDefault(GetCurThemeId(), GoldThemePackDictionary[0]);

    /// <summary>
    /// Loads both packages of the saved theme. A saved id without packages (a damaged or foreign save) is logged
    /// and put back to theme 0, so the faces the board asks for are the ones loaded.
    /// </summary>
    public static void LoadThemePackage()
    {
        var option = Option;
        if (!ThemeAddressDictionary.ContainsKey(option.data.ThemeId))
        {
            DebugUtility.LogError(Tag, "LoadThemePackage", $"saved theme {option.data.ThemeId} does not exist; theme 0 is used");
            option.data.ThemeId = 0;
            option.SetDirty(true);
        }

        LoadPackages(option.data.ThemeId);
    }

    /// <summary>
    /// Switches to the theme: saves it, swaps the loaded packages and redraws every tile on the board. The current
    /// theme, or an id without packages, changes nothing.
    /// </summary>
    public static void ChangeThemeId(int themeId)
    {
        var option = Option;
        if (themeId == option.data.ThemeId)
        {
            return;
        }

        if (!ThemeAddressDictionary.ContainsKey(themeId))
        {
            DebugUtility.LogError(Tag, "ChangeThemeId", $"theme {themeId} does not exist");
            return;
        }

        option.data.ThemeId = themeId;
        option.SetDirty(true);
        AssetManager.Instance.UnloadUiAsset(Own._lastThemePackId);
        AssetManager.Instance.UnloadUiAsset(Own._lastGoldThemePackId);
        LoadPackages(themeId);
        if (MainGameHandler.GamePanel?.GameLayer is { } board)
        {
            foreach (var card in board.Cards.Values)
            {
                card.RefreshIcon();
            }
        }
    }

    public static bool ShowRedPoint() => Option.data.ShowRedPoint;

    /// <summary>Raises the red point once in the life of the save; lowers it whenever it has been raised.</summary>
    public static void ChangeRedPoint(bool show)
    {
        var option = Option;
        if (show == option.data.HasShowRedPoint)
        {
            return;
        }

        option.data.ShowRedPoint = show;
        option.data.HasShowRedPoint = true;
        option.SetDirty(true);
        MessageManager.Instance.SendMessage(MessageIds.RefreshThemeRedPoint);
    }

    private static void LoadPackages(int themeId)
    {
        Own._lastThemePackId = AssetManager.Instance.LoadUiAsset(ThemeAddressDictionary[themeId]);
        Own._lastGoldThemePackId = AssetManager.Instance.LoadUiAsset(GoldThemeAddressDictionary[themeId]);
        DebugUtility.Log(Tag, "LoadThemePackage", Own._lastThemePackId, Own._lastGoldThemePackId);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public string _lastThemePackId = "";
        public string _lastGoldThemePackId = "";
    }
}
