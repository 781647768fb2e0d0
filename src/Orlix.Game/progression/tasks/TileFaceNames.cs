using System.Globalization;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The name of an ordinary tile face in the player's language ("Dots 7", "East Wind"), so a pair task says which
/// tile it counts. The face's picture name in the tile table tells its suit and rank: "cardface_pic_dot_7" is read
/// with the row "tile_name_dot" and the rank 7, "cardface_pic_wind_east" with "tile_name_wind_east".
/// </summary>
public static class TileFaceNames
{
    private const string PicturePrefix = "cardface_pic_";
    private const string KeyPrefix = "tile_name_";

    /// <summary>Every language row a face name is read from: the three suits (taking the rank as {0}), winds and dragons.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "tile_name_dot", "tile_name_bamboo", "tile_name_char",
        "tile_name_wind_east", "tile_name_wind_south", "tile_name_wind_west", "tile_name_wind_north",
        "tile_name_dragon_red", "tile_name_dragon_green", "tile_name_dragon_white",
    ];

    /// <summary>The face's name in the current language; null for a face the table does not hold or no row names.</summary>
    public static string? Of(int cardId)
    {
        if (CoreDataHandler.OrlixConfig.GetItem(cardId)?.icon is not { } picture || !picture.StartsWith(PicturePrefix, StringComparison.Ordinal))
        {
            return null;
        }

        var face = picture[PicturePrefix.Length..];
        var split = face.LastIndexOf('_');
        var rank = split > 0 && int.TryParse(face[(split + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
        var key = KeyPrefix + (rank > 0 ? face[..split] : face);
        if (!Keys.Contains(key) || LanguageManager.Instance?.GetLanguageText(key) is not { Length: > 0 } text || text == key)
        {
            return null;
        }

        return rank > 0 ? text.Replace("{0}", rank.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : text;
    }
}
