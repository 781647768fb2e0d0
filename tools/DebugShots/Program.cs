using System.Globalization;
using Base;
using Orlix.Engine.Audio;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Preferences;
using Orlix.Sdk.Desktop;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using TileFramework;
using TileFramework.GM;
using Main = OrlixMahjong.OrlixMahjong;

// Pictures of the debug tools, reached through the real start-up of the debug build on a new save:
//     dotnet run --project tools/DebugShots -p:OrlixDebugTools=true -- <gm|panel> <out.png> [repository root]
// Scenes: gm (the command window with its tips for "ab l" over the running overlay), panel (the test panel over
// the home settings dialog, as its "Test" button opens it). One picture per run: a process holds one window.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: DebugShots <gm|panel> <out.png> [repository root]");
    return 2;
}

if (!GMManager.ToolsBuilt)
{
    Console.Error.WriteLine("the debug tools are not in this build: run with -p:OrlixDebugTools=true");
    return 2;
}

var (scene, output) = (args[0], Path.GetFullPath(args[1]));
var content = Path.Combine(Path.GetFullPath(args.Length > 2 ? args[2] : "."), "content");
var data = Directory.CreateTempSubdirectory("orlix-shots-").FullName;
PersistentFileUtility.DataPath = data;
DisplayDriver.Prepare(offscreenRequested: true);
using var log = new HostLog(LogLevel.Warning);
var host = new EngineHost(new MemoryPreferences(), log, HeadlessHost.DefaultSystem);
AudioManager.Backend = new SilentAudioBackend();
FrameworkContext.Attach(host);
new DesktopSdk(data, log, CultureInfo.GetCultureInfo("en")).Connect(host);
var main = Main.Create(host, new BaseEnvironment(content, host.Preferences, log, host.System.AppVersion));

var scenes = new Dictionary<string, Action>
{
    ["gm"] = () =>
    {
        var gm = GMManager.Instance;
        gm.ShowProfiler();
        gm.View!.Show();
        gm.View.InputField.Type("ab l");
    },
    ["panel"] = () =>
    {
        UIManager.Instance.OpenUI<HomeSettingDialog>();
        ModulesContent.TimerModule.Delay(0.6f, () => UIManager.Instance.OpenUI<TestDialog>());
    },
};
if (!scenes.TryGetValue(scene, out var start))
{
    Console.Error.WriteLine($"unknown scene {scene}");
    return 2;
}

double? shotAt = null;
using var renderer = new UiTreeRenderer(() => UiStage.Root, Path.Combine(content, "fonts"), log);
using var game = new EngineGame(host, new WindowOptions { Width = 540, Height = 960 }, renderer) { ScreenshotPath = output };
using var steps = host.OnFrame(FramePhase.Draw, () =>
{
    if (shotAt is null && main.IsInit && host.Time.UnscaledTime > 4)
    {
        start();
        shotAt = host.Time.UnscaledTime + 2.0;
    }

    if (renderer.IsStale || GMManager.Instance.ProfilerShown)
    {
        game.RequestRedraw();
    }

    if (shotAt is { } at && host.Time.UnscaledTime >= at)
    {
        host.RequestQuit();
    }
});
game.Run();
main.Dispose();
FrameworkContext.Detach();
Directory.Delete(data, recursive: true);
Console.WriteLine($"{output}: {scene}");
return 0;
