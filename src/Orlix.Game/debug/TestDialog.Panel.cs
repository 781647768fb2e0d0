#if MARLO_DEBUG
using System.Globalization;
using Managers.Res;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The test panel: one scrolling list of entries (lines, live lines, buttons, inputs with a button, switches) that
/// poke the game's state. It opens from the "Test" button of the settings dialogs and the journey map, in test mode.
/// </summary>
public sealed partial class TestDialog : BaseUI
{
    public const string ConfirmSuffix = " (press again to confirm)";

    private readonly List<UiNode> _entries = [];
    private readonly List<Action> _actions = [];
    private readonly string _pkgName = "Test";
    private UiComponent _panel = null!;
    private UiList _listView = null!;
    private ITimer? _updateTimer;
    private string _testInputAbStr = "";

    public override string PkgName => "Test";

    public override string ResName => "测试弹窗";

    public override UiAssetAddress? AssetAddress => Gen.AssetAddresses.Test;

    public override FixMode FixMode => FixMode.Center;

    /// <summary>The entries in list order (tests find them by caption).</summary>
    public IReadOnlyList<UiNode> Entries => _entries;

    public UiList ListView => _listView;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _listView = uiObject.GetChild<UiList>("list")!;
        _listView.ItemRenderer = (index, row) => ShowEntry(index, (UiComponent)row);
        uiObject.GetChild("btnClose")?.OnClick.Add(() => UIManager.Instance.CloseUI<TestDialog>());
        _updateTimer = ModulesContent.TimerModule.Update(OnUpdate);
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        OnEnter();
        _listView.NumItems = _entries.Count;
    }

    public override void OnRelease(object[] args)
    {
        if (_updateTimer is not null)
        {
            ModulesContent.TimerModule.StopTimer(_updateTimer);
            _updateTimer = null;
        }

        base.OnRelease(args);
    }

    /// <summary>Refreshes the live lines.</summary>
    public void OnUpdate() => _actions.ForEach(a => a());

    /// <summary>The entry whose caption begins with <paramref name="caption"/>; none when there is no such entry.</summary>
    public UiNode? FindEntry(string caption) =>
        _entries.FirstOrDefault(e => CaptionOf(e).StartsWith(caption, StringComparison.Ordinal));

    public static string CaptionOf(UiNode entry) => entry switch
    {
        UiButton button => button.Title,
        UiComponent c when c.GetChild<UiButton>("btn") is { } btn => btn.Title,
        UiComponent c when c.GetChild<UiText>("title") is { } title => title.Text,
        _ => "",
    };

    private void ShowEntry(int index, UiComponent row)
    {
        var entry = _entries[index];
        if (!ReferenceEquals(entry.Parent, row))
        {
            entry.RemoveFromParent();
            row.AddChild(entry);
        }
    }

    private T Create<T>(string item)
        where T : UiComponent
    {
        var built = UiPackages.CreateObject(_pkgName, item) as T
            ?? throw new InvalidOperationException($"the package {_pkgName} has no {item}");
        _entries.Add(built);
        return built;
    }

    private void AddLine(string title) => Create<UiComponent>("测试分类").GetChild<UiText>("title")!.Text = title;

    private void AddLiveLine(Func<string> value)
    {
        var label = Create<UiComponent>("测试分类").GetChild<UiText>("title")!;
        label.Text = value();
        _actions.Add(() => label.Text = value());
    }

    private UiButton AddTestBtn(string title, Action<UiButton> callback, bool autoClose = false)
    {
        var button = Create<UiButton>("测试按钮");
        button.Title = title;
        button.OnClick.Add(() => Run(() => callback(button), autoClose));
        return button;
    }

    private UiButton AddTestBtn(string title, Action callback, bool autoClose = false) => AddTestBtn(title, _ => callback(), autoClose);

    /// <summary>A button that destroys something: the first press asks, a second press runs it.</summary>
    private void AddConfirmBtn(string title, Action callback)
    {
        var asking = false;
        AddTestBtn(title, button =>
        {
            asking = !asking;
            button.Title = asking ? title + ConfirmSuffix : title;
            if (!asking)
            {
                callback();
            }
        });
    }

    private void AddTestBtnInput(string title, Action<string> callback, bool autoClose = false)
    {
        var entry = Create<UiComponent>("测试按钮输入");
        var button = entry.GetChild<UiButton>("btn")!;
        var input = entry.GetChild<UiTextInput>("n2")!;
        button.Title = title;
        button.OnClick.Add(() => Run(() => callback(input.Text.Trim()), autoClose));
    }

    /// <summary>An input whose text must be a whole number; other text is reported and changes nothing.</summary>
    private void AddIntInput(string title, Action<int> callback, bool autoClose = false) =>
        AddTestBtnInput(title, text =>
        {
            if (ReadInt(title, text) is { } n)
            {
                callback(n);
            }
        }, autoClose);

    private void AddDoubleInput(string title, Action<double> callback) =>
        AddTestBtnInput(title, text =>
        {
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
            {
                callback(d);
            }
            else
            {
                FrameworkContext.Log.Error($"[Test] {title}: \"{text}\" is not a number");
            }
        });

    private UiButton AddSwitchBtn(string title, Action<bool> callback, bool isSelected)
    {
        var button = Create<UiButton>("测试按钮开关");
        button.Title = title;
        button.ApplyControllerPage("switch", isSelected ? "on" : "off");
        button.OnClick.Add(() =>
        {
            var on = !button.IsControllerPage("switch", "on");
            button.ApplyControllerPage("switch", on ? "on" : "off");
            callback(on);
        });
        return button;
    }

    private static int? ReadInt(string title, string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            return n;
        }

        FrameworkContext.Log.Error($"[Test] {title}: \"{text}\" is not a whole number");
        return null;
    }

    private static void Run(Action action, bool autoClose)
    {
        action();
        if (autoClose)
        {
            UIManager.Instance.CloseUI<TestDialog>();
        }
    }
}
#endif
