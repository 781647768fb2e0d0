using System.Text.Json;
using Base.Asset;
using Gen;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The loading screen's own small text table ("loading_language_config"): rows of a "textKey" and one text per
/// language code, read once per run. The loading screen shows before the main language table is in use.
/// </summary>
public static class LoadingLanguageHelper
{
    private static State Own => GameSession.Current.Part<State>();

    public const string TextKey = "textKey";
    public const string SaveKey = "LanguageMgr_languageKey";

    /// <summary>The stored language code, "en" when none is stored.</summary>
    public static string LanguageKey => FrameworkContext.Host.Preferences.GetString(SaveKey, "en") ?? "en";

    /// <summary>The text of the key in the current language, else in the stored one; the key itself when no row has it.</summary>
    public static string? GetLanguageStr(string key)
    {
        CheckInitDic();
        if (!Own.dic!.TryGetValue(key, out var row))
        {
            return key;
        }

        var current = LanguageManager.Instance?.curLanguageKey;
        if (current is not null && row.TryGetValue(current, out var text))
        {
            return text;
        }

        return row.GetValueOrDefault(LanguageKey);
    }

    private static void CheckInitDic()
    {
        if (Own.dic is { Count: > 0 })
        {
            return;
        }

        Own.dic = [];
        var address = AssetAddresses.language_language_loading_language_config;
        if (AssetManager.Instance.LoadAsset<TextAsset>(address) is not { } asset)
        {
            FrameworkContext.Log.Error($"the loading texts {address.AssetName} are missing; slogans show their keys");
            return;
        }

        List<Dictionary<string, string>>? rows;
        try
        {
            rows = JsonSerializer.Deserialize(asset.Text, TableJsonContext.Default.ListDictionaryStringString);
        }
        catch (JsonException e)
        {
            FrameworkContext.Log.Error($"the loading texts {asset.Path} are damaged ({e.Message}); slogans show their keys");
            return;
        }

        foreach (var row in rows ?? [])
        {
            if (row is not null && row.TryGetValue(TextKey, out var key) && !Own.dic.ContainsKey(key))
            {
                Own.dic[key] = row;
            }
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Dictionary<string, Dictionary<string, string>>? dic;
    }
}
