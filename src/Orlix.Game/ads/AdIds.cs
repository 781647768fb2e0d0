/*
 * Keys of the ad placements: AdPlacements registers each one with AdModule, which finds the ad
 * object and its rules by the same text.
 */
namespace OrlixMahjong;

/// <summary>The game's advertisement placements by id; the registration and the flows use these values.</summary>
public static class AdIds
{
    public const string Banner = "banner";
    public const string Inter_Start = "start_inter";
    public const string Inter_Restart = "restart_inter";
    public const string Inter_Success = "success_inter";
    public const string Inter_Back = "back_inter";
    public const string Inter_Fail = "fail_inter";
    /// <summary>
    /// Paid plays are saved under a key holding this text, AD_AD_level_double_reward, so a changed
    /// value restarts its counts at zero.
    /// </summary>
    public const string Level_Double_Reward = "level_double_reward";
    public const string Game_Scr_Shuffle = "game_scr_shuffle";
    public const string Game_Scr_Hint = "game_scr_hint";
    public const string Shop_Scr_Reward = "shop_scr_reward";
    public const string Game_Fail_Reward = "game_fail_reward";
    public const string Spin_Dlg_Video = "spin_dlg_video";
}
