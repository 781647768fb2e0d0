using Base.Asset;
using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;

namespace TileFramework;

// The font side: the default family of the language, the font assets registered with the toolkit, the placeholder
// fonts of fresh views replaced by the family, and the downloaded fonts of the live events.
public sealed partial class LanguageManager
{
    private readonly HashSet<string> _hotFonts = new(StringComparer.Ordinal);

    public bool HotFontDownLoadDone { get; private set; }

    /// <summary>
    /// Sets the family and the language at start-up from the device code. A code with a family of its own takes it;
    /// a code the game offers that writes in the Latin faces ("id", "ms", "tl") keeps its code and takes "Normal";
    /// any other code becomes English.
    /// </summary>
    public void InitLanguageFont(string? langCode)
    {
        string family;
        if (langCode is not null && FontHelper.LangFontMap.TryGetValue(langCode, out var mapped))
        {
            family = mapped;
        }
        else
        {
            if (langCode is null || !FontHelper.IsOffered(langCode))
            {
                langCode = DefaultLanguageKey;
            }

            family = FontHelper.DefaultNormalFont;
        }

        UiFonts.DefaultFont = family;
        curLanguageKey = langCode;
        if (UiFonts.DefaultFont == FontHelper.DefaultNormalFont)
        {
            RegisterFont(FontHelper.AddressOf(FontHelper.DefaultNormalFont));
            RegisterFont(FontHelper.AddressOf(FontHelper.DefaultTitleFont));
        }
        else
        {
            RegisterFont(FontHelper.GetAssetAddress());
        }
    }

    public void InitLanguageFontHot()
    {
        HotFontDownLoadDone = true;
        DebugUtility.Log("[PatchHotUpdate] Language download success");
    }

    /// <summary>The registered name of the downloaded font of the current family; none in English or before the download.</summary>
    public string? GetLanguageFontHot()
    {
        if (!HotFontDownLoadDone || curLanguageKey == DefaultLanguageKey)
        {
            return null;
        }

        var name = FontHelper.hot + FontHelper.GetAssetAddress().AssetName;
        if (_hotFonts.Contains(name))
        {
            return name;
        }

        if (AssetManager.Instance.LoadHotFontTxt(name) is not { } asset)
        {
            return null;
        }

        UiFonts.Register(name, asset.Bytes);
        _hotFonts.Add(name);
        return name;
    }

    /// <summary>Gives the placeholder fonts of a fresh view tree the language's family.</summary>
    public void RefreshDefaultFont(UiComponent? obj)
    {
        if (obj is null || obj.IsDisposed)
        {
            return;
        }

        foreach (var child in obj.Children.ToArray())
        {
            switch (child)
            {
                case UiText text:
                    if (text.Font == FontHelper.DefaultNormalFont
                        || (text.Font == FontHelper.DefaultTitleFont && UiFonts.DefaultFont != FontHelper.DefaultNormalFont))
                    {
                        text.Font = UiFonts.DefaultFont;
                    }

                    // A paragraph of a right-to-left language starts at the right, whichever face it is drawn in.
                    if (UiFonts.DefaultFont == FontHelper.NormalAr && text.Align == UiAlign.Left)
                    {
                        text.Align = UiAlign.Right;
                    }

                    break;
                case UiLoader loader:
                    RefreshDefaultFont(loader.Component);
                    break;
                case UiComponent inner:
                    RefreshDefaultFont(inner);
                    break;
            }
        }
    }

    /// <summary>Fields in the default family are laid out again when the family changes.</summary>
    public void RefreshFont(UiComponent? obj)
    {
        if (obj is null || obj.IsDisposed)
        {
            return;
        }

        foreach (var child in obj.Children.ToArray())
        {
            switch (child)
            {
                case UiText text when text.Font == UiFonts.DefaultFont:
                    text.Font = "";
                    text.Font = UiFonts.DefaultFont;
                    break;
                case UiLoader loader:
                    RefreshFont(loader.Component);
                    break;
                case UiComponent inner:
                    RefreshFont(inner);
                    break;
            }
        }
    }

    // The default family after a language change: the "textFont" cell of the language, else the family the tables were built with.
    private void RefreshDefaultFont()
    {
        string font;
        if (_languageConfigDict.GetValueOrDefault(TextFont) is { } row && _languageKey is not null
            && row.GetValueOrDefault(_languageKey) is { Length: > 0 } cell && cell != UiFonts.DefaultFont)
        {
            font = cell;
        }
        else if (InitDefaultFont == UiFonts.DefaultFont || InitDefaultFont is null)
        {
            return;
        }
        else
        {
            font = InitDefaultFont;
        }

        UiFonts.DefaultFont = font;
        if (m_scene is { IsDisposed: false })
        {
            RefreshFont(m_scene);
        }

        RefreshFont(UiStage.Root);
        DebugUtility.Log("LanguageMgr 刷新默认字体=" + font);
    }

    private static void RegisterFont(HostAssetAddress address)
    {
        var asset = AssetManager.Instance.LoadAsset<BinaryAsset>(address);
        if (asset is null)
        {
            FrameworkContext.Log.Error($"Font asset {address.BundleName}/{address.AssetName} is missing; text falls back to the toolkit's faces.");
            return;
        }

        UiFonts.Register(asset.Name, asset.Bytes);
    }
}
