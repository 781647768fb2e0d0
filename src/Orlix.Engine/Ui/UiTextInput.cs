namespace Orlix.Engine.Ui;

/// <summary>
/// An editable text field that shows a prompt while it is empty. A touch gives it the keyboard focus of its root;
/// typed text then goes to the end of its text, and every typed change raises <see cref="OnChanged"/>.
/// </summary>
public sealed class UiTextInput : UiText
{
    public UiTextInput()
    {
        Touchable = true;
        OnTouchBegin.Add(Focus);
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

    /// <summary>Raised after typing or erasing changed the text (not when code sets it).</summary>
    public UiEvent OnChanged { get; } = new();

    /// <summary>Whether typed text comes here.</summary>
    public bool IsFocused => Root?.FocusedInput == this;

    protected override string ShownText => Text.Length == 0 ? PromptText : Text;

    /// <summary>Takes the keyboard focus of the root it is on; the caret stands after the last character.</summary>
    public void Focus() => Root?.SetFocusedInput(this);

    /// <summary>Typed text from the backend; kept within <see cref="MaxLength"/> when that is above 0.</summary>
    public void Type(string typed)
    {
        var next = Text + typed;
        Change(MaxLength > 0 && next.Length > MaxLength ? next[..MaxLength] : next);
    }

    /// <summary>Erases the last character.</summary>
    public void Backspace()
    {
        if (Text.Length > 0)
        {
            Change(Text[..^1]);
        }
    }

    private void Change(string next)
    {
        if (next == Text)
        {
            return;
        }

        Text = next;
        OnChanged.Invoke(new UiEventContext(this, -1, default));
    }
}
