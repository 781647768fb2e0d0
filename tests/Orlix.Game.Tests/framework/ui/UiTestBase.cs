/*
 * Builds a headless UI with test dialogs whose lifecycle can be read back as text. Constructing a
 * test registers a folder holding one small package, then creates the UI manager; tests open
 * dialogs through that manager and drive them with frames and posted clicks. The dialogs' hooks
 * append lines to one static journal, prefixed with the concrete class name, so the order across
 * several dialogs shows. Tests that read the journal must share the one collection, or their lines
 * would mix.
 */
using Orlix.Engine.Ui;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Ui;

/// <summary>A headless host with the UI manager, and the small package "UiTest" its dialogs are built from.</summary>
[Collection(Collection)]
public abstract class UiTestBase : FrameworkTestBase
{
    public const string Package = "UiTest";

    /// <summary>The tests that read the one dialog journal run one after another, beside the other tests.</summary>
    public const string Collection = "Dialog journal";

    /// <summary>
    /// Written on first use and then shared: later tests in the process register the same folder
    /// without rewriting it.
    /// </summary>
    private static readonly Lazy<string> PackageFolder = new(WritePackage);

    protected UiTestBase()
    {
        UiPackages.AddFolder(PackageFolder.Value);
        SingletonManager.Instance.CreateSingleton<UIManager>();
    }

    protected static UIManager Manager => UIManager.Instance;

    protected static UiRoot Root => UiStage.Root;

    /// <summary>Runs frames until at least <paramref name="seconds"/> of scaled time have passed (0.25 s a frame).</summary>
    protected void Step(float seconds) => Host.RunSeconds(seconds);

    /// <summary>
    /// Both phases are queued before the single frame runs, so no frame falls between press and
    /// release.
    /// </summary>
    protected void Click(float x, float y)
    {
        Host.Pointer.Post(new(Orlix.Engine.Input.PointerPhase.Began, 0, x, y));
        Host.Pointer.Post(new(Orlix.Engine.Input.PointerPhase.Ended, 0, x, y));
        Host.RunFrames(1);
    }

    private static string WritePackage()
    {
        // The process id keeps test runs going on at once out of each other's files.
        var folder = Path.Combine(Path.GetTempPath(), "orlix-uitest-" + Environment.ProcessId, Package);
        Directory.CreateDirectory(folder);
        // Component names must match the ResName overrides below. Come differs from Plain by a
        // transition that takes alpha from 0 at time 0 to 1 at time 0.5.
        File.WriteAllText(Path.Combine(folder, "package.json"), """
            {
              "name": "UiTest",
              "components": {
                "Plain": { "width": 400, "height": 300,
                  "children": [ { "type": "text", "name": "label", "text": "plain", "font": "Normal", "width": 400, "height": 60 } ] },
                "Come": { "width": 600, "height": 400,
                  "children": [ { "type": "text", "name": "title", "text": "title", "font": "CAI978", "width": 600, "height": 80 } ],
                  "transitions": [ { "name": "come", "tracks": [ { "target": "", "property": "alpha",
                    "keys": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 1 } ] } ] } ] }
              }
            }
            """);
        return folder;
    }
}

[CollectionDefinition(UiTestBase.Collection)]
public sealed class DialogJournalCollection;

/// <summary>A dialog that writes every hook it gets, in order, to a shared journal.</summary>
public abstract class JournalDialog : BaseUI
{
    /// <summary>
    /// Static, so lines outlive the test that caused them; a test comparing the whole list has to
    /// empty it first.
    /// </summary>
    public static readonly List<string> Journal = [];

    public override string PkgName => UiTestBase.Package;

    public override string ResName => "Plain";

    public override FixMode FixMode => FixMode.Center;

    public object[]? OpenedWith { get; private set; }

    /// <summary>
    /// The runtime type, so DialogB logs "DialogB.OnOpen" though the hook is written here.
    /// </summary>
    private string Me => GetType().Name;

    public override void OnInitData(object[] args) => Journal.Add($"{Me}.OnInitData({args.Length})");

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        Journal.Add($"{Me}.OnInit");
        OpenedWith = args;
    }

    public override void OnInitTouchListener() => Journal.Add($"{Me}.OnInitTouchListener");

    public override void OnOpen(object[]? args) => Journal.Add($"{Me}.OnOpen");

    public override float DoShowAnimation()
    {
        Journal.Add($"{Me}.DoShowAnimation");
        return base.DoShowAnimation();
    }

    public override void AfterShowAnimation() => Journal.Add($"{Me}.AfterShowAnimation");

    public override void OnClose(object[] args) => Journal.Add($"{Me}.OnClose({args.Length})");

    public override float DoHideAnimation()
    {
        Journal.Add($"{Me}.DoHideAnimation");
        return base.DoHideAnimation();
    }

    public override void AfterHideAnimation() => Journal.Add($"{Me}.AfterHideAnimation");

    public override void OnRelease(object[] args)
    {
        Journal.Add($"{Me}.OnRelease");
        base.OnRelease(args);
    }
}

public sealed class DialogA : JournalDialog
{
    public override bool HasModalLayer => false;
}

public sealed class DialogB : JournalDialog;

public sealed class DialogC : JournalDialog;

public sealed class DialogD : JournalDialog;

public sealed class ComeDialog : JournalDialog
{
    public override string ResName => "Come";
}

/// <summary>
/// The package holds no component of this name, so opening this dialog meets a missing resource.
/// </summary>
public sealed class MissingDialog : JournalDialog
{
    public override string ResName => "NoSuchComponent";
}

/// <summary>
/// Throws in place of the journal line, so "ThrowingDialog.OnOpen" never appears, while its
/// inherited hooks still log when called.
/// </summary>
public sealed class ThrowingDialog : JournalDialog
{
    public override void OnOpen(object[]? args) => throw new InvalidOperationException("broken dialog");
}
