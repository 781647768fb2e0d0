using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong.Dialog;
using Orlix.Tools.Preview;
using TileFramework;

// Plays the game screen's effects over the game background and writes the frame after N frames at 60 fps as PNG:
//     dotnet run --project tools/EffectPreview -- <scene> <frames> <out.png> [repository root]
// Scenes: merge (bursts, score, bonus and chain pop-ups), words (like-hand, sharp eyes, challenge clear, reward
// burst), shuffle, hint, toast (two toasts and a tile-locked bubble). One picture per run: a process holds one window.
if (args.Length < 3 || !int.TryParse(args[1], out var frames) || frames < 2)
{
    Console.Error.WriteLine("usage: EffectPreview <merge|words|shuffle|hint|toast> <frames (2 or more)> <out.png> [repository root]");
    return 2;
}

var scene = args[0];
var content = Path.Combine(Path.GetFullPath(args.Length > 3 ? args[3] : "."), "content");
using var run = new PreviewRun(content);
foreach (var package in new[] { "Common", "Effect", "Game", "mahjong_theme01" })
{
    UiPackages.AddFolder(Path.Combine(content, "ui", package));
}

var root = UiStage.Root;
var backdrop = root.AddChild(UiPackages.CreateObjectFromUrl("ui://Game/game_bg")!);
backdrop.SetSize(root.Width, root.Height);
var layer = root.AddChild(new EffectLayer { Name = "EffectLayer" });
layer.SetSize(root.Width, root.Height);
layer.Init();

// Two tiles, so the effects have something to sit on.
foreach (var (x, face) in new[] { (300f, "cardface_pic_dot_5"), (640f, "cardface_pic_dot_5") })
{
    var tile = root.AddChild(UiPackages.CreateObjectFromUrl("ui://mahjong_theme01/" + face)!);
    tile.SetPosition(x, 1200);
}

layer.SortingOrder = 10;

var steps = new Dictionary<string, Action>
{
    ["merge"] = () =>
    {
        var chain = new MergeResult { mergeSuccess = true, continueMergeCount = 12 };
        layer.ShowMergeParticle(new Vector2(300, 500), 0, chain);
        layer.ShowMergeParticle(new Vector2(780, 500), 3, chain);
        layer.ShowFlyScoreAnim(40, new Vector2(300, 800));
        layer.ShowComboScoreAnim(60, new Vector2(700, 900), 1);
        layer.ShowComboAnim(11, new Vector2(760, 260));
    },
    ["words"] = () =>
    {
        layer.ShowLikeHand(new Vector2(250, 500));
        layer.ShowSharpEyes(new Vector2(40, 900));
        layer.ShowChallengeSuccessful();
        EffectLayer.ShowRewardEfAnim(layer, new Vector2(760, 1500), null);
    },
    ["shuffle"] = layer.ShowShuffle,
    ["hint"] = () =>
    {
        layer.ShowHintParticle(new Vector2(430, 1370), null);
        layer.ShowHintParticle(new Vector2(770, 1370), null);
    },
    ["toast"] = () =>
    {
        BigTips.ShowTips("Use the hint that is shown first", 1.5f);
        BigTips.ShowTips("No network connection. Please try again later.", 1.5f);
        BigTips.ShowNewTips("The tile is blocked on its left and right", new Vector2(80, 1150), root.Width, 0.7f);
    },
};
if (!steps.TryGetValue(scene, out var play))
{
    Console.Error.WriteLine($"unknown scene {scene}");
    return 2;
}

run.Do(play);
run.WaitFrames(frames);
run.Shot(args[2]);
run.Run();
return 0;
