using System.Globalization;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Handlers;

/// <summary>
/// What a next-level button shows, on home and in the level-complete dialog alike: the level, its difficulty
/// label, and while the player takes part in the challenge event, that event's gold tile.
/// </summary>
public static class PlayButtonLook
{
    public static string LevelText(int stage) =>
        LanguageManager.Instance.FormatText("level_play", stage);

    /// <summary>The level texts "title" and "title2" and the difficulty label of a stage.</summary>
    public static void ShowLevel(UiComponent button, int stage, GameType gameType) =>
        Show(button, LevelText(stage), ConfigHelper.GetGameHardLevel(stage, gameType), ConfigHelper.GetGameHardLevelString(stage, gameType));

    /// <summary>Before the tutorial is done the button starts it, not a numbered level: it says "Play", unlabelled.</summary>
    public static void ShowTutorial(UiComponent button) =>
        Show(button, LanguageManager.Instance.GetLanguageText(TutorialTextKey), 0, "");

    /// <summary>The text on the button while the tutorial is still to be played.</summary>
    public const string TutorialTextKey = "common_play";

    private static void Show(UiComponent button, string text, int hard, string label)
    {
        button.GetChild<UiText>("title")?.Text = text;
        button.GetChild<UiText>("title2")?.Text = text;
        button.GetController("HardLable")?.SelectedPage = hard > 0 ? "True" : "False";
        if (hard > 0)
        {
            button.GetController("DifficultyTags")?.SelectedIndex = hard - 1;
        }

        button.GetChild<UiText>("diff")?.Text = label;
    }

    /// <summary>The challenge event's gold tile while the player has joined it and it is open or unlocked.</summary>
    public static void ShowGoldCollect(UiComponent button)
    {
        var challenge = ModulesContent.ChallengeActivityModule;
        var joined = challenge is not null && challenge.IsJoin && (challenge.IsOpen(false) || challenge.IsUnlock());
        var page = joined ? "True" : "false";
        button.GetController("GoldenCollect")?.SelectedPage = page;
        button.GetController("GoldenCollect2")?.SelectedPage = page;
        if (joined && button.GetChild<UiLoader>("icon") is { } icon)
        {
            var url = TilvoIconHelper.GetGoldCardIconUrl(challenge!.GetCurrentThemeId(), -1).iconUrl;
            if (icon.Url != url)
            {
                icon.Url = url;
            }
        }
    }
}
