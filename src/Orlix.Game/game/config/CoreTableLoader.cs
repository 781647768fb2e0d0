using System.Text.Json;

namespace OrlixMahjong;

/// <summary>
/// Reads a JSON table of the game core into its record, by the framework's table rules, through the core's own
/// table source and log (which tests point at fixtures).
/// </summary>
public static class CoreTableLoader
{
    public static JsonSerializerOptions Options => SJsonMeta.Options;

    /// <summary>The table's record, or null (logged) when the table is missing or does not parse.</summary>
    public static T? Load<T>(string name)
        where T : class
    {
        var text = GameCoreServices.ReadTable(name);
        if (text is null)
        {
            GameCoreServices.ReportDamage("Table", "Not Found Json File:" + name);
            return null;
        }

        return Parse<T>(text, name);
    }

    /// <summary>The record a JSON text holds, or null (logged under <paramref name="name"/>) when it does not parse.</summary>
    public static T? Parse<T>(string text, string name)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            GameCoreServices.ReportDamage("Table", $"table {name} does not parse: {e.Message}");
            return null;
        }
    }
}
