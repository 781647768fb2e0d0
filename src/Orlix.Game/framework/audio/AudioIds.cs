/*
 * Ties numeric sound ids to sound assets, so callers play by number and never touch asset names.
 * AudioManager.RegisterClipGroup takes one group of the table, loads each asset and stores the
 * clip under its id; until that has run for an id, playing it only logs an error. The table
 * repeats the ids as plain numbers, so a changed constant needs the same change there, or it plays
 * another clip or none. Ids must stay distinct, because a later registration replaces an earlier
 * one.
 */
namespace OrlixMahjong;

/// <summary>The sound ids; id 3 is the home music, every other id a one-shot.</summary>
public static class AudioIds
{
    public const int CommonOpenWindows = 1;
    public const int CommonCloseWindows = 2;
    /// <summary>
    /// Registered at volume 0.2, which PlayMusic multiplies by the music volume: at 0.5 the track
    /// plays at 0.1.
    /// </summary>
    public const int MainPanelWindows = 3;
    public const int MainPaneCutToWindows = 4;
    public const int SucceedPaneWindows = 5;
    public const int LayerPaneWindows = 6;
    public const int SelectMahjong = 7;
    public const int SelectMahjongCorrect = 8;
    public const int SelectMahjongErrorShake = 9;
    public const int SelectMahjongPair = 10;
    public const int MahjongCombo = 11;
    public const int ShuffleMahjong = 12;
    public const int HintMahjong = 13;
    public const int BackMahjong = 14;
    public const int DilePanelWindow = 15;
    public const int AwardCollect = 16;
    public const int TreasureOpen = 17;
    public const int NormalBtnOnClick = 18;
    public const int EventSuccess = 19;
    /// <summary>
    /// The name is not the asset's name: id 20 loads "s_goal_show", so look assets up by number in
    /// the table.
    /// </summary>
    public const int goal_show_sd = 20;
    public const int goal_done_sd = 21;
    public const int goal_tile_get_sd = 22;
    public const int Toggle = 23;
    public const int RankUp = 24;
    public const int RankUpEnd = 25;
    public const int RankCollect = 26;
    public const int EncourageGood = 27;
    public const int EncourageGreat = 28;
    public const int EncourageExcellent = 29;
    public const int EncourageAmazing = 30;
    /// <summary>
    /// Loads the same asset as MahjongCombo (11), but as its own entry, so either id can be given
    /// another sound or volume alone.
    /// </summary>
    public const int ChallengeActTileMatch = 31;
    public const int RankUp1 = 32;
    /// <summary>
    /// Ids 40 to 44 load "tile_click_sd" and then "tile_click_sd1" to "tile_click_sd4"; the first
    /// has no digit.
    /// </summary>
    public const int SelectMahjong0 = 40;
    public const int SelectMahjong1 = 41;
    public const int SelectMahjong2 = 42;
    public const int SelectMahjong3 = 43;
    public const int SelectMahjong4 = 44;
    public const int MatchMahjong0 = 45;
    public const int MatchMahjong1 = 46;
    public const int MatchMahjong2 = 47;
    public const int MatchMahjong3 = 48;
    public const int MatchMahjong4 = 49;
    /// <summary>
    /// Ids 33 to 39 and 50 to 52 have no entry in the table.
    /// </summary>
    public const int ChallengeTip = 53;
    public const int Like = 54;

    /// <summary>One clip of the start-up's registration: its id, its sound asset and its own volume.</summary>
    public readonly record struct Registration(int Id, string AssetName, float Volume = 1f);

    /// <summary>The clips the audio start-up registers, in its six frame-separated groups (44 ids).</summary>
    public static readonly IReadOnlyList<IReadOnlyList<Registration>> StartupGroups =
    [
        [new(1, "s_windwo_show"), new(2, "s_windwo_close"), new(3, "music_home_bg", 0.2f), new(4, "s_window_home_in", 0.5f), new(5, "s_success")],
        [new(6, "s_game_board"), new(7, "tile_select_sd"), new(8, "tile_right_click_sd"), new(9, "s_shake_tile"), new(10, "tile_match_sd")],
        [new(11, "combo_sd"), new(12, "s_shuffle"), new(13, "s_hint"), new(14, "s_undo_tile"), new(15, "s_window_nomatch")],
        [new(16, "s_them_reward"), new(17, "s_gift_box"), new(18, "s_btn_click"), new(19, "s_event_success"), new(20, "s_goal_show")],
        [new(21, "s_goal_done"), new(22, "s_match_gold_tile"), new(23, "toggle_click")],
        [
            new(24, "ranking_up"), new(32, "ranking_up1"), new(25, "ranking_board_down1"), new(26, "rank_collect_gold"),
            new(27, "encuorage_good"), new(28, "encuorage_great"), new(29, "encuorage_excellent"), new(30, "encuorage_amazing"),
            new(31, "combo_sd"),
            new(40, "tile_click_sd"), new(41, "tile_click_sd1"), new(42, "tile_click_sd2"), new(43, "tile_click_sd3"), new(44, "tile_click_sd4"),
            new(45, "mahjong_match_sd"), new(46, "mahjong_match_sd1"), new(47, "mahjong_match_sd2"), new(48, "mahjong_match_sd3"), new(49, "mahjong_match_sd4"),
            new(53, "challenge_tip"), new(54, "like"),
        ],
    ];
}
