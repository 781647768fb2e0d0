using Base.Asset;
using Gen;
using Managers.Res;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong.Helpers;

/// <summary>The font family of each language, the font assets by family and the UI strings file of each language.</summary>
public static class FontHelper
{
    public const string DefaultNormalFont = "Normal";
    public const string DefaultTitleFont = "CAI978";
    public const string hot = "hot_";
    public const string NormalHi = "Hi";
    public const string NormalAr = "Ar";
    public const string NormalTh = "Th";
    public const string NormalKo = "Ko";
    public const string NormalJa = "Ja";
    public const string NormalOther = "Other";

    /// <summary>Languages with a family of their own; "en", "id", "ms" and "tl" write in "Normal", any other code is spoken as English.</summary>
    public static readonly IReadOnlyDictionary<string, string> LangFontMap = new OrderedDictionary<string, string>
    {
        ["hi"] = NormalHi,
        ["ar"] = NormalAr,
        ["th"] = NormalTh,
        ["ko"] = NormalKo,
        ["ja"] = NormalJa,
        ["de"] = NormalOther,
        ["es"] = NormalOther,
        ["ru"] = NormalOther,
        ["fr"] = NormalOther,
        ["pt"] = NormalOther,
        ["it"] = NormalOther,
        ["tr"] = NormalOther,
        ["pl"] = NormalOther,
        ["nl"] = NormalOther,
        ["vi"] = NormalOther,
    };

    private static readonly IReadOnlyDictionary<string, HostAssetAddress> FontAddresses = new Dictionary<string, HostAssetAddress>(StringComparer.Ordinal)
    {
        [DefaultNormalFont] = AssetAddresses.fonts_fonts_Normal,
        [DefaultTitleFont] = AssetAddresses.fonts_fonts_CAI978,
        [NormalHi] = AssetAddresses.fonts_fonts_Hi,
        [NormalAr] = AssetAddresses.fonts_fonts_Ar,
        [NormalTh] = AssetAddresses.fonts_fonts_Th,
        [NormalKo] = AssetAddresses.fonts_fonts_Ko,
        [NormalJa] = AssetAddresses.fonts_fonts_Ja,
        [NormalOther] = AssetAddresses.fonts_fonts_Other,
    };

    private static readonly IReadOnlyDictionary<string, HostAssetAddress> UiLanguageAddresses = new Dictionary<string, HostAssetAddress>(StringComparer.Ordinal)
    {
        ["ar"] = AssetAddresses.language_language_output_ar,
        ["de"] = AssetAddresses.language_language_output_de,
        ["en"] = AssetAddresses.language_language_output_en,
        ["es"] = AssetAddresses.language_language_output_es,
        ["fr"] = AssetAddresses.language_language_output_fr,
        ["hi"] = AssetAddresses.language_language_output_hi,
        ["id"] = AssetAddresses.language_language_output_id,
        ["it"] = AssetAddresses.language_language_output_it,
        ["ja"] = AssetAddresses.language_language_output_ja,
        ["ko"] = AssetAddresses.language_language_output_ko,
        ["ms"] = AssetAddresses.language_language_output_ms,
        ["nl"] = AssetAddresses.language_language_output_nl,
        ["pl"] = AssetAddresses.language_language_output_pl,
        ["pt"] = AssetAddresses.language_language_output_pt,
        ["ru"] = AssetAddresses.language_language_output_ru,
        ["th"] = AssetAddresses.language_language_output_th,
        ["tl"] = AssetAddresses.language_language_output_tl,
        ["tr"] = AssetAddresses.language_language_output_tr,
        ["vi"] = AssetAddresses.language_language_output_vi,
    };

    /// <summary>The codes of the languages the game offers: those with a UI strings file, in code order.</summary>
    public static IEnumerable<string> OfferedCodes => UiLanguageAddresses.Keys.Order(StringComparer.Ordinal);

    public static bool IsOffered(string code) => UiLanguageAddresses.ContainsKey(code);

    /// <summary>The font asset of the toolkit's current default family; any family without its own asset uses "Normal".</summary>
    public static HostAssetAddress GetAssetAddress() =>
        UiFonts.DefaultFont is NormalHi or NormalAr or NormalTh or NormalKo or NormalJa or NormalOther
            ? FontAddresses[UiFonts.DefaultFont]
            : FontAddresses[DefaultNormalFont];

    public static HostAssetAddress AddressOf(string family) => FontAddresses[family];

    /// <summary>The UI strings file of the code (exact match), or English's for any other code.</summary>
    public static HostAssetAddress GetUiLanguageAssetAddress(string? langCode) =>
        langCode is not null && UiLanguageAddresses.TryGetValue(langCode, out var address)
            ? address
            : UiLanguageAddresses["en"];

    /// <summary>
    /// Makes the UI strings file of the code the toolkit's source of package texts. A missing or damaged file is
    /// logged and the packages keep their own texts; false then.
    /// </summary>
    public static bool ApplyUiStrings(string? langCode)
    {
        var address = GetUiLanguageAssetAddress(langCode);
        if (AssetManager.Instance.LoadAsset<TextAsset>(address) is not { } asset)
        {
            FrameworkContext.Log.Error($"UI strings file {address.AssetName} is missing; the packages keep their own texts.");
            return false;
        }

        try
        {
            UiPackages.Strings = UiStrings.Parse(asset.Text, asset.Path);
            return true;
        }
        catch (UiPackageException e)
        {
            FrameworkContext.Log.Error($"UI strings file {asset.Path} is damaged and is not used: {e.Message}");
            return false;
        }
    }
}
