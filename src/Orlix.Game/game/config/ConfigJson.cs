using System.Text.Json;
using System.Text.Json.Serialization;

namespace OrlixMahjong;

/// <summary>Reads configuration tables by field name: missing members keep their defaults, unknown ones are ignored.</summary>
internal static class ConfigJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>The record, or the default when the text is not valid JSON for it (the error goes to the log).</summary>
    public static T? TryParse<T>(string text, string tag)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            GameConfigServices.LogError(tag, $"{typeof(T).Name} does not parse: {e.Message}");
            return null;
        }
    }
}
