using System.Numerics;
using Base;
using Base.Utils;
using Orlix.Engine.Audio;
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Preferences;
using Orlix.Engine.Ui;
using Orlix.Sdk.Desktop;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;
using Main = OrlixMahjong.OrlixMahjong;

// Plays a day of the real game in an offscreen window, in one language, and writes a picture of each screen of
// the daily loop: home, the task panel, a task gift in the gift bag, the level-complete dialog with its task
// strip, and the calendar.
// dotnet run --project tools/DailyLoopScreens -- <language> <output folder> [repository root]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: DailyLoopScreens <language> <output folder> [repository root]");
    return 2;
}

var language = args[0];
var output = Path.GetFullPath(args[1]);
var content = Path.Combine(Path.GetFullPath(args.Length > 2 ? args[2] : "."), "content");
Directory.CreateDirectory(output);
var data = Directory.CreateTempSubdirectory("orlix-dailyloop-").FullName;

using var log = new HostLog(LogLevel.Warning);
DisplayDriver.Prepare(offscreenRequested: true);
var host = new EngineHost(new MemoryPreferences(), log, HeadlessHost.DefaultSystem);
AudioManager.Backend = new SilentAudioBackend();
FrameworkContext.Attach(host);
using var sdk = new DesktopSdk(data, log).Connect(host);

var main = Main.Create(host, new BaseEnvironment(content, host.Preferences, log, "1.0.0"));
LanguageManager.DeviceLanguage = () => language;

using var renderer = new UiTreeRenderer(() => UiStage.Root, Path.Combine(content, "fonts"), log);
using var game = new EngineGame(host, new WindowOptions { Width = 540, Height = 960 }, renderer);

var steps = new Queue<Func<bool>>();
void Wait(double seconds)
{
    double? end = null;
    steps.Enqueue(() => host.Time.UnscaledTime >= (end ??= host.Time.UnscaledTime + seconds));
}

void Do(Action action) => steps.Enqueue(() =>
{
    action();
    return true;
});
void Until(Func<bool> condition) => steps.Enqueue(condition);
void Shot(string name) => Do(() =>
{
    var path = Path.Combine(output, $"{name}_{language}.png");
    FramePng.Save(game.Frame, path);
    Console.WriteLine(path);
});

// A touch goes down in one frame and lifts in the next, as a finger does.
void Tap(Func<UiNode?> node)
{
    var at = Vector2.Zero;
    Do(() =>
    {
        var target = node() ?? throw new InvalidOperationException("nothing to tap");
        at = target.LocalToGlobal(new Vector2(target.Width / 2, target.Height / 2));
        host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, at.X, at.Y));
    });
    Do(() => host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, at.X, at.Y)));
}

var tasks = () => ModulesContent.TaskModule!;
// The first play day was two days ago, so today is the third: tasks and the calendar are open.
Until(() => ModulesContent.GamePlayModule is not null);
Do(() => ModulesContent.GamePlayModule!.AddRetentionPlayDays(DeviceClock.LocalNow.AddDays(-2)));
Until(() => main.IsInit);
Do(() =>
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
Wait(2.5);
Shot("home");

// The main-line task is one win short of its goal; one task was done earlier today.
Do(() =>
{
    var main = tasks().GetCurrentTaskListeners().First(l => l.TaskData.TaskType == TaskType.FinishMainStage);
    var goal = TaskDataDefine.GetGoal(TaskType.FinishMainStage, main.TaskData.CurrentLevel);
    tasks().StartMainLevel = ModulesContent.GamePlayModule!.StageId - (goal - 1);
    main.CheckProgress();
    tasks().TaskProgress = 1;
    tasks().LastSeeProgress = 1;
});
Tap(() => MainGameHandler.HomePanel!.Component!.GetChild("btnTask"));
Wait(1.5);
Shot("task");

// Two more tasks since: the first gift opens in the gift bag.
Tap(() => UIManager.Instance.GetUI<TaskMainDialog>()!.Component!.GetChildByPath("n16.Button_task_01"));
Wait(0.8);
Do(() => tasks().TaskProgress = 3);
Tap(() => MainGameHandler.HomePanel!.Component!.GetChild("btnTask"));
Until(() => UIManager.Instance.GetUI<GiftBagDialog>() is { RewardsShown: true });
Wait(0.5);
Shot("gift");
Tap(() => UIManager.Instance.GetUI<GiftBagDialog>()!.Component!.GetChild("btnCollect"));
Wait(1.2);
Tap(() => UIManager.Instance.GetUI<TaskMainDialog>()!.Component!.GetChildByPath("n16.Button_task_01"));
Wait(0.8);

// A main-line level won: the level-complete dialog shows the task it completed.
Tap(() => MainGameHandler.HomePanel!.PlayButton);
Wait(3);
var pending = new Queue<UiNode>();
Until(() =>
{
    if (UIManager.Instance.GetUI<CompleteDialog>() is not null)
    {
        return true;
    }

    if (pending.Count > 0 && host.Time.FrameCount % 20 == 0)
    {
        var card = pending.Dequeue();
        var at = card.LocalToGlobal(new Vector2(card.Width / 2, card.Height / 2));
        host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, at.X, at.Y));
        host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, at.X, at.Y));
    }
    else if (pending.Count == 0 && host.Time.FrameCount % 40 == 0 && !UIManager.Instance.IsMaskShown)
    {
        var layer = MainGameHandler.GamePanel!.GameLayer;
        if (ModulesContent.GamePlayModule!.GetHintPair() is { } pair)
        {
            pending.Enqueue(layer.Cards[pair.p1]);
            pending.Enqueue(layer.Cards[pair.p2]);
        }
        else if (UIManager.Instance.GetUI<NoMoreMatchDialog>()?.Component?.GetChild("btnShuffle2") is { } shuffle)
        {
            PropsHandler.AddProps(PropsType.Shuffle, 1);
            pending.Enqueue(shuffle);
        }
    }

    return false;
});
Wait(3.3);
Shot("complete");

// On to the next level, back home, and into the calendar.
Until(() => !UIManager.Instance.IsMaskShown);
Tap(() => UIManager.Instance.GetUI<CompleteDialog>()!.Component!.GetChildByPath("node.btnPlay"));
Wait(2.5);
Tap(() => MainGameHandler.GamePanel!.BackButton);
Wait(2);
Tap(() => MainGameHandler.HomePanel!.Component!.GetChild("Btn_Daily"));
Wait(1.8);
Shot("calendar");
Do(() => host.RequestQuit());

using var driver = host.OnFrame(FramePhase.Draw, () =>
{
    game.RequestRedraw();
    if (steps.Count > 0 && steps.Peek()())
    {
        steps.Dequeue();
    }
});
game.Run();
host.NotifyQuit();
main.Dispose();
Directory.Delete(data, recursive: true);
return 0;
