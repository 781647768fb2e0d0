using System.Numerics;
using Base;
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
using TileFramework;
using Main = OrlixMahjong.OrlixMahjong;

// Runs the real game in an offscreen window and writes a picture of each screen of the app shell, reached by taps
// from home: the options with the profile row, the profile opened from them, the privacy notice, the feedback
// dialog with a message typed, and the rating prompt with three stars given.
// dotnet run --project tools/ShellScreens -- <language> <output folder> [repository root]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: ShellScreens <language> <output folder> [repository root]");
    return 2;
}

var language = args[0];
var output = Path.GetFullPath(args[1]);
var content = Path.Combine(Path.GetFullPath(args.Length > 2 ? args[2] : "."), "content");
Directory.CreateDirectory(output);
var data = Directory.CreateTempSubdirectory("orlix-shell-").FullName;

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

UiNode? Options(string path) => UIManager.Instance.GetUI<HomeSettingDialog>()?.Component?.GetChildByPath(path);

Until(() => main.IsInit);
Do(() =>
{
    var play = ModulesContent.GamePlayModule!;
    play.HasShowHowToPlay = true;
    play.StageId = 12;
    ModulesContent.PlayerInfoModule!.PlayerName = "Mei Li";
    ModulesContent.PlayerInfoModule.PlayerHeadIconId = 5;
    MainGameHandler.HomePanel!.UpdateUI();
});
Wait(2.5);
Until(() => !UIManager.Instance.IsMaskShown);
Tap(() => MainGameHandler.HomePanel!.Component!.GetChild("btnSettings"));
Wait(1);
Shot("options");

Tap(() => Options("btnPlayerInfo"));
Wait(1);
Shot("profile");
Tap(() => UIManager.Instance.GetUI<PlayerInfoDialog>()!.Component!.GetChild("btnSave"));
Wait(0.8);

Tap(() => Options("n85"));
Wait(1);
Shot("privacy");
Tap(() => UIManager.Instance.GetUI<PrivacyDialog>()!.Component!.GetChild("n29"));
Wait(0.8);

// The prompt as the closing level-complete dialog of stage 9 opens it; three stars light one after the other.
Do(() => UIManager.Instance.OpenUI<EvaluateDialog>());
Wait(1);
Tap(() => UIManager.Instance.GetUI<EvaluateDialog>()!.Component!.GetChildByPath("star_node.star_gray3"));
Wait(0.45);
Shot("rating");
Wait(1);
Tap(() => Options("btnFeedback"));
Wait(1);
Do(() => host.Keyboard.Post(new KeyboardEvent("The daily challenge is great. Could the tiles be a little larger?")));
Wait(0.3);
Shot("feedback");
Tap(() => UIManager.Instance.GetUI<FeedbackDialog>()!.Component!.GetChildByPath("bg.btnClose"));
Wait(0.8);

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
