using Base.Utils;
using Orlix.Engine.Ui;
using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

// Plays a day of the real game in an offscreen window, in one language, and writes a picture of each screen of
// the daily loop: home, the task panel, a task gift in the gift bag, the level-complete dialog with its task
// strip, the daily-win check-in and the calendar (this month and the one before).
// dotnet run --project tools/DailyLoopScreens -- <language> <output folder> [repository root]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: DailyLoopScreens <language> <output folder> [repository root]");
    return 2;
}

var language = args[0];
var output = Path.GetFullPath(args[1]);
Directory.CreateDirectory(output);
using var shots = new GameShots(args.Length > 2 ? args[2] : ".", language);
var host = shots.Host;
void Shot(string name) => shots.Shot(Path.Combine(output, $"{name}_{language}.png"));

var tasks = () => ModulesContent.TaskModule!;
// The first play day was two days ago, so today is the third: tasks and the calendar are open.
shots.Until(() => ModulesContent.GamePlayModule is not null);
shots.Do(() => ModulesContent.GamePlayModule!.AddRetentionPlayDays(DeviceClock.LocalNow.AddDays(-2)));
shots.UntilLoaded();
shots.Do(() =>
{
    var play = ModulesContent.GamePlayModule!;
    play.HasShowHowToPlay = true;
    play.StageId = 15;
    var daily = ModulesContent.DailyChallengeModule!;
    var today = DeviceClock.LocalNow.Date;
    for (var back = 2; back <= 4 && today.AddDays(-back).Month == today.Month; back++)
    {
        daily.SetCompletedStatus(today.AddDays(-back), 1);
    }

    MainGameHandler.HomePanel!.UpdateUI();
});
shots.Wait(2.5);
Shot("home");

// The check-in badge opens the daily-win check-in.
shots.TapIn<HomePanel>("Btn_DailyVictory");
shots.Wait(1);
Shot("checkin");
shots.TapIn<DailyVictoryDialog>("bg.btnClose");
shots.Wait(0.8);

// The main-line task is one win short of its goal; one task was done earlier today.
shots.Do(() =>
{
    var main = tasks().GetCurrentTaskListeners().First(l => l.TaskData.TaskType == TaskType.FinishMainStage);
    var goal = TaskDataDefine.GetGoal(TaskType.FinishMainStage, main.TaskData.CurrentLevel);
    tasks().StartMainLevel = ModulesContent.GamePlayModule!.StageId - (goal - 1);
    main.CheckProgress();
    tasks().TaskProgress = 1;
    tasks().LastSeeProgress = 1;
});
shots.TapIn<HomePanel>("btnTask");
shots.Wait(1.5);
Shot("task");

// Two more tasks since: the first gift opens in the gift bag.
shots.TapIn<TaskMainDialog>("n16.Button_task_01");
shots.Wait(0.8);
shots.Do(() => tasks().TaskProgress = 3);
shots.TapIn<HomePanel>("btnTask");
shots.Until(() => UIManager.Instance.GetUI<GiftBagDialog>() is { RewardsShown: true });
shots.Wait(0.5);
Shot("gift");
shots.TapIn<GiftBagDialog>("btnCollect");
shots.Wait(1.2);
shots.TapIn<TaskMainDialog>("n16.Button_task_01");
shots.Wait(0.8);

// A main-line level won: the level-complete dialog shows the task it completed.
shots.Tap(() => MainGameHandler.HomePanel!.PlayButton);
shots.Wait(3);
shots.PlayToWin();
shots.Wait(3.3);
Shot("complete");

// On to the next level, back home, and into the calendar.
shots.Until(() => !UIManager.Instance.IsMaskShown);
shots.TapIn<CompleteDialog>("node.btnPlay");
shots.Wait(2.5);
shots.Tap(() => MainGameHandler.GamePanel!.BackButton);
shots.Wait(2);
shots.TapIn<HomePanel>("Btn_Daily");
shots.Wait(1.8);
Shot("calendar");

// The month before: both month arrows show.
shots.TapIn<DailyChallengeDialog>("btnLeft");
shots.Wait(1);
Shot("calendar_previous");
shots.Run();
return 0;
