#if MARLO_DEBUG
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Orlix.Scripts.Game.SaveData;
using QenSdk;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The entries of the panel, in list order, grouped under their category lines.
public sealed partial class TestDialog
{
    public const string InterTestPreference = "test_inter_campaign_show";
    public const string InterIntervalPreference = "common_full_interval_test";
    public const string UseRemoteResourcesPreference = "_debugUseRM";
    public const float AutoMatchStep = 0.1f;

    private static GamePlayModule? Play => ModulesContent.GamePlayModule;

    private void OnEnter()
    {
        _entries.Clear();
        _actions.Clear();
        AddGameEntries();
        AddCounterEntries();
        AddAdEntries();
        AddDailyEntries();
        AddAbEntries();
        AddToolEntries();
    }

    private void AddGameEntries()
    {
        AddLine("--------------------Game:关卡:" + (Play?.StageId ?? 0) + "--------------------");
        AddSwitchBtn("绿幕", on => Play?.UpdateBackground(on), Play?.IsSolidColor == true);
        AddTestBtn("自动完成", () =>
        {
            TestHelper.TryHideTopDialog();
            GMHandler.AutoFinish();
        });
        AddTestBtn("Hint自动消除" + IsAtuoMatch, () => IsAtuoMatch = (IsAtuoMatch + 1) % 3);
        AddIntInput("自动消除数量", count =>
        {
            var mode = IsAtuoMatch;
            for (var i = 0; i < count; i++)
            {
                var call = UiTweening.Manager.DelayedCall(i * AutoMatchStep, () => MainGameHandler.GamePanel?.GameLayer.AutoMatchOne(mode));
                call.IgnoreTimeScale = true;
            }

            TestHelper.TryHideTopDialog();
        });
        AddTestBtn("下一关", () =>
        {
            TestHelper.TryHideTopDialog();
            GMHandler.NextLevel();
        });
        AddIntInput("跳到关卡", stage =>
        {
            TestHelper.TryHideTopDialog();
            GMHandler.JumpLevel(stage.ToString(Util.Culture));
        });
        AddIntInput("活动关卡", StartJourneyLevel);
        AddTestBtn("活动关卡类型", () => ModulesContent.JourneyModule?.LogLevelFinishType());
        AddTestBtn("活动资源监测", () => ActivityResCheck.CheckthemeRes());
        AddLiveLine(() => "当前完成局数:" + (Play?.FinishGameCount ?? 0));
        AddIntInput("完成局数+", n => Play?.FinishGameCount += n);
        AddTestBtnInput("输入题目", InputQuestion, autoClose: true);
    }

    private void AddCounterEntries()
    {
        AddLine("-----------------金块挑战-----------------------");
        AddIntInput("挑战-麻将数", n => ModulesContent.ChallengeActivityModule?.AddCollectCardNum(n));
        AddLine("-----------------鼓励语-----------------------");
        AddIntInput("连胜数", EncourageHandler.ChangeWinStreak);
        AddDoubleInput("上次胜率", EncourageHandler.ChangeLastPercent);
        AddIntInput("完成关卡随机", EncourageHandler.ChangeCompleteIndex);
        AddTestBtnInput("完成关卡权重", EncourageHandler.ChangeCompleteWeight);
        AddIntInput("连胜需求次数", EncourageHandler.ChangeNeedWinStreakCount);
        AddLine("-----------------动态关卡（标签测试）-----------------------");
        AddTestBtnInput("添加用户标签", SmartLevelHandler.GM_AddPlayerTag);
        AddTestBtnInput("移除用户标签", SmartLevelHandler.GM_RemovePlayerTag);
        AddTestBtn("查看用户标签", () => ShowText(SmartLevelHandler.GM_DebugPlayerTags()));
        AddTestBtn("查看题库标签", () => SmartLevelHandler.GM_DebugQuestionTags());
        AddLine("-----------------动态关卡-----------------------");
        AddIntInput("当日完成局数", SmartLevelHandler.GM_ChangeTodayFinishCount);
        AddIntInput("当日失败局数", SmartLevelHandler.GM_ChangeTodayFailCount);
        AddIntInput("激励死局弹窗数", SmartLevelHandler.GM_ChangeNoMoreWithNoPropShowCount);
        AddIntInput("所有死局弹窗数", SmartLevelHandler.GM_ChangeNoMoreShowCount);
        AddIntInput("当天总洗牌次数", SmartLevelHandler.GM_ChangeTodayShuffleCount);
        AddIntInput("主动看广告道具", SmartLevelHandler.GM_ChangeInitiativeVideoCount);
        AddIntInput("死局看激励", SmartLevelHandler.GM_ChangeNoMoreWatchVideoCount);
        AddTestBtn("查看用户标签", () => ShowText(SmartLevelHandler.GM_DebugPlayerTagsReal()));
        AddTestBtn("查看题库标签", () => SmartLevelHandler.GM_DebugQuestionTagsReal());
        AddTestBtnInput("强制题库标签", SmartLevelHandler.GM_ChangeQuestionTag);
        AddIntInput("记录关卡结果", SmartLevelHandler.GM_ChangeLevelResult);
        AddIntInput("动态关卡索引", SmartLevelHandler.GM_ChangeTagLevelIndex);
        AddLine("----------------------------------------");
        AddConfirmBtn("crashreport崩溃3", () => ReportCrash("test exception please ignore"));
    }

