using Orlix.Scripts.Data.Configure;
using OrlixMahjong.Modules;
using QenSdk;
using TileFramework;

namespace OrlixMahjong.Handlers;

/// <summary>
/// Holds the core configuration in force (the shipped table, possibly replaced by a stored or delivered A/B
/// override) and the A/B record filled from the SDK.
/// </summary>
public static class CoreDataHandler
{
    private static State Own => GameSession.Current.Part<State>();

    public const string CoreConfigTable = "game_core_config";
    public const string ActivityTable = "activity_core_config";
    private const string Tag = "CoreDataHandler";

    /// <summary>
    /// The configuration in force. Never null: when the shipped table is missing or broken the game runs on an
    /// empty tile table (every face scores 0) rather than failing at the first merge.
    /// </summary>
    public static OrlixConfig OrlixConfig => Own._orlixConfig ??= GetOrlixConfig() ?? EmptyConfig();

    /// <summary>
    /// The A/B record in force: in test mode with the local switch on, the test panel's saved copy; otherwise the
    /// record filled from the SDK (on first use when none was filled yet).
    /// </summary>
    public static OrlixAbData OrlixAbData
    {
        get
        {
            if (UseLocalData)
            {
                return LocalAbOption.data;
            }

            if (Own._orlixAbData is null)
            {
                SyncSdkGameData();
            }

            return Own._orlixAbData!;
        }
    }

    /// <summary>Test mode only: the test panel's saved copy replaces the SDK's values.</summary>
    public static bool UseLocalData
    {
        get => Util.IsTestMode && LocalAbOption.data.UseLocalData;
        set
        {
            LocalAbOption.data.UseLocalData = value;
            LocalAbOption.SetDirty(true);
        }
    }

    private static DataOption<OrlixAbData> LocalAbOption => DataManager.Instance.GetOption<OrlixAbData>();

    /// <summary>Test mode only: the test panel's edited values become its saved copy.</summary>
    public static void SetGameAbData_Test(OrlixAbData newData)
    {
        if (!Util.IsTestMode)
        {
            return;
        }

        LocalAbOption.storeObject = newData;
        LocalAbOption.SetDirty(true);
        GameCoreServices.LogInfo("GameSyncData_Test", OrlixConfig.ToString() ?? "");
    }

    /// <summary>The JSON text of the configuration in force when it came from the shipped table or the stored override.</summary>
    internal static string GameCoreConfigOriginData => Own._gameCoreConfigOriginData;

    /// <summary>The shipped table merged with a stored override, or null when the table is missing or broken.</summary>
    public static OrlixConfig? GetOrlixConfig()
    {
        var shipped = LoadShipped(out var text);
        return shipped is null ? null : GameCoreAbHandler.LoadPrefCoreData(shipped, ref text);
    }

    public static void InitData()
    {
        Own._orlixConfig = LoadShipped(out Own._gameCoreConfigOriginData);
        if (Own._orlixConfig is not null)
        {
            Own._orlixConfig = GameCoreAbHandler.LoadPrefCoreData(Own._orlixConfig, ref Own._gameCoreConfigOriginData);
        }
    }

    /// <summary>Start-up: the shipped configuration, the stored override, the A/B record, then the delivered override.</summary>
    public static void OnEnterMainScene()
    {
        GameCoreServices.LogInfo(Tag, "InitData");
        InitData();

        // The start-up runs this twice; one listener is enough to refresh the record on each SDK message.
        if (!Own._abListenerAdded)
        {
            QenAb.AddAbListener(SyncSdkGameData);
            Own._abListenerAdded = true;
        }

        SyncSdkGameData();
        if (Own._orlixConfig is null)
        {
            return;
        }

        var delivered = QenAb.GetAbStringValue(OrlixAbData.CoreConfigAbKey, "");
        Own._orlixConfig = GameCoreAbHandler.UpdateAbGameCoreData(Own._orlixConfig, delivered, ref Own._gameCoreConfigOriginData);
        GameCoreAbHandler.SaveCoreConfigId(Own._orlixConfig);
    }

