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

// Plays the advertisement moments of the real game in an offscreen window and writes a picture of each:
// the pre-advertisement panel of the free-hint offer, its placeholder, the level-start notice and its placeholder.
// dotnet run --project tools/AdScreens -- <output folder> [repository root]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: AdScreens <output folder> [repository root]");
    return 2;
}

var output = Path.GetFullPath(args[0]);
var content = Path.Combine(Path.GetFullPath(args.Length > 1 ? args[1] : "."), "content");
Directory.CreateDirectory(output);
var data = Directory.CreateTempSubdirectory("orlix-adscreens-").FullName;
File.WriteAllText(Path.Combine(data, AdSettings.FileName), """{ "loadSeconds": 1, "showSeconds": 4, "autoCloseSeconds": 60 }""");
File.WriteAllText(Path.Combine(data, "ab_values.json"), """{ "inter_campaign_show": 0, "ZUK_adtimescd_test": 5 }""");

using var log = new HostLog(LogLevel.Warning);
DisplayDriver.Prepare(offscreenRequested: true);
var host = new EngineHost(new MemoryPreferences(), log, HeadlessHost.DefaultSystem);
AudioManager.Backend = new SilentAudioBackend();
FrameworkContext.Attach(host);
using var sdk = new DesktopSdk(data, log).Connect(host);
var main = Main.Create(host, new BaseEnvironment(content, host.Preferences, log, "1.0.0"));

using var renderer = new UiTreeRenderer(() => UiStage.Root, Path.Combine(content, "fonts"), log);
using var cover = new CoverPainter(renderer, host.Native.Cover, Path.Combine(content, "fonts"));
using var game = new EngineGame(host, new WindowOptions { Width = 540, Height = 960 }, cover);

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
    FramePng.Save(game.Frame, Path.Combine(output, name));
    Console.WriteLine(Path.Combine(output, name));
});
// A touch goes down in one frame and lifts in the next, as a finger does.
void TapAt(Func<Vector2> point)
{
    var at = Vector2.Zero;
    Do(() =>
    {
        at = point();
        host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, at.X, at.Y));
    });
    Do(() => host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, at.X, at.Y)));
}

void Tap(Func<UiNode?> node) => TapAt(() =>
{
    var target = node() ?? throw new InvalidOperationException("nothing to tap");
    return target.LocalToGlobal(new Vector2(target.Width / 2, target.Height / 2));
});
void TapCover() => TapAt(() =>
{
    var button = host.Native.Cover.View?.Button ?? throw new InvalidOperationException("the placeholder has no close button yet");
    return new Vector2(button.X + 10, button.Y + 10);
});

void CloseDialogs() => Do(() =>
{
    foreach (var type in UIManager.Instance.UIInfos.Keys.Where(t => t != typeof(HomePanel) && t != typeof(GamePanel)).ToList())
    {
        UIManager.Instance.CloseUI(type);
    }
});

Until(() => main.IsInit);
Do(() =>
{
    var play = ModulesContent.GamePlayModule!;
    play.HasShowHowToPlay = true;
    play.StageId = 30;
});
Wait(2);
Tap(() => MainGameHandler.HomePanel!.PlayButton);
Wait(5);
Do(() => PropsHandler.CostProps(PropsType.Hint, PropsHandler.GetPropsCount(PropsType.Hint)));
Do(() => MainGameHandler.GamePanel!.HintButton!.UpdateUI());
Tap(() => MainGameHandler.GamePanel!.HintButton);
Wait(1);
Tap(() => UIManager.Instance.GetUI<FreePropGetDialog>()!.Component!.GetChild("n47"));
Wait(0.6);
Shot("pre_ad_panel.png");
Until(() => host.Native.Cover.IsShown);
Wait(1.2);
Shot("placeholder_rewarded.png");
Wait(4);
Shot("placeholder_rewarded_done.png");
TapCover();
Wait(6);
Tap(() => MainGameHandler.GamePanel!.BackButton);
Wait(2);
CloseDialogs(); // what the home screen offers on the way back (the day's challenge) waits for another picture
Wait(1.5);
Tap(() => MainGameHandler.HomePanel!.PlayButton);
Wait(0.7);
Shot("level_start_notice.png");
Until(() => host.Native.Cover.IsShown);
Wait(1.2);
Shot("placeholder_interstitial.png");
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
