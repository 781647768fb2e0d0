/*
 * Fills the two dictionaries that text lookups and observer registration read: _languageConfigDict
 * holds rows by key, _textKeyList the dotted keys by owning component. Init runs InitConfigDict
 * first, because it creates both dictionaries, then InitActConfigDict, which InitHot calls again
 * once the hot update is done. Both hand their rows to AddRow, which fills null cells before
 * filing. The supported languages are read from the main table before the hot rows are merged, so
 * a hot row can change texts but cannot add a language.
 */
using System.Text;
using Base.Asset;
using Gen;
using OrlixMahjong;

namespace TileFramework;

// Reading the language tables: rows of cells keyed by language code, each row filed under every key of its
// "textKey" cell; a later row with the same key replaces the earlier one.
public sealed partial class LanguageManager
{
    private void InitConfigDict()
    {
        var rows = SJsonMeta.Load<List<Dictionary<string, string>>>(AssetAddresses.language_language_language_config);
        _languageConfigDict = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        _textKeyList = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        // With no rows, one language is still registered, so the setter of curLanguageKey and the
        // test button have a code to work with.
        if (rows is not { Count: > 0 })
        {
            _supportTypes.Add(DefaultLanguageKey, "English");
            return;
        }

        foreach (var row in rows)
        {
            if (row is null)
            {
                FrameworkContext.Log.Warning("The language table holds a null row; it is skipped.");
                continue;
            }

            if (!row.ContainsKey(TextKey))
            {
                if (DebugUtility.OpenLog)
                {
                    var cells = new StringBuilder("缺少textKey, 检查配置表TextKey列是否为空，");
                    foreach (var (name, text) in row)
                    {
                        cells.Append(name).Append(':').Append(text).Append("=>");
                    }

                    FrameworkContext.Log.Error(cells.ToString());
                }

                continue;
            }

            AddRow(row);
        }

        // This also empties the list of null texts, so the later report on the hot table counts
        // only its own.
        ReportNullTexts("language_config");
        if (_languageConfigDict.GetValueOrDefault(LanguageName) is { } names)
        {
            foreach (var (code, name) in names)
            {
                // The names row carries its own textKey cell, which would otherwise be offered as
                // a language.
                if (code != TextKey)
                {
                    _supportTypes[code] = name;
                }
            }
        }

        if (_supportTypes.Count == 0)
        {
            FrameworkContext.Log.Error($"The language table has no \"{LanguageName}\" row; only {DefaultLanguageKey} is offered.");
            _supportTypes.Add(DefaultLanguageKey, "English");
        }
    }

    // The built-in copy of the hot rows is merged at most once, before the download is done; the download once, after.
    private void InitActConfigDict()
    {
        if (_hasHotUpdate)
        {
            return;
        }

        TextAsset? asset;
        if (HotGameManager.Instance.HotUpdateDone)
        {
            // Set before the load, so a download that is missing or unreadable is not tried again
            // by a later call.
            _hasHotUpdate = true;
            asset = AssetManager.Instance.LoadHotText("", HotTableName);
            if (asset is null)
            {
                FrameworkContext.Log.Error($"The downloaded {HotTableName} is missing; the texts read so far stay.");
                return;
            }
        }
        else if (_hotFailed)
        {
            return;
        }
        else
        {
            // Set whether or not the load succeeds: it marks the shipped copy as tried, after
            // which only the download can still be merged.
            _hotFailed = true;
            asset = AssetManager.Instance.LoadAsset<TextAsset>(AssetAddresses.language_language_hot_language_config);
            if (asset is null)
            {
                return;
            }
        }

        var rows = SJsonMeta.LoadData<List<Dictionary<string, string>>>(asset.Text);
        if (rows is null)
        {
            FrameworkContext.Log.Error($"The {(_hasHotUpdate ? "downloaded" : "shipped")} {HotTableName} is not a table of rows; the texts read so far stay.");
            return;
        }

        var merged = 0;
        foreach (var row in rows)
        {
            if (row is not null && row.ContainsKey(TextKey))
            {
                AddRow(row);
                merged++;
            }
        }

        ReportNullTexts(HotTableName);
        if (_hasHotUpdate)
        {
            FrameworkContext.Log.Info($"[PatchHotUpdate]: the downloaded {HotTableName} is in use: {merged} rows");
        }
    }

    private void AddRow(Dictionary<string, string> row)
    {
        var keys = row[TextKey];
        if (string.IsNullOrWhiteSpace(keys))
        {
            return;
        }

        // Changes the row in place before it is filed, so lookups under any of its keys see the
        // filled cells.
        FillNullTexts(row, keys);

        // A cell "a#b" files the same row object under both "a" and "b".
        foreach (var key in keys.Split(Spilit))
        {
            var dot = key.IndexOf('.', StringComparison.Ordinal);
            // For "Main.title.label" the owner is "Main", and RegisterBoundFields later takes
            // "title.label" as the path inside that component. A key with no dot, or whose first
            // dot is its last character, names no field and serves only for lookup by key.
            if (dot >= 0 && dot != key.Length - 1)
            {
                var owner = key[..dot];
                if (!_textKeyList.TryGetValue(owner, out var bound))
                {
                    _textKeyList[owner] = bound = [];
                }

                bound.Add(key);
            }

            _languageConfigDict[key] = row;
        }
    }
}
