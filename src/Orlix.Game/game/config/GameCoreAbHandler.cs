using System.Text;

namespace OrlixMahjong;

/// <summary>
/// When a core configuration delivered by the A/B service ("numerical_version"), or the one stored from an earlier
/// start, replaces the shipped one. The player stays with the configuration id of the first start; a replacement
/// is taken only while the shipped version lies in its [minimum version, version) window.
/// </summary>
public static class GameCoreAbHandler
{
    public const string prefCoreConfigData = "PrefCoreConfigData";
    public const string prefCoreConfigId = "PrefCoreConfigId";
    public const string Tag = "GameCoreAbManager";

    /// <summary>The stored replacement when the rules accept it, else <paramref name="coreConfig"/> (the shipped one).</summary>
    public static T LoadPrefCoreData<T>(T coreConfig, ref string originData)
        where T : class, IGameCoreVersion
    {
        var prefs = GameCoreServices.Preferences;
        var stored = prefs.GetString(prefCoreConfigData, "");
        var prefId = prefs.GetInt(prefCoreConfigId, 0);
        Log("load start========");
        Log("prefConfigId:" + prefId);
        var result = coreConfig;
        if (string.IsNullOrEmpty(stored))
        {
            Log("pref AbGameCoreData is empty");
        }
        else
        {
            Log("initConfigId:" + coreConfig.GetConfigId());
            Log("initVersion:" + coreConfig.GetVersion());
            Log("initMinVersion:" + coreConfig.GetMinVersion());
            var replacement = Decode(stored, coreConfig, out var json, out var decoded);
            if (decoded)
            {
                Log("load player pref saveGameCoreStr:" + stored);
            }

            if (replacement is not null)
            {
                Log("prefCoreConfig:" + replacement.GetConfigId());
                Log("prefVersion:" + replacement.GetVersion());
                Log("prefMinVersion:" + replacement.GetMinVersion());
                if (TakesStored(coreConfig, replacement, prefId))
                {
                    result = replacement;
                    originData = json!;
                }
            }
        }

        Log("load finish, ConfigId:" + result.GetConfigId());
        Log("version:" + result.GetVersion());
        Log("minVersion:" + result.GetMinVersion());
        Log("load ended========");
        return result;
    }

    /// <summary>The delivered configuration when the rules accept it (it is then stored), else <paramref name="coreConfig"/>.</summary>
    public static T UpdateAbGameCoreData<T>(T coreConfig, string? abGameCoreStr, ref string originData)
        where T : class, IGameCoreVersion
    {
        var prefs = GameCoreServices.Preferences;
        var prefId = prefs.GetInt(prefCoreConfigId, 0);
        Log("update ab core data start========");
        Log("prefConfigId:" + prefId);
        var result = coreConfig;
        if (!string.IsNullOrEmpty(abGameCoreStr))
        {
            Log("adGameCoreStr:" + abGameCoreStr);
            var delivered = Decode(abGameCoreStr, coreConfig, out var json, out var decoded);
            if (decoded)
            {
                Log("decode base64 jsonStr:" + json);
            }

            if (delivered is not null)
            {
                Log("prefConfigId:" + prefId);
                Log("curConfigId:" + coreConfig.GetConfigId());
                Log("curVersion:" + coreConfig.GetVersion());
                Log("curMinVersion:" + coreConfig.GetMinVersion());
                Log("abCoreConfigId:" + delivered.GetConfigId());
                Log("abVersion:" + delivered.GetVersion());
                Log("abMinVersion:" + delivered.GetMinVersion());
                if (prefId == 0)
                {
                    // First start: the delivered configuration is judged on its versions alone.
                    prefId = delivered.GetConfigId();
                    Log("prefConfigId is 0, force set to ab version:" + prefId);
                }

                var sameLine = delivered.AllowCoverAll() || prefId == delivered.GetConfigId();
                if (sameLine && InWindow(coreConfig, delivered))
                {
                    Log("set ok player pref AbGameCoreData");
                    prefs.SetString(prefCoreConfigData, abGameCoreStr);
                    originData = json!;
                    result = delivered;
                }
                else
                {
                    Log("not update to player pref:version is wrong");
                }
            }
        }

        Log("update finish, ConfigId:" + result.GetConfigId());
        Log("version:" + result.GetVersion());
        Log("minVersion:" + result.GetMinVersion());
        Log("update ab ended========");
        return result;
    }

    /// <summary>Fixes the player to the id of the configuration in force, once.</summary>
    public static void SaveCoreConfigId(IGameCoreVersion coreConfig)
    {
        var prefs = GameCoreServices.Preferences;
        if (prefs.GetInt(prefCoreConfigId, 0) == 0)
        {
            prefs.SetInt(prefCoreConfigId, coreConfig.GetConfigId());
            prefs.Save();
        }

        Log("Save CoreConfigId:" + prefs.GetInt(prefCoreConfigId, 0));
    }

    public static int GetCoreConfigId() => GameCoreServices.Preferences.GetInt(prefCoreConfigId, 0);

    private static bool TakesStored<T>(T shipped, T stored, int prefId)
        where T : IGameCoreVersion
    {
        if (shipped.GetConfigId() != prefId && prefId != 0)
        {
            // The shipped configuration changed its id since the player was fixed: the stored one still holds.
            Log("force use pref data, initConfigId:" + shipped.GetConfigId() + "!= prefConfigId:" + prefId);
            return true;
        }

        Log($"prefConfigId:{prefId}, initConfigId:{shipped.GetConfigId()}, prefCoreConfig:{stored.GetConfigId()}");
        if (prefId != 0 && stored.GetConfigId() != prefId)
        {
            return false;
        }

        if (InWindow(shipped, stored))
        {
            Log($"use pref data, curVersion:{shipped.GetVersion()} >= prefMinVersion:{stored.GetMinVersion()}, "
                + $"curVersion:{shipped.GetVersion()} < prefVersion:{stored.GetVersion()}");
            return true;
        }

        Log("not use pref data:version is wrong");
        return false;
    }

    private static bool InWindow(IGameCoreVersion current, IGameCoreVersion replacement) =>
        replacement.GetMinVersion() <= current.GetVersion() && current.GetVersion() < replacement.GetVersion();

    /// <summary>
    /// Base64 of UTF-8 JSON into a configuration. Text that is not Base64, not JSON, or not fit to replace the
    /// configuration in force is logged as an error and gives null, so the configuration in force stays.
    /// </summary>
    private static T? Decode<T>(string base64, T inForce, out string? json, out bool decoded)
        where T : class, IGameCoreVersion
    {
        json = null;
        decoded = false;
        try
        {
            json = Encoding.UTF8.GetString(Convert.FromBase64String(base64));
        }
        catch (FormatException e)
        {
            GameCoreServices.LogError(Tag, e.Message);
            return null;
        }

        decoded = true;
        var config = CoreTableLoader.Parse<T>(json, Tag);
        if (config?.ProblemAsReplacementOf(inForce) is { } problem)
        {
            GameCoreServices.ReportDamage(Tag, $"configuration {config.GetConfigId()} is refused: {problem}; the one in force stays");
            return null;
        }

        return config;
    }

    private static void Log(string message) => GameCoreServices.LogInfo(Tag, message);
}