    private void AddAdEntries()
    {
        AddLine("--------------------广告测试--------------------");
        AddTestBtn("播放激励视频", () => ModulesContent.AdModule?.CheckShowReward("game_fail_reward", null, null));
        AddTestBtn("播放插屏广告", () => ModulesContent.AdModule?.CheckShowInterstitial("start_inter", null));
        AddLine("--------------------商业化相关--------------------");
        AddDoubleInput("用户价值", d => TopEcpm = d);
        AddDoubleInput("+累计广告收益", d => Play?.AccumulatedRevenue(d));
        AddTestBtn("获取音效状态", () => BigTips.ShowTips("isPause = " + AudioManager.Instance.IsPause, 1.5f));
        AddLine("-------------------- 插屏频次测试--------------------");
        AddIntInput("插屏间隔修改(需重启)", n => SetPreference(InterIntervalPreference, n));
        AddIntInput("强制测试渠道(值>0)", n => SetPreference(InterTestPreference, n));
        AddTestBtn("结算展示插屏", () => AbValueWriter.WriteAbValue_Test("game_inter_test", "0"));
        AddTestBtn(" 仅开局展示插屏", () => AbValueWriter.WriteAbValue_Test("game_inter_test", "1"));
        AddTestBtn(" 开局结算均展示", () => AbValueWriter.WriteAbValue_Test("game_inter_test", "2"));
        AddLine("-------------------- 关卡题目测试--------------------");
        AddIntInput("题目ab值(0/1)", n => WriteSwitch("evel_quest_shape", n));
        AddIntInput("活动ab值(0/1)", n => WriteSwitch("journey_event_test", n));
        AddIntInput("活动时间增加值", n => _testActivityTimeAdd = n);
        AddTestBtn("开启活动测试", () => _testActivityTimeAdd = 7 * 24 * 3600);
        AddLine("-------------------- Banner测试--------------------");
        AddTestBtn("展示Banner", () => ModulesContent.AdModule?.ShowBanner("banner"));
        AddTestBtn("隐藏Banner", () => ModulesContent.AdModule?.HideAllBanners());
    }

    private void AddDailyEntries()
    {
        AddLine("--------------------DailyChallenge--------------------");
        AddTestBtn("完成当前页日历", () =>
        {
            if (ModulesContent.DailyChallengeModule is { } daily && daily.selectDayDate != DateTime.MinValue)
            {
                daily.SetAllDaysStatusInMonth(daily.selectDayDate, 1);
            }
        }, autoClose: true);
        AddLine("--------------------道具--------------------");
        AddIntInput("道具+Shuffle", n => PropsHandler.AddProps(PropsType.Shuffle, n));
        AddIntInput("道具+Hint", n => PropsHandler.AddProps(PropsType.Hint, n));
        AddLine("--------------------弹窗--------------------");
        AddTestBtn("结算弹窗", () => UIManager.Instance.OpenUI<CompleteDialog>());
        AddTestBtn("死局弹窗1", () => OpenDeadBoard<NoMoreMatchDialog>());
        AddTestBtn("死局弹窗2", () => OpenDeadBoard<NoMoreMatchDialog2>());
        AddTestBtn("评分引导弹窗", () => UIManager.Instance.OpenUI<EvaluateDialog>());
        AddIntInput("testType", n => testShowType = n);
        AddIntInput("添加任务奖励进度", n => ModulesContent.TaskModule?.AddTaskProgress(n));
        AddIntInput("任务ab值(0/1)", n => WriteSwitch("daily_task_test", n));
        AddTestBtn("自动完成卡牌任务", () =>
        {
            foreach (var task in ModulesContent.TaskModule?.CurrentTasks.Values ?? Enumerable.Empty<TaskDataBase>())
            {
                if (task.TaskType == TaskType.MergePair)
                {
                    task.Progress = task.Goal;
                }
            }
        });
    }

