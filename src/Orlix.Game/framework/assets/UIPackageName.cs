/*
 * Holds UI package names as compile-time constants, each value spelled like its identifier; the
 * compiler copies them into the code that uses them, so a changed value reaches another assembly
 * only when that one is rebuilt.
 */
namespace OrlixMahjong;

/// <summary>The UI package names the dialogs give as their package.</summary>
public static class UIPackageName
{
    public const string Home = "Home";
    public const string Game = "Game";
    public const string Common = "Common";
    public const string Evaluate = "Evaluate";
    public const string Setting = "Setting";
    public const string Mahjong = "Mahjong";
    public const string Dialog = "Dialog";
    public const string Effect = "Effect";
    public const string DailyChallenge = "DailyChallenge";
    public const string Activity = "Activity";
    /// <summary>
    /// Begins with the whole of Activity's value, so a prefix test for "Activity" matches this name
    /// too; compare complete names.
    /// </summary>
    public const string ActivityCommon = "ActivityCommon";
    public const string Task = "Task";
    public const string DailyGift = "DailyGift";
    public const string PlayerInfo = "PlayerInfo";
    public const string ChallengeActivity = "ChallengeActivity";
    public const string ChallengeActStartDialog = "ChallengeActStartDialog";
    public const string ChallengeActTipsDialog = "ChallengeActTipsDialog";
}
