namespace Orlix.Engine.Ui;

/// <summary>An editable text field that shows a prompt while it is empty.</summary>
public sealed class UiTextInput : UiText
{
    public UiTextInput()
    {
        Touchable = true;
    }

    public string PromptText
    {
        get;
        set
        {
            field = value ?? "";
            Refresh();
        }
    } = "";

    public int MaxLength { get; set; }

    public bool ShowsPrompt => Text.Length == 0;

    protected override string ShownText => Text.Length == 0 ? PromptText : Text;

    /// <summary>Typed text from the backend; kept within <see cref="MaxLength"/> when that is above 0.</summary>
    public void Type(string typed)
    {
        var next = Text + typed;
        Text = MaxLength > 0 && next.Length > MaxLength ? next[..MaxLength] : next;
    }
}