    private void AddAbEntries()
    {
        AddLine("--------------------修改ab下发--------------------");
        AddTestBtnInput("输入ab字段", text => _testInputAbStr = text);
        AddTestBtnInput("输入ab值", text => GMHandler.AbTest(_testInputAbStr, text));
        AddTestBtn("使用本地ab字段", () => GMHandler.UseLocalAbData());
        AddTestBtn("使用线上ab字段", () => GMHandler.UseOnlineAbData());
        AddTestBtnInput("设置AbGroupId(仅测试)", QenAb.SetABGroupId);
    }

    private void AddToolEntries()
    {
        AddLine("--------------------新增--------------------");
        AddTestBtn("获取语言", () => QenBase.GetLanguage());
        AddConfirmBtn("清除存档", GMHandler.ClearData);
        AddTestBtn("推送", () => ModulesContent.PushModule?.SendPush(9989, 10, "Title", "BodyContent"));
        var config = CoreDataHandler.OrlixConfig;
        AddLiveLine(() => string.Format(Util.Culture, "数值配置表configId:{0}, version:{1}, minVersion:{2}, coverAll:{3}",
            config.GetConfigId(), config.GetVersion(), config.GetMinVersion(), config.AllowCoverAll()));
        AddSwitchBtn("多语言", _ => FlipLanguageButton(), LanguageManager.Instance.languageTestBtn?.Visible == true);
        AddIntInput("速清限时", RapidClearHandler.GM_ChangeSpanTime);
        AddIntInput("速清CD", RapidClearHandler.GM_ChangeCD);
        AddIntInput("破局CD", n => ModulesContent.BreakthroughRewardModule?.GM_ChangeCD(n));
        AddTestBtn("破局高亮:" + (BreakThroughTips == 1 ? "开" : "关"), button =>
        {
            BreakThroughTips = BreakThroughTips == 1 ? 0 : 1;
            button.Title = "破局高亮:" + (BreakThroughTips == 1 ? "开" : "关");
        });
        AddTestBtn("关卡检查", () => GameLevelTest.LoadAllQuestion());
        var useRemote = FrameworkContext.Host.Preferences.GetInt(UseRemoteResourcesPreference, 0) == 1;
        AddTestBtn("用正式服资源" + useRemote, () => SetPreference(UseRemoteResourcesPreference, useRemote ? 0 : 1));
        AddConfirmBtn("CrashreportEx", () => ReportCrash("CrashreportEx: a crash test of Orlix Mahjong, please ignore"));
    }

    /// <summary>Plays a level of the journey: its map and the dialogs over it close first.</summary>
    private static void StartJourneyLevel(int level)
    {
        UIManager.Instance.CloseUI<ActivityMapDialog>();
        TestHelper.TryHideTopDialog();
        if (ModulesContent.JourneyModule is { } journey)
        {
            journey.SetActivityLevel(level);
            journey.StartGame(false);
        }
    }

    private static void InputQuestion(string text)
    {
        if (text.Length > 0 && ConfigHelper.IsValidQuestion(text))
        {
            TestInputQuestion = text;
            LevelStart.NextMainLevel();
            return;
        }

        FrameworkContext.Log.Error("[Debug] 输入题目错误:" + text);
        BigTips.ShowTips("输入题目错误", 1.5f);
    }

    private static void ShowText(string text)
    {
        FrameworkContext.Log.Info("[Test] " + text);
        BigTips.ShowTips(text.Length == 0 ? "-" : text, 1.5f);
    }

    private static void WriteSwitch(string abKey, int n) => AbValueWriter.WriteAbValue_Test(abKey, n <= 0 ? "0" : "1");

    private static void OpenDeadBoard<T>()
        where T : BaseUI, new()
    {
        AudioManager.Instance.PlaySound(AudioIds.DilePanelWindow);
        UIManager.Instance.OpenUI<T>();
    }

    private static void SetPreference(string key, int value)
    {
        FrameworkContext.Host.Preferences.SetInt(key, value);
        DataManager.Instance.NeedFlushData();
    }

    /// <summary>A crash test: the error is raised and reported to the error log, and the game goes on.</summary>
    private static void ReportCrash(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            FrameworkContext.Log.Exception(e, "[Test] crash test");
        }
    }

    private static void FlipLanguageButton()
    {
        var language = LanguageManager.Instance;
        if (language.languageTestBtn is null)
        {
            language.InitTestModeBtn();
            language.languageTestBtn?.Visible = false;
        }

        language.languageTestBtn?.Visible = !language.languageTestBtn.Visible;
    }
}
#endif
