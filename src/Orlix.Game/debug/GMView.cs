#if MARLO_DEBUG
using Orlix.Engine.Ui;

namespace TileFramework.GM;

/// <summary>
/// The GM command window: a command line with autocomplete, a button per command (a press only fills the line;
/// the send button runs it), the overlay switch, and a confirmation step before a command that destroys data.
/// </summary>
public sealed class GMView
{
    public const float PanelWidth = 1000f;
    public const float PanelHeight = 1580f;
    private const float Margin = 20f;
    private const float CommandWidth = 310f;
    private const float CommandHeight = 90f;
    private const float TipTop = 690f;

    private readonly GMManager _manager;
    private readonly IReadOnlyList<GMCommand> methodDict;
    private readonly List<TipButton> _tipButtons = [];
    private readonly UiComponent _tipRoot;
    private readonly UiComponent _confirm;
    private readonly UiText _confirmText;
    private readonly UiButton _showProfiler;
    private GMCommand? _pending;
    private string[] _pendingArgs = [];

    public GMView(GMManager manager, UiComponent parent)
    {
        _manager = manager;
        methodDict = manager.GetGMMethodInfos();
        Canvas = new UiComponent { Name = "GMView", Opaque = true, SortingOrder = GMManager.SortingOrder + 1 };
        Canvas.SetSize(PanelWidth, PanelHeight);
        Canvas.SetPosition((parent.Width - PanelWidth) / 2, 160f);
        Canvas.AddChild(DebugWidgets.Box(PanelWidth, PanelHeight, DebugWidgets.Panel, 0.97f));
        parent.AddChild(Canvas);

        InputField = new UiTextInput { Name = "inputField", FontSize = 38, Color = UiColor.White, PromptText = "command", VerticalAlign = UiVerticalAlign.Middle };
        InputField.SetSize(620f, 90f);
        InputField.SetPosition(Margin, Margin);
        var inputBack = DebugWidgets.Box(620f, 90f, new UiColor(60, 66, 80));
        inputBack.SetPosition(Margin, Margin);
        Canvas.AddChild(inputBack);
        Canvas.AddChild(InputField);
        InputField.OnChanged.Add(() => ShowTipButtons(InputField.Text));

        Place(DebugWidgets.Button("sendButton", "Send", 160f, 90f, OnSendButtonClick), 660f, Margin);
        Place(DebugWidgets.Button("closeButton", "Close", 160f, 90f, Hide), 830f, Margin);
        _showProfiler = Place(DebugWidgets.Button("showProfiler", "", 360f, 80f, ToggleProfiler), Margin, 130f);
        ShowProfilerState();

        for (var i = 0; i < methodDict.Count; i++)
        {
            var command = methodDict[i];
            var x = Margin + (i % 3) * (CommandWidth + 15f);
            var y = 230f + (i / 3) * (CommandHeight + 15f);
            Place(DebugWidgets.Button("gm_" + command.Attribute.Name, command.Attribute.ButtonName, CommandWidth, CommandHeight,
                () => OnGMButtonClick(command.Attribute.CommandText)), x, y);
        }

        _confirm = new UiComponent { Name = "confirm", Visible = false };
        _confirm.SetSize(PanelWidth - 2 * Margin, 110f);
        _confirm.SetPosition(Margin, 560f);
        _confirm.AddChild(DebugWidgets.Box(PanelWidth - 2 * Margin, 110f, new UiColor(90, 30, 30)));
        _confirmText = DebugWidgets.Label("", 560f, 110f, 32);
        _confirmText.SetPosition(16f, 0f);
        _confirm.AddChild(_confirmText);
        var yes = DebugWidgets.Button("confirmYes", "Yes", 170f, 80f, Confirm, DebugWidgets.DangerBack);
        yes.SetPosition(590f, 15f);
        _confirm.AddChild(yes);
        var no = DebugWidgets.Button("confirmNo", "No", 170f, 80f, CancelConfirm);
        no.SetPosition(775f, 15f);
        _confirm.AddChild(no);
        Canvas.AddChild(_confirm);

        _tipRoot = new UiComponent { Name = "tipRoot", Visible = false };
        _tipRoot.SetSize(TipButton.Width, PanelHeight - TipTop);
        _tipRoot.SetPosition(Margin, TipTop);
        Canvas.AddChild(_tipRoot);
        Hide();
    }

