#if MARLO_DEBUG
using Orlix.Engine.Ui;

namespace TileFramework.GM;

/// <summary>
/// The plain boxes, labels and buttons the console window and the overlay are made of; they are built in code and
/// stay apart from the game's packaged screens.
/// </summary>
public static class DebugWidgets
{
    public static readonly UiColor Panel = new(20, 24, 32);
    public static readonly UiColor ButtonBack = new(58, 96, 150);
    public static readonly UiColor DangerBack = new(160, 52, 52);

    public static UiGraph Box(float w, float h, UiColor fill, float alpha = 1f)
    {
        var box = new UiGraph { Alpha = alpha };
        box.DrawRect(w, h, 0f, UiColor.Transparent, fill);
        box.SetSize(w, h);
        return box;
    }

    public static UiText Label(string text, float w, float h, int fontSize, UiAlign align = UiAlign.Left)
    {
        var label = new UiText
        {
            Text = text,
            FontSize = fontSize,
            Color = UiColor.White,
            Align = align,
            VerticalAlign = UiVerticalAlign.Middle,
        };
        label.SetSize(w, h);
        return label;
    }

    /// <summary>A button of the given size with a centred caption; <paramref name="onClick"/> runs on a tap.</summary>
    public static UiButton Button(string name, string caption, float w, float h, Action onClick, UiColor? back = null)
    {
        var button = new UiButton { Name = name };
        button.SetSize(w, h);
        button.AddChild(Box(w, h, back ?? ButtonBack));
        var title = Label(caption, w, h, 34, UiAlign.Center);
        title.Name = UiButton.TitleChild;
        button.AddChild(title);
        button.OnClick.Add(onClick);
        return button;
    }
}
#endif
