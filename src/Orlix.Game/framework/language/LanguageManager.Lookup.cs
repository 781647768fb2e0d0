using Orlix.Engine.Ui;

namespace TileFramework;

// Texts by key in the current language. A missing key or cell gives the key itself, with a warning.
public sealed partial class LanguageManager
{
    public string GetLanguageText(string key)
    {
        Init();
        string? failure = null;
        if (key is null)
        {
            failure = "the key is null";
        }
        else if (!_languageConfigDict.TryGetValue(key, out var row))
        {
            failure = "no row has the key";
        }
        else if (_languageKey is null || !row.TryGetValue(_languageKey, out var text))
        {
            failure = "the row has no text for the language";
        }
        else
        {
            return text;
        }

        FrameworkContext.Log.Warning(failure + "，key=" + key + "，_languageKey=" + _languageKey);
        return key!;
    }

    /// <summary>As <see cref="GetLanguageText"/>, seeing the downloaded rows once they exist.</summary>
    public string GetHotLanguageText(string key)
    {
        InitHot();
        return GetLanguageText(key);
    }

    public bool GetTextByKey(string textKey, out string? result)
    {
        result = null;
        if (string.IsNullOrWhiteSpace(textKey))
        {
            return false;
        }

        Init();
        if (_languageConfigDict.TryGetValue(textKey, out var row) && _languageKey is not null
            && row.TryGetValue(_languageKey, out var text))
        {
            result = text;
            return true;
        }

        return false;
    }

    /// <summary>The field shows the key's text (the key itself when there is none); left-aligned fields turn right in a right-to-left language.</summary>
    public void SetText(UiText textField, string? textKey)
    {
        textField.Text = GetTextByKey(textKey!, out var text) ? text! : textKey ?? "";
        if (textField.Align == UiAlign.Left && IsRTLText)
        {
            textField.Align = UiAlign.Right;
        }
    }
}
