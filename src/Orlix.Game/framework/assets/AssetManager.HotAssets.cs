using Base.Asset;

namespace TileFramework;

/// <summary>
/// The assets the hot update may replace: the event table, the hot language table, downloaded fonts and one UI
/// package, read from the downloaded package "ActivityPackage". Each gives null when that package does not exist,
/// does not hold the location, or holds another kind of object; callers then use the built-in copy.
/// </summary>
public sealed partial class AssetManager
{
    public const string HotPackageName = "ActivityPackage";
    public const string HotTableFolder = "Assets/AssetMaster/MainBundle/Config/hotUpdate/";
    public const string HotFontFolder = "Assets/AssetMaster/MainBundle/FontsHot/";
    public const string HotUiFolder = "Assets/AssetMaster/UI/";

    /// <summary>A downloaded table by its file name; <paramref name="path"/> is not used.</summary>
    public TextAsset? LoadHotText(string path, string fileName)
    {
        var location = HotTableFolder + fileName;
        var package = Downloads.GetPackage(HotPackageName);
        if (package is null)
        {
            return null;
        }

        var known = package.CheckLocationValid(location);
        DebugUtility.Log($"[PatchHotUpdate]: 热更完毕，使用热更活动表:{known}_{location}");
        return known ? package.LoadAssetSync(location, typeof(TextAsset)) as TextAsset : null;
    }

    /// <summary>A downloaded font asset by name. Registering it with the UI toolkit's fonts is the font setup's job.</summary>
    public BinaryAsset? LoadHotFontTxt(string fontName)
    {
        var location = HotFontFolder + fontName;
        var package = Downloads.GetPackage(HotPackageName);
        if (package is null)
        {
            return null;
        }

        var known = package.CheckLocationValid(location);
        DebugUtility.Log($"[PatchHotUpdate]: 热更完毕，使用热更字体:{known} {fontName}");
        if (!known || package.LoadAssetSync(location, typeof(BinaryAsset)) is not BinaryAsset font)
        {
            return null;
        }

        if (!IsSingleFontFile(font.Bytes))
        {
            FrameworkContext.Log.Error($"The downloaded font {fontName} is not a TrueType or OpenType face; the shipped fonts stay in use.");
            return null;
        }

        return font;
    }

    /// <summary>A lone TrueType or OpenType face, by its first four bytes (collections cannot be drawn).</summary>
    private static bool IsSingleFontFile(byte[] bytes) =>
        bytes.Length >= 12 && (bytes.AsSpan(0, 4).SequenceEqual((byte[])[0, 1, 0, 0])
                               || bytes.AsSpan(0, 4).SequenceEqual("OTTO"u8) || bytes.AsSpan(0, 4).SequenceEqual("true"u8));

    /// <summary>
    /// Adds the downloaded UI package <paramref name="pkgName"/>. It is not counted, so <see cref="UnloadUiAsset"/>
    /// never removes it; the downloaded package owns its files. Gives whether the package was added.
    /// </summary>
    public bool LoadHotUiPack(string pkgName)
    {
        if (!Downloads.IsInitialized || Downloads.GetPackage(HotPackageName) is not { } package)
        {
            return false;
        }

        var location = HotUiFolder + pkgName;
        var files = package.UiFiles(location);
        DebugUtility.Log($"[PatchHotUpdate]: 热更完毕，使用热更UI:{files is not null}");
        return files is not null && _uiLibrary.AddPackage(files) is not null;
    }
}
