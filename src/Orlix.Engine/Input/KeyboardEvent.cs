namespace Orlix.Engine.Input;

/// <summary>One typed piece of text, or (with <see cref="Backspace"/>) the erasing of the last character.</summary>
public readonly record struct KeyboardEvent(string Text, bool Backspace = false)
{
    public static KeyboardEvent Erase { get; } = new("", true);
}