    public UiComponent Canvas { get; }

    public UiTextInput InputField { get; }

    public bool IsShown => Canvas.Visible;

    public bool IsAskingConfirmation => _confirm.Visible;

    public IReadOnlyList<TipButton> TipButtons => _tipButtons;

    public bool TipsShown => _tipRoot.Visible;

    public void Show()
    {
        InputField.Text = "";
        ShowTipButtons("");
        ShowProfilerState();
        Canvas.Visible = true;
        InputField.Focus();
    }

    public void Hide()
    {
        CancelConfirm();
        Canvas.Visible = false;
    }

    /// <summary>A command button's press: its text goes into the command line, nothing runs yet.</summary>
    public void OnGMButtonClick(string commandText)
    {
        InputField.Text = commandText;
        ShowTipButtons(commandText);
    }

    public void OnTipButtonClick(string tip) => OnGMButtonClick(tip);

    /// <summary>The templates that begin with the typed text, on hidden buttons first, new ones only when needed.</summary>
    public void ShowTipButtons(string text)
    {
        if (text.Length == 0)
        {
            _tipRoot.Visible = false;
            return;
        }

        _tipButtons.ForEach(b => b.Hide());
        var shown = 0;
        foreach (var tip in _manager.GetTipStrings().Where(t => t.StartsWith(text, StringComparison.Ordinal)))
        {
            CreateTipButton(tip, shown++);
        }

        _tipRoot.Visible = true;
    }

    /// <summary>Runs the command line: the first word picks the command, the other words are its arguments.</summary>
    public void OnSendButtonClick()
    {
        var words = InputField.Text.Split(' ');
        if (methodDict.FirstOrDefault(c => c.Attribute.Name == words[0]) is not { } command)
        {
            return;
        }

        var args = words[1..];
        if (command.AsksFirst)
        {
            _pending = command;
            _pendingArgs = args;
            _confirmText.Text = command.Attribute.ButtonName + ": this cannot be undone. Go on?";
            _confirm.Visible = true;
            return;
        }

        Run(command, args);
    }

    public void Confirm()
    {
        if (_pending is { } command)
        {
            var args = _pendingArgs;
            CancelConfirm();
            Run(command, args);
        }
    }

    private void CancelConfirm()
    {
        _pending = null;
        _pendingArgs = [];
        _confirm.Visible = false;
    }

    private void Run(GMCommand command, string[] args)
    {
        if (args.Length != command.Arity)
        {
            FrameworkContext.Log.Error($"[GM] {command.Attribute.Name} takes {command.Arity} argument(s), {args.Length} given");
            return;
        }

        try
        {
            command.Run(args);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidOperationException)
        {
            FrameworkContext.Log.Error($"[GM] {command.Attribute.Name} failed: {e.Message}");
            return;
        }

        if (command.Attribute.AutoClose)
        {
            Hide();
        }
    }

    private void CreateTipButton(string tip, int row)
    {
        var button = _tipButtons.FirstOrDefault(b => !b.IsShow);
        if (button is null)
        {
            button = new TipButton(_tipRoot, OnTipButtonClick);
            _tipButtons.Add(button);
        }

        button.Button.SetPosition(0f, row * (TipButton.Height + 4f));
        button.Show(tip);
    }

    private void ToggleProfiler()
    {
        if (_manager.ProfilerShown)
        {
            _manager.HideProfiler();
        }
        else
        {
            _manager.ShowProfiler();
        }

        ShowProfilerState();
    }

    private void ShowProfilerState() => _showProfiler.Title = _manager.ProfilerShown ? "Overlay: on" : "Overlay: off";

    private T Place<T>(T node, float x, float y)
        where T : UiNode
    {
        node.SetPosition(x, y);
        Canvas.AddChild(node);
        return node;
    }
}
#endif
