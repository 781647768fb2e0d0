using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using Orlix.Tools.Preview;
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
using var run = new PreviewRun(content);
SingletonManager.Instance.CreateSingleton<LanguageManager>();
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

run.Do(() => UIManager.Instance.OpenUI<PreviewDialog>());
run.WaitFrames(frames);
run.Shot(args[2]);
run.Run();
return 0;

/// <summary>The test dialog of the package "Test": centred, over the default modal layer at 0.7.</summary>
internal sealed class PreviewDialog : BaseUI
{
    public override string PkgName => "Test";

    public override string ResName => "TestDialog";

    public override FixMode FixMode => FixMode.Center;
}
