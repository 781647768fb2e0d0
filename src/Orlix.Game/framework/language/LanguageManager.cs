using Orlix.Engine.Ui;
using OrlixMahjong;
using QenSdk;

namespace TileFramework;

/// <summary>
/// The game's localisation: the texts by key and language code from the table "language_config" (with the rows of
/// "hot_language_config" merged over it), the current language, which follows the device language, and the
/// notification of a change. The tables are built by the first use of any operation.
/// </summary>
public sealed partial class LanguageManager : Singleton<LanguageManager>, ISingleton
{
    private static State Own => GameSession.Current.Part<State>();

    public const string TAG = "LanguagePresenter";
    public const char Spilit = '#';
    public const string TextKey = "textKey";
    public const string LanguageName = "languageName";
    public const string TextFont = "textFont";
    public const string SaveKey = "LanguageMgr_languageKey";
    public const string DefaultLanguageKey = "en";
    public const string HotTableName = "hot_language_config";

    private string? _languageKey;
    public string? InitDefaultFont;
    private bool _hadInit;
    private bool _hadInitHot;
    private Dictionary<string, Dictionary<string, string>> _languageConfigDict = [];
    private Dictionary<string, List<string>> _textKeyList = [];
    private readonly Dictionary<UiNode, ConfigItem> _observerDict = [];
    private readonly OrderedDictionary<string, string> _supportTypes = [];
    private bool _hasHotUpdate;
    private bool _hotFailed;

    public enum EventType
    {
        OnLanguageChange = 0,
    }

    /// <summary>The device's language code as the native SDK gives it (null when it gives none); tools and tests may set another source.</summary>
    public static Func<string?> DeviceLanguage { get => Own.DeviceLanguage; set => Own.DeviceLanguage = value; }

    /// <summary>The supported codes and their display names, in the order of the "languageName" row.</summary>
    public IReadOnlyDictionary<string, string> supportTypes
    {
        get
        {
            Init();
            return _supportTypes;
        }
    }

    public Listener listener { get; } = new();

    // The game core reads its texts (difficulty labels, tips) through its services seam, which waits for this table;
    // every component the UI packages build is registered, so that the bound rows reach their fields.
    public void OnInit()
    {
        OrlixMahjong.GameCoreServices.LanguageText = GetLanguageText;
        UiPackages.Built += OnComponentBuilt;
    }

    public void OnUpdate()
    {
    }

    public void OnRelease()
    {
        UiPackages.Built -= OnComponentBuilt;
        OrlixMahjong.GameCoreServices.LanguageText = key => key;
    }

    public static string? GetLanguageCode() => DeviceLanguage();

    /// <summary>The current language: chosen from the device language at the first read, then changed only by setting it.</summary>
    public string curLanguageKey
    {
        get
        {
            Init();
            // "en" is kept once chosen even when the table does not list it, instead of being chosen again on every read.
            if (!string.IsNullOrWhiteSpace(_languageKey)
                && (_supportTypes.ContainsKey(_languageKey) || _languageKey == DefaultLanguageKey))
            {
                return _languageKey;
            }

            var device = GetLanguageCode();
            string code;
            string kind;
            if (!string.IsNullOrWhiteSpace(device) && _supportTypes.ContainsKey(device.ToLowerInvariant()))
            {
                code = device.ToLowerInvariant();
                kind = "Device";
            }
            else
            {
                code = DefaultLanguageKey;
                kind = "Default";
            }

            _languageKey = code;
            OnLanguageChanged();
            DebugUtility.Log(TAG, "GameLanguage First Set --> " + code, "Type=" + kind);
            return code;
        }

        set
        {
            Init();
            if (string.Equals(value, _languageKey, StringComparison.Ordinal))
            {
                return;
            }

            if (value is null || !_supportTypes.ContainsKey(value))
            {
                FrameworkContext.Log.Error("GameLanguage This language is not supported: " + value);
                return;
            }

            DebugUtility.Log(TAG, "GameLanguage change --> " + value);
            _languageKey = value;
            var preferences = FrameworkContext.Host.Preferences;
            preferences.SetString(SaveKey, value);
            preferences.Save();
            OnLanguageChanged();
        }
    }

    public string? curLanguageName => _supportTypes.GetValueOrDefault(curLanguageKey);

    public bool IsRTLText => curLanguageKey.ToLowerInvariant().Contains("ar", StringComparison.Ordinal);

    /// <summary>Builds the tables once: the main table, the hot rows, then the first language.</summary>
    public void Init()
    {
        if (_hadInit)
        {
            return;
        }

        _hadInit = true;
        InitDefaultFont = UiFonts.DefaultFont;
        InitConfigDict();
        InitActConfigDict();
        _ = curLanguageKey;
        // Views built before the tables (none in the usual start-up) are registered as they stand.
        AddObserver(UiStage.Root, isMainScene: false);
    }

    /// <summary>Merges the downloaded hot table once the hot update has finished; before that it does nothing.</summary>
    public void InitHot()
    {
        Init();
        if (_hadInitHot || !HotGameManager.Instance.HotUpdateDone)
        {
            return;
        }

        DebugUtility.Log("[PatchHotUpdate]: 热更多语言");
        _hadInitHot = true;
        InitActConfigDict();
    }

    private void OnLanguageChanged()
    {
        RefreshDefaultFont();
        RefreshText();
        listener.EmitEvent(EventType.OnLanguageChange);
    }

    public sealed class ConfigItem
    {
        public string currentKey = "";
        public Dictionary<string, string> config = [];
    }

    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnLanguageChange(object objKey, Action callback) => Add(objKey, EventType.OnLanguageChange, callback);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Func<string?> DeviceLanguage = QenBase.GetLanguage;
    }
}