    /// <summary>A new A/B record with its defaults, filled from the SDK, becomes the one in force.</summary>
    public static void SyncSdkGameData()
    {
        var data = new OrlixAbData();
        LoadAbValue(data);
        Own._orlixAbData = data;
        GameCoreServices.LogInfo("GameSyncData", data.ToString());
    }

    /// <summary>Keys whose exposure is marked elsewhere (or never): the screen marks the first two itself.</summary>
    public static bool CanTestDyeing(string abKey) =>
        abKey is not ("btnclick_setting_test" or "level5start_test" or nameof(OrlixAbData.UseLocalData));

    /// <summary>Fills every public instance field of <paramref name="obj"/> from the SDK, the field's name being the key.</summary>
    public static void LoadAbValue(object obj)
    {
        IReadOnlyList<System.Reflection.FieldInfo> fields;
        try
        {
            fields = OrlixAbData.KeyFields(obj.GetType());
        }
        catch (Exception e) when (e is TypeLoadException or NotSupportedException)
        {
            GameCoreServices.LogError(Tag, "SdkAb->GetFields Failed AB");
            fields = [];
        }

        foreach (var field in fields)
        {
            var key = field.Name;
            if (CanTestDyeing(key))
            {
                QenAb.SetABTestDyeing(key);
            }

            var current = field.GetValue(obj);
            object? value = current switch
            {
                int i => QenAb.GetAbIntValue(key, i),
                float f => QenAb.GetAbFloatValue(key, f),
                bool => QenAb.GetAbBooleanValue(key),
                string s => QenAb.GetAbStringValue(key, s),
                _ when field.FieldType == typeof(string) => QenAb.GetAbStringValue(key, ""),
                _ => current,
            };
            field.SetValue(obj, value);
        }
    }

    /// <summary>The journey event table; loaded on first use, null while none could be read.</summary>
    public static ActivityCoreConfig? ActivityCoreConfig
    {
        get
        {
            if (Own._activityCoreConfig is null)
            {
                UpdateActivityConfig();
            }

            return Own._activityCoreConfig;
        }
    }

    /// <summary>
    /// Reloads the journey event table, the downloaded copy once the hot update has finished. A table that is
    /// missing or does not parse is logged and the one in force stays.
    /// </summary>
    public static void UpdateActivityConfig()
    {
        var hotDone = HotGameManager.Instance.HotUpdateDone;
        var text = hotDone
            ? AssetManager.Instance.LoadHotText("hotUpdate", ActivityTable + ".json")?.Text
            : GameCoreServices.ReadTable(ActivityTable);
        if (text is null)
        {
            return;
        }

        var table = CoreTableLoader.Parse<ActivityCoreConfig>(text, ActivityTable);
        if (table?.Activity is null)
        {
            GameCoreServices.LogError(Tag, $"{ActivityTable} ({(hotDone ? "downloaded" : "shipped")}) is not an event table; the one in force stays");
            return;
        }

        if (hotDone)
        {
            TileFramework.FrameworkContext.Log.Info($"[PatchHotUpdate]: the downloaded {ActivityTable} is in use: {table.Activity.Count} events");
        }

        Own._activityCoreConfig = table;
        ModulesContent.JourneyModule?.UpdateActivityState();
        GameCoreServices.LogInfo(Tag, $"[PatchHotUpdate]:hot update state:{HotGameManager.IsOpen}  is hot update done {hotDone}, config {table.Activity.Count}");
    }

    private static OrlixConfig? LoadShipped(out string text)
    {
        var raw = GameCoreServices.ReadTable(CoreConfigTable);
        if (raw is null)
        {
            GameCoreServices.LogError(Tag, "Not Found Json File:" + CoreConfigTable);
            text = "";
            return null;
        }

        text = raw;
        return CoreTableLoader.Parse<OrlixConfig>(raw, CoreConfigTable);
    }

    private static OrlixConfig EmptyConfig()
    {
        GameCoreServices.LogError(Tag, CoreConfigTable + " is missing: every tile face scores 0");
        return new OrlixConfig();
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public OrlixConfig? _orlixConfig;
        public string _gameCoreConfigOriginData = "";
        public OrlixAbData? _orlixAbData;
        public bool _abListenerAdded;
        public ActivityCoreConfig? _activityCoreConfig;
    }
}
