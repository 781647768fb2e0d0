namespace Base.Encryption;

/// <summary>The letter shift that turns the settings asset's name into its key. A naming trick, not a cipher.</summary>
public static class Caesar
{
    /// <summary>
    /// Shifts every letter by <paramref name="shift"/> within its case; other characters stay. The remainder keeps the
    /// dividend's sign, so a negative sum lands below the letters, as the settings tool expects.
    /// </summary>
    public static string Encrypt(string text, int shift)
    {
        ArgumentNullException.ThrowIfNull(text);
        return string.Create(text.Length, (text, shift), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                var c = state.text[i];
                span[i] = char.IsUpper(c) ? (char)(((state.shift + c - 'A') % 26) + 'A')
                    : char.IsLower(c) ? (char)(((state.shift + c - 'a') % 26) + 'a')
                    : c;
            }
        });
    }

    public static string Decrypt(string text, int shift) => Encrypt(text, 26 - (shift % 26));
}
