using Base.Asset.Loader;
using Base.Encryption;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Preferences;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

// Opens the test dialog through the UI manager over a coloured backdrop and writes the frame after N frames at
// 60 fps as PNG: dotnet run --project tools/DialogPreview -- <language> <frames> <out.png> [repository root]
// One picture per run: a process holds one window.
if (args.Length < 3 || !int.TryParse(args[1], out var frames) || frames < 2)
{
    Console.Error.WriteLine("usage: DialogPreview <language> <frames (2 or more)> <out.png> [repository root]");
    return 2;
}

var language = args[0];
var content = Path.Combine(Path.GetFullPath(args.Length > 3 ? args[3] : "."), "content");
using var log = new HostLog(LogLevel.Warning);
DisplayDriver.Prepare(offscreenRequested: true);
var host = new EngineHost(new MemoryPreferences(), log, HeadlessHost.DefaultSystem);
FrameworkContext.Attach(host);
var services = SingletonManager.Instance;
services.CreateSingleton<AssetManager>();
AssetManager.Instance.SetAssetLoader(new AssetLoader(content, "", CipherSettings.None, log));
services.CreateSingleton<UIManager>();
services.CreateSingleton<LanguageManager>();
LanguageManager.DeviceLanguage = () => language;
LanguageManager.Instance.InitLanguageFont(language);
FontHelper.ApplyUiStrings(language);
UiPackages.AddFolder(Path.Combine(content, "ui", "Test"));

var root = UiStage.Root;
var backdrop = new UiGraph { SortingOrder = -1 };
backdrop.DrawRect(root.Width, root.Height, 0, UiColor.White, new UiColor(0x2a, 0x6f, 0x4e));
root.AddChild(backdrop);
var caption = new UiText { Text = LanguageManager.Instance.GetLanguageText("loading"), FontSize = 72, Color = UiColor.White, Align = UiAlign.Center };
caption.SetSize(root.Width, 120);
caption.SetPosition(0, 200);
root.AddChild(caption);

IDisposable? opener = null;
opener = host.OnFrame(FramePhase.MainObject, () =>
{
    opener!.Dispose();
    UIManager.Instance.OpenUI<PreviewDialog>();
});

using var renderer = new UiTreeRenderer(() => root, Path.Combine(content, "fonts"), log);
using var game = new EngineGame(host, new WindowOptions { Width = 540, Height = 960 }, renderer)
{
    FrameLimit = frames,
    ScreenshotPath = args[2],
};
using var redraw = host.OnFrame(FramePhase.Draw, () =>
{
    if (renderer.IsStale)
    {
        game.RequestRedraw();
    }
});
game.Run();
FrameworkContext.Detach();
Console.WriteLine($"{args[2]}: {language}, frame {frames}");
return 0;

/// <summary>The test dialog of the package "Test": centred, over the default modal layer at 0.7.</summary>
internal sealed class PreviewDialog : BaseUI
{
    public override string PkgName => "Test";

    public override string ResName => "TestDialog";

    public override FixMode FixMode => FixMode.Center;
}
