using System.Globalization;

namespace TileFramework;

// Texts with placeholders. A translation is edited by hand, so a broken placeholder must not stop the screen.
public sealed partial class LanguageManager
{
    /// <summary>
    /// The key's text with its placeholders filled; a text whose placeholders do not fit the values is logged and
    /// shown as it stands.
    /// </summary>
    public string FormatText(string key, params object?[] values) => Format(key, GetLanguageText(key), values);

    /// <summary>As <see cref="FormatText"/> for a text already looked up under <paramref name="key"/>.</summary>
    public static string Format(string key, string text, params object?[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            FrameworkContext.Log.Warning($"the text of {key} has placeholders that do not fit its values and is shown as it stands: {text}");
            return text;
        }
    }
}
