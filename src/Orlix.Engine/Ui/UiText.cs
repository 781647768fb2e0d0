using System.Text;
using System.Text.RegularExpressions;

namespace Orlix.Engine.Ui;

/// <summary>How a text node's size follows its text.</summary>
public enum UiAutoSize
{
    /// <summary>The box keeps its size; the text is laid out inside it.</summary>
    None,
    /// <summary>Width and height follow the text.</summary>
    Both,
    /// <summary>The width is kept, the height follows the wrapped text.</summary>
    Height,
}

/// <summary>
/// A text field. Its text may hold colour tags ("[color=#rrggbb]...[/color]", see <see cref="UiRichText"/>) and
/// template fields "{name=default}", which show their default until a value is set with <see cref="SetVar"/> and
/// applied with <see cref="FlushVars"/>. The font is a name; an empty one means the global default
/// (<see cref="UiFonts.DefaultFont"/>). The backend draws it; layout only needs <see cref="UiText.Measurer"/>.
/// </summary>
public partial class UiText : UiNode, IUiColored, IUiTitled
{
    private readonly Dictionary<string, string> vars = [];
    private readonly Dictionary<string, string> pendingVars = [];
    private string text = "";
    private string displayText = "";
    private string font = "";
    private float fontSize = 24f;
    private UiColor color = UiColor.Black;
    private UiAlign align;
    private UiVerticalAlign verticalAlign;
    private UiAutoSize autoSize;
    private float outlineWidth;
    private UiColor outlineColor = UiColor.Black;
    private System.Numerics.Vector2 shadowOffset;
    private UiColor shadowColor = UiColor.Black;

    /// <summary>Measures texts for autosizing; the backend puts its font metrics here.</summary>
    public static ITextMeasurer Measurer { get => UiContext.Current.Measurer; set => UiContext.Current.Measurer = value; }

    public UiText()
    {
        Touchable = false;
    }

    /// <summary>The text as set, template fields included.</summary>
    public virtual string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
            {
                return;
            }

            text = value;
            Refresh();
        }
    }

    /// <summary>The text with template fields replaced: what is drawn.</summary>
    public string DisplayText => displayText;

    /// <summary>The font name; empty uses the global default.</summary>
    public string Font { get => font; set => SetStyle(ref font, value ?? ""); }

    public string EffectiveFont => font.Length == 0 ? UiFonts.DefaultFont : font;

    public float FontSize { get => fontSize; set => SetStyle(ref fontSize, value); }

    public UiColor Color { get => color; set => SetStyle(ref color, value); }

    public UiAlign Align { get => align; set => SetStyle(ref align, value); }

    public UiVerticalAlign VerticalAlign { get => verticalAlign; set => SetStyle(ref verticalAlign, value); }

    public UiAutoSize AutoSize { get => autoSize; set => SetStyle(ref autoSize, value); }

    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineWidth { get => outlineWidth; set => SetStyle(ref outlineWidth, value); }

    public UiColor OutlineColor { get => outlineColor; set => SetStyle(ref outlineColor, value); }

    /// <summary>Shadow offset; (0, 0) draws none.</summary>
    public System.Numerics.Vector2 ShadowOffset { get => shadowOffset; set => SetStyle(ref shadowOffset, value); }

    public UiColor ShadowColor { get => shadowColor; set => SetStyle(ref shadowColor, value); }

    /// <summary>The values shown in the template fields now.</summary>
    public IReadOnlyDictionary<string, string> TemplateVars => vars;

    /// <summary>Sets a template value; it shows after <see cref="FlushVars"/>.</summary>
    public UiText SetVar(string name, string value)
    {
        pendingVars[name] = value ?? "";
        return this;
    }

    /// <summary>Shows the values set since the last flush.</summary>
    public void FlushVars()
    {
        foreach (var (name, value) in pendingVars)
        {
            vars[name] = value;
        }

        pendingVars.Clear();
        Refresh();
    }

    /// <summary>Size of the display text in the node's font, without colour tags.</summary>
    public System.Numerics.Vector2 MeasureText() =>
        Measurer.Measure(UiRichText.StripTags(displayText), EffectiveFont, fontSize, autoSize == UiAutoSize.Height ? Width : 0f);

    /// <summary>Size of the display text's lines as they are drawn: wrapped at the box's width unless the box follows the text's width.</summary>
    public System.Numerics.Vector2 MeasureLines() =>
        Measurer.Measure(UiRichText.StripTags(displayText), EffectiveFont, fontSize, autoSize == UiAutoSize.Both ? 0f : Width);

    protected void Refresh()
    {
        displayText = ApplyTemplate(ShownText);
        MarkChanged();
        if (autoSize == UiAutoSize.None)
        {
            return;
        }

        var size = MeasureText();
        SetSize(autoSize == UiAutoSize.Both ? size.X : Width, size.Y);
    }

    /// <summary>What the node shows before templates are applied (a text input shows its prompt when empty).</summary>
    protected virtual string ShownText => text;

    private void SetStyle<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Refresh();
    }

    private string ApplyTemplate(string source)
    {
        if (source.IndexOf('{') < 0)
        {
            return source;
        }

        return TemplateField().Replace(source, m =>
            vars.TryGetValue(m.Groups[1].Value, out var value) ? value : m.Groups[2].Value);
    }

    [GeneratedRegex(@"\{(\w+)=([^{}]*)\}")]
    private static partial Regex TemplateField();
}
