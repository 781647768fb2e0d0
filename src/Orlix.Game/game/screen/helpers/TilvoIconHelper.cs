using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Helpers;

/// <summary>
/// The one place that turns a tile id into its picture: the item of the face in the tile table, a numbered variant
/// handed out in turn per id, the package of the current theme, the event tiles' own pictures, and a check that the
/// picture exists in a loaded package (else the placeholder face).
/// </summary>
public static class TilvoIconHelper
{
    private static State Own => GameSession.Current.Part<State>();

    public const string PlaceholderUrl = "ui://Game/cardface_pic_none";
    public const string StarCardUrl = "ui://Game/cardface_pic_star_comp";

    private const int VariantCount = 4;

    /// <summary>The face of a board tile in the running game; <paramref name="index"/> above 0 asks for that variant.</summary>
    public static IconInfo GetIconInfo(int cardId, int index)
    {
        if (ActivityCardHelper.IsActivityGoldCard(cardId))
        {
            var face = (cardId % 1000) switch
            {
                >= 100 and <= 199 => cardId % 10,
                >= 200 and <= 299 => (cardId % 10) + 18,
                _ => 0,
            };
            return new IconInfo(cardId, index, Url(CardThemeHandler.GetGoldThemePackage(), GetIconUrl(face, -1)));
        }

        var item = GetIconUrlIndex(cardId, ref index);
        var url = Url(CardThemeHandler.GetThemePackage(), item);
        var gameType = ModulesContent.GamePlayModule?.gameType ?? GameType.Normal;
        if (gameType == GameType.Normal)
        {
            if (ModulesContent.GamePlayModule?.IsActThemeCard(cardId) == true)
            {
                url = string.Format("ui://{0}/act_mahjong_theme_{1}_0{2}", "ActivityCommon",
                    ActivityCardHelper.GetActivityIdByRealId(cardId), ActivityCardHelper.GetIndexByRealId(cardId));
            }

            if (ChallengeActivityModule.IsThemeCard(cardId))
            {
                url = Url("Mahjong", item);
            }

            if (StarCardHandler.IsSpecialStarCard(cardId))
            {
                url = StarCardUrl;
            }
        }
        else
        {
            url = ModulesContent.GamePlayModule?.Variant.GoalTileFace(cardId, item) ?? url;
        }

        return new IconInfo(cardId, index, url);
    }

    /// <summary>The theme face of a tile id shown outside the board.</summary>
    public static IconInfo GetGoldCardIconUrl(int cardId, int index)
    {
        var item = GetIconUrlIndex(cardId, ref index);
        var package = ChallengeActivityModule.IsThemeCard(cardId) ? "Mahjong" : CardThemeHandler.GetThemePackage();
        return new IconInfo(cardId, index, Url(package, item));
    }

    /// <summary>The start-dialog picture of a challenge theme tile; the placeholder for any other id.</summary>
    public static IconInfo GetChallengeActIconInfo(int cardId, int index)
    {
        var url = ChallengeActivityModule.IsThemeCard(cardId)
            ? string.Format("ui://{0}/img_Challenge_jin0{1}", "ChallengeActStartDialog", cardId % 10000)
            : string.Empty;
        return new IconInfo(cardId, index, url);
    }

    /// <summary>The item name of a face (no package); <paramref name="index"/> of 0 or less picks the next variant.</summary>
    public static string GetIconUrl(int cardId, int index) => GetIconUrlIndex(cardId, ref index);

    /// <summary>As <see cref="GetIconUrl"/>, writing the variant it used back into <paramref name="index"/>.</summary>
    public static string GetIconUrlIndex(int cardId, ref int index)
    {
        var row = CoreDataHandler.OrlixConfig.GetItem(cardId);
        if (row is null)
        {
            return string.Empty;
        }

        if (row.type == 0)
        {
            return row.icon;
        }

        if (index <= 0)
        {
            index = GetNextIndex(cardId);
        }

        return string.Format("{0}{1}", row.icon, index);
    }

    /// <summary>The next variant of an id: 1, 2, 3, 4, 1 ... shared by every caller that lets a variant be picked.</summary>
    public static int GetNextIndex(int cardId)
    {
        var next = Own.iconIndexPool.GetValueOrDefault(cardId) + 1;
        if (next > VariantCount)
        {
            next = 1;
        }

        Own.iconIndexPool[cardId] = next;
        return next;
    }

    /// <summary>The URL itself when a loaded package holds its item, else the placeholder face.</summary>
    public static string CheckImageInAtlas(string url)
    {
        var parts = (url ?? string.Empty).Replace("ui://", string.Empty).Split('/');
        if (parts.Length != 2)
        {
            FrameworkContext.Log.Error("MahjongIconHelper url does not exist'" + url + "'");
            return PlaceholderUrl;
        }

        var package = UiPackages.Get(parts[0]);
        if (package is null)
        {
            FrameworkContext.Log.Error("MahjongIconHelper Atlas '" + parts[0] + "' not found.");
            return PlaceholderUrl;
        }

        if (package.GetImage(parts[1]) is null && !package.HasComponent(parts[1]))
        {
            FrameworkContext.Log.Error("MahjongIconHelper Image '" + parts[1] + "' does not exist in atlas '" + parts[0] + "'.");
            return PlaceholderUrl;
        }

        return url!;
    }

    private static string Url(string package, string item) => "ui://" + package + "/" + item;

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Dictionary<int, int> iconIndexPool = [];
    }
}
