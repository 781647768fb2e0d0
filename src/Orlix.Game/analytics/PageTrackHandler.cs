using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong;

/// <summary>Screen and dialog events of the running game: what was shown, from where.</summary>
public static class PageTrackHandler
{
    private const string Tag = "PageTrackHandler";

    public static string game_scr => GameScreenNames.game_scr;

    public static string success_dlg => GameScreenNames.success_dlg;

    public static string game_fail_dlg => GameScreenNames.game_fail_dlg;

    public static void PageShow(string name, string? source)
    {
        AnalyticsHandler.Track512Commit(new ScrShow { ScrName = name, Source = source });
        DebugUtility.Log(Tag, name, source);
    }

    public static void DialogShow(string name, string? source)
    {
        AnalyticsHandler.Track512Commit(new DlgShow { DlgName = name, Source = source, TaskStage = 0 });
        DebugUtility.Log(Tag, name, source);
    }

    public static void TaskRewardShow(string name, string? source, int taskStage) =>
        AnalyticsHandler.Track512Commit(new DlgShow { DlgName = name, Source = source, TaskStage = taskStage });

    public static void DailyVictoryDialogShow() =>
        AnalyticsHandler.Track512Commit(new DlgShow { DlgName = "daily_win_dlg", TaskStage = 0 });

    /// <summary>The tutorial step the player has reached.</summary>
    public static void GuidePageShow(int value) =>
        AnalyticsHandler.Track512Commit(new UserTeachDone { TeachStep = value });

    /// <summary>Closing a screen sends nothing: what a close event would carry is not decided.</summary>
    public static void PageClose(string name, string? target)
    {
    }

    /// <summary>Closing a dialog sends nothing, as for screens.</summary>
    public static void DialogClose(string name, string? target)
    {
    }
}
