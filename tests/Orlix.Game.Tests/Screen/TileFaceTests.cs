/*
 * Checks how TilvoIconHelper turns a tile id into a picture url: the face, the theme's package,
 * the gold package and the variant in turn. A lookup that finds no picture ends in PlaceholderUrl,
 * and missing pictures or packages also log an error. The tests rely on the packages, the default
 * theme 0 and the game module that ScreenScope sets up, and two of them start a level first
 * because the star face depends on it.
 */
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;

namespace Orlix.Game.Tests.Screen;

public sealed class TileFaceTests : ScreenScope
{
    /// <summary>
    /// Ids 124105 and 124203 resolve in the gold package, 10003 in the Mahjong package, and 103 is
    /// the star tile. Ids 124300 and 77 match no face and end in the placeholder.
    /// </summary>
    [Theory]
    [InlineData(1, "ui://mahjong_theme01/cardface_pic_dot_1")]
    [InlineData(18, "ui://mahjong_theme01/cardface_pic_bamboo_9")]
    [InlineData(32, "ui://mahjong_theme01/cardface_pic_dragon_red")]
    [InlineData(10003, "ui://Mahjong/cardface_pic_challenge03")]
    [InlineData(103, TilvoIconHelper.StarCardUrl)]
    [InlineData(124105, "ui://mahjong_theme01_gold/cardface_pic_dot_5")]
    [InlineData(124203, "ui://mahjong_theme01_gold/cardface_pic_char_3")]
    [InlineData(124300, TilvoIconHelper.PlaceholderUrl)]
    [InlineData(77, TilvoIconHelper.PlaceholderUrl)]
    public void A_board_tile_of_a_main_level_shows_its_face_in_the_theme_package(int cardId, string url)
    {
        Assert.Equal(url, TilvoIconHelper.GetIconInfo(cardId, 0).iconUrl);
    }

    /// <summary>
    /// Themes 0 and 1 map to packages 01 and 02; 9 is the unknown theme and gives the same urls as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "ui://mahjong_theme01/cardface_pic_dot_5", "ui://mahjong_theme01_gold/cardface_pic_dot_5")]
    [InlineData(1, 5, "ui://mahjong_theme02/cardface_pic_dot_5", "ui://mahjong_theme02_gold/cardface_pic_dot_5")]
    [InlineData(9, 5, "ui://mahjong_theme01/cardface_pic_dot_5", "ui://mahjong_theme01_gold/cardface_pic_dot_5")]
    public void The_theme_chooses_the_packages_and_an_unknown_theme_falls_back_to_the_first(
        int theme, int face, string normal, string gold)
    {
        TileFramework.DataManager.Instance.GetOption<CardThemeData>().data.ThemeId = theme;

        Assert.Equal(normal, TilvoIconHelper.GetIconInfo(face, 0).iconUrl);
        // The id selects the gold package: 124100 + 5 = 124105 gives the gold dot 5, while
        // GetGoldCardIconUrl with the plain face 5 gives the normal picture.
        Assert.Equal(gold, TilvoIconHelper.GetIconInfo(124100 + face, 0).iconUrl);
        Assert.Equal(normal, TilvoIconHelper.GetGoldCardIconUrl(face, 0).iconUrl);
    }

    [Fact]
    public void Switching_the_star_look_during_a_level_redraws_the_star_tiles_on_the_board()
    {
        // Stage 11 turns the only face with four tiles (9) into the star face.
        Open(BoardLayouts.AllFree(1, 1, 9, 9, 9, 9, 2, 2), stage: 11);
        // The views are collected once and checked after each switch, so the test proves that the
        // standing tiles are redrawn in place, not that new ones appear.
        var stars = Board.Cards.Values.Where(c => c.CardId == 103).ToList();
        Assert.Equal(4, stars.Count);
        Assert.All(stars, c => Assert.Equal(TilvoIconHelper.StarCardUrl, c.ShownIconUrl));

        StarCardHandler.ChangeStarCardShow(false);
        Assert.All(stars, c => Assert.StartsWith("ui://mahjong_theme01/cardface_pic_dot_9", c.ShownIconUrl, StringComparison.Ordinal));

        StarCardHandler.ChangeStarCardShow(true);
        Assert.All(stars, c => Assert.Equal(TilvoIconHelper.StarCardUrl, c.ShownIconUrl));
    }

