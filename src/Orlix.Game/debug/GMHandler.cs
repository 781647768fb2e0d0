#if MARLO_DEBUG
using System.Globalization;
using OrlixMahjong.Dialog;
using TileFramework;
using TileFramework.GM;

namespace OrlixMahjong.Handlers;

/// <summary>The bodies of the console's commands and their registry, in the order of the window's buttons.</summary>
public static class GMHandler
{
    public static readonly IReadOnlyList<GMCommand> Commands =
    [
        new(new GMAttribute("自动完成", "auto", "", true), 0, _ => AutoFinish()),
        new(new GMAttribute("下一关", "next", "", true), 0, _ => NextLevel()),
        new(new GMAttribute("跳转关卡", "jump", "1", true), 1, a => JumpLevel(a[0])),
        new(new GMAttribute("ABTest", "ab", "inter_campaign_show 10", true), 2, a => AbTest(a[0], a[1])),
        new(new GMAttribute("使用本地ab字段", "ablocal", "", true), 0, _ => UseLocalAbData()),
        new(new GMAttribute("使用线上ab字段", "abonline", "", true), 0, _ => UseOnlineAbData()),
        new(new GMAttribute("清除存档", "cleardata", "", true), 0, _ => ClearData(), AsksFirst: true),
    ];

    /// <summary>Plays the board on the game screen to its end, one hinted pair every half second.</summary>
    public static void AutoFinish()
    {
        if (!MainGameHandler.IsInGamePanel || MainGameHandler.GamePanel is not { } panel)
        {
            throw new InvalidOperationException("no board is being played");
        }

        panel.GameLayer.AutoPlay_Test();
    }

    /// <summary>Moves the saved stage one on and starts it.</summary>
    public static void NextLevel()
    {
        var module = Play();
        module.StageId += 1;
        SmartLevelHandler.AddLevelIndex();
        EnterLevelTipHandler.OnNextLevel();
        LevelStart.NextMainLevel();
    }

    /// <summary>Makes the given stage the saved one and starts it; a text that is not a whole number fails.</summary>
    public static void JumpLevel(string levelStr)
    {
        var stage = int.Parse(levelStr, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (stage < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(levelStr), stage, "stages begin at 1");
        }

        Play().StageId = stage;
        LevelStart.NextMainLevel();
    }

    public static void AbTest(string abKey, string abValue)
    {
        AbValueWriter.WriteAbValue_Test(abKey, abValue);
        DebugUtility.Log("GameSyncData", CoreDataHandler.OrlixAbData.ToString());
    }

    public static void UseLocalAbData() => CoreDataHandler.UseLocalData = true;

    public static void UseOnlineAbData() => CoreDataHandler.UseLocalData = false;

    /// <summary>Deletes every saved record and preference, then ends the run so nothing still held is written back.</summary>
    public static void ClearData()
    {
        DataManager.Instance.ClearAllData();
        FrameworkContext.Log.Warning("[GM] all saved data cleared; the game closes and starts afresh next time");
        FrameworkContext.Host.RequestQuit();
    }

    private static GamePlayModule Play() =>
        ModulesContent.GamePlayModule ?? throw new InvalidOperationException("the game core is not running");
}
#endif
