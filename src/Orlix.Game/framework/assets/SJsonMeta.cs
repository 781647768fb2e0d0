using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Base.Asset;
using Managers.Res;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Turns a JSON table asset into its record, matching members by name: members the text lacks keep the record's
/// initial values, members the record lacks are ignored. A missing table or one that does not parse is logged and
/// gives the default, so the caller can fall back to its built-in copy.
/// </summary>
public static class SJsonMeta
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TableJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static T? Load<T>(HostAssetAddress address) => LoadOrigin<T>(address, out _);

    /// <summary>As <see cref="Load{T}"/>, also handing back the raw text; "" when the table is missing or does not parse.</summary>
    public static T? LoadOrigin<T>(HostAssetAddress address, out string originData)
    {
        originData = "";
        var asset = AssetManager.Instance.LoadAsset<TextAsset>(address);
        if (asset is null)
        {
            FrameworkContext.Log.Error($"Not Found Json File:{address.BundleName}/{address.AssetName}");
            return default;
        }

        if (!TryParse<T>(asset.Text, $"{address.BundleName}/{address.AssetName}", out var record))
        {
            return default;
        }

        originData = asset.Text;
        return record;
    }

    /// <summary>Parses JSON text; text that is not valid JSON for T is logged and gives the default.</summary>
    public static T? LoadData<T>(string value) => TryParse<T>(value, "text", out var record) ? record : default;

    private static bool TryParse<T>(string text, string source, out T? record)
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
            return true;
        }
        catch (JsonException e)
        {
            FrameworkContext.Log.Error($"Json table {source} does not parse as {typeof(T).Name}: {e.Message}");
            record = default;
            return false;
        }
    }
}
