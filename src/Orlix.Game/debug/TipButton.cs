#if MARLO_DEBUG
using Orlix.Engine.Ui;

namespace TileFramework.GM;

/// <summary>One reusable autocomplete button of the console: it shows a template and hands it back when pressed.</summary>
public sealed class TipButton
{
    public const float Width = 560f;
    public const float Height = 64f;

    private readonly UiText _tipText;

    public TipButton(UiComponent parent, Action<string> onClick)
    {
        Button = DebugWidgets.Button("tip", "", Width, Height, () => onClick(TipString), new UiColor(44, 52, 66));
        _tipText = (UiText)Button.GetChild(UiButton.TitleChild)!;
        _tipText.Align = UiAlign.Left;
        parent.AddChild(Button);
        Hide();
    }

    public UiButton Button { get; }

    public bool IsShow { get; private set; }

    public string TipString { get; private set; } = "";

    public void Show(string tip)
    {
        TipString = tip;
        _tipText.Text = "  " + tip;
        IsShow = true;
        Button.Visible = true;
    }

    public void Hide()
    {
        IsShow = false;
        Button.Visible = false;
    }
}
#endif