    [Fact]
    public void Variants_are_handed_out_in_turn_per_face_and_wrap_after_the_fourth()
    {
        // A variant argument of 0 takes the next one in turn, so five requests for face 35 give 1,
        // 2, 3, 4 and 1 again.
        var picks = Enumerable.Range(0, 5).Select(_ => TilvoIconHelper.GetIconInfo(35, 0)).ToList();

        Assert.Equal([1, 2, 3, 4, 1], picks.Select(p => p.iconIndex));
        Assert.Equal("ui://mahjong_theme01/cardface_pic_flower1", picks[0].iconUrl);
        Assert.Equal("ui://mahjong_theme01/cardface_pic_flower4", picks[3].iconUrl);
        Assert.Equal("cardface_pic_season1", TilvoIconHelper.GetIconUrl(39, 0)); // each face counts alone
    }

    [Fact]
    public void An_asked_for_variant_is_kept_and_leaves_the_turn_alone()
    {
        // The first request uses up variant 1. Asking for 3 returns 3 without moving the turn, so
        // the next open request, made here with -1 instead of 0, gets variant 2.
        Assert.Equal("cardface_pic_flower1", TilvoIconHelper.GetIconUrl(36, 0));

        var kept = TilvoIconHelper.GetIconInfo(36, 3);

        Assert.Equal(3, kept.iconIndex);
        Assert.Equal("ui://mahjong_theme01/cardface_pic_flower3", kept.iconUrl);
        Assert.Equal("cardface_pic_flower2", TilvoIconHelper.GetIconUrl(36, -1));
        Assert.Equal(0, TilvoIconHelper.GetIconInfo(5, 0).iconIndex); // a single picture has no variant
    }

    [Fact]
    public void The_star_tile_keeps_its_theme_face_in_a_daily_challenge()
    {
        // Only the module's game type is needed, so no panel is opened. In a main level the same
        // id 103 gives StarCardUrl.
        Module.StartGame(Request(3, BoardLayouts.AllFree(1, 1, 2, 2), GameType.Dc, "2025-01-02"));

        Assert.Equal(GameType.Dc, Module.gameType);
        Assert.Equal("ui://mahjong_theme01/cardface_pic_star", TilvoIconHelper.GetIconInfo(103, 0).iconUrl);
    }

    [Fact]
    public void A_challenge_theme_tile_has_a_start_dialog_picture_and_other_tiles_none()
    {
        Assert.Equal("ui://ChallengeActStartDialog/img_Challenge_jin02", TilvoIconHelper.GetChallengeActIconInfo(10002, 0).iconUrl);
        Assert.Equal(TilvoIconHelper.PlaceholderUrl, TilvoIconHelper.GetChallengeActIconInfo(7, 0).iconUrl);
    }

    /// <summary>
    /// Each row fails at a different step: a url with one segment too many, a package that is not
    /// loaded, and a picture that its loaded package lacks.
    /// </summary>
    [Theory]
    [InlineData("ui://Game/a/b", "MahjongIconHelper url does not exist'ui://Game/a/b'")]
    [InlineData("ui://NoSuchPackage/x", "MahjongIconHelper Atlas 'NoSuchPackage' not found.")]
    [InlineData("ui://Game/no_such_face", "MahjongIconHelper Image 'no_such_face' does not exist in atlas 'Game'.")]
    public void A_picture_that_does_not_exist_becomes_the_placeholder_with_its_reason(string url, string error)
    {
        Assert.Equal(TilvoIconHelper.PlaceholderUrl, TilvoIconHelper.CheckImageInAtlas(url));
        Assert.Contains(error, Errors);
    }

    [Fact]
    public void Without_the_gold_package_a_gold_tile_shows_the_placeholder_and_one_error_per_request()
    {
        var gold = UiPackages.Get("mahjong_theme01_gold")!;
        // Packages are found by name but removed by id. The run holds its own copies, so the
        // packages read once for the process stay complete for other tests.
        UiPackages.Remove(gold.Id);

        Assert.Equal(TilvoIconHelper.PlaceholderUrl, TilvoIconHelper.GetIconInfo(124101, 0).iconUrl);
        Assert.Equal(TilvoIconHelper.PlaceholderUrl, TilvoIconHelper.GetIconInfo(124102, 0).iconUrl);
        // Two different gold ids log the same message, so a count of 2 shows that the error is
        // repeated for each request.
        Assert.Equal(2, Errors.Count(e => e == "MahjongIconHelper Atlas 'mahjong_theme01_gold' not found."));
    }
}
