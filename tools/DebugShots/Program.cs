using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using TileFramework;
using TileFramework.GM;

// Pictures of the debug tools, reached through the real start-up of the debug build on a new save:
//     dotnet run --project tools/DebugShots -p:OrlixDebugTools=true -- <gm|panel> <out.png> [repository root]
// Scenes: gm (the command window with its tips for "ab l" over the running overlay), panel (the test panel over
// the home settings dialog, as its "Test" button opens it). One picture per run: a process holds one window.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: DebugShots <gm|panel> <out.png> [repository root]");
    return 2;
}

#if !MARLO_DEBUG
Console.Error.WriteLine("the debug tools are not in this build: run with -p:OrlixDebugTools=true");
return 2;
#else

var (scene, output) = (args[0], args[1]);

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

using var shots = new GameShots(args.Length > 2 ? args[2] : ".", prepareData: data => PersistentFileUtility.DataPath = data);
shots.UntilLoaded(4);
shots.Do(start);
shots.Wait(2);
shots.Shot(output);
shots.Run();
return 0;
#endif
