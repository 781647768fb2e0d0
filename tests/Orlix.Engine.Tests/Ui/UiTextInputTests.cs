/*
 * Sends touches and keyboard input through a UiRoot holding two text fields, and checks which
 * field's text changes. Focus comes from a touch or from Focus(), and the root drops it when the
 * field is removed.
 */
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

/// <summary>Typed text goes to the text field a touch gave the keyboard to, and each typed change is announced.</summary>
public sealed class UiTextInputTests
{
    private readonly UiRoot root = new();
    private readonly UiTextInput first = new() { Name = "first" };
    private readonly UiTextInput second = new() { Name = "second", MaxLength = 4 };

    public UiTextInputTests()
    {
        first.SetSize(300, 100);
        second.SetSize(300, 100);
        // The fields don't overlap, so the touch at (10, 210) can land in the second one alone.
        second.SetPosition(0, 200);
        root.AddChild(first);
        root.AddChild(second);
    }

    [Fact]
    public void Nothing_is_typed_anywhere_before_a_field_is_touched()
    {
        root.DispatchKeyboard("a", false);

        Assert.Equal(("", ""), (first.Text, second.Text));
        Assert.Null(root.FocusedInput);
    }

    [Fact]
    public void A_touched_field_takes_typing_and_erasing_within_its_length_and_announces_each_change()
    {
        var changes = new List<string>();
        second.OnChanged.Add(() => changes.Add(second.Text));
        root.DispatchTouch(UiTouchPhase.Begin, 0, 10, 210);
        root.DispatchTouch(UiTouchPhase.End, 0, 10, 210);

        root.DispatchKeyboard("abc", false);
        root.DispatchKeyboard("de", false);
        // The flag asks for an erase, which takes off the last letter: abcd becomes abc.
        root.DispatchKeyboard("", true);
        second.Text = "set by code";

        Assert.True(second.IsFocused);
        Assert.Equal("", first.Text);
        // Of "de" just the d fits in four letters, and the text set by code adds no entry.
        Assert.Equal(["abc", "abcd", "abc"], changes);
    }

    [Fact]
    public void A_field_taken_off_the_stage_no_longer_receives_typing()
    {
        first.Focus();
        root.RemoveChild(first);

        root.DispatchKeyboard("x", false);

        Assert.Equal("", first.Text);
        Assert.Null(root.FocusedInput);
    }
}
