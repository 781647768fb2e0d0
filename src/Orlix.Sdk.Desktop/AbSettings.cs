using System.Text.Json;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The A/B values of a desktop run: a JSON object of key → text, number or switch in a file of the data folder.
/// No file means every key answers the game's default. Anything else (a file that does not parse, a key written
/// twice, a value that is a list, an object or null, a folder or a pipe in the file's place) is damage, read by the
/// data folder's one rule (<see cref="DataFileReader"/>): at start-up it is moved aside and the run goes on with
/// defaults; read again while the game runs (it may be half written), it stays in place and the values in force stay.
/// </summary>
internal sealed class AbSettings
{
    public const string FileName = "ab_values.json";

    private const string Holds = "a JSON object of A/B values";

    private readonly Dictionary<string, JsonElement> values;
    private readonly IHostLog log;

    private AbSettings(Dictionary<string, JsonElement> values, IHostLog log)
    {
        this.values = values;
        this.log = log;
    }

    /// <summary>The values at start-up: a damaged file is moved aside and every key reads its default.</summary>
    public static AbSettings Load(string dataFolder, DataFileReader reader, IHostLog log) =>
        Read(dataFolder, reader, log, "every key reads its default", setAside: true) ?? new AbSettings([], log);

    /// <summary>The values after the file changed while the game runs: a damaged file leaves <paramref name="inForce"/> in force.</summary>
    public static AbSettings Reload(AbSettings inForce, string dataFolder, DataFileReader reader, IHostLog log) =>
        Read(dataFolder, reader, log, "the A/B values in force are kept until the file changes again", setAside: false) ?? inForce;

    private static AbSettings? Read(string dataFolder, DataFileReader reader, IHostLog log, string otherwise, bool setAside)
    {
        var path = Path.Combine(dataFolder, FileName);
        var read = reader.Read(path, Holds, otherwise, Parse, setAside);
        switch (read.Outcome)
        {
            case DataFileOutcome.Absent:
                log.Info($"no {FileName} in the data folder: every A/B key reads its default");
                return new AbSettings([], log);
            case DataFileOutcome.Read:
                log.Info($"A/B values from {path}: {read.Value!.Count} keys");
                return new AbSettings(read.Value, log);
            default:
                return null;
        }
    }

    private static Dictionary<string, JsonElement> Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }

        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (property.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False))
            {
                throw new JsonException($"the value of \"{property.Name}\" is {property.Value.ValueKind}, not a text, number or switch");
            }

            values[property.Name] = property.Value.Clone();
        }

        return values;
    }

    public string? GetString(string key) => Read(key, JsonValueKind.String, e => e.GetString());

    public int? GetInt(string key) => Read<int?>(key, JsonValueKind.Number, e => e.TryGetInt32(out var v) ? v : null);

    public float? GetFloat(string key) => Read<float?>(key, JsonValueKind.Number, e => e.TryGetSingle(out var v) && float.IsFinite(v) ? v : null);

    public bool? GetBool(string key) =>
        values.TryGetValue(key, out var e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : Mismatch<bool?>(key, "a switch");

    private T? Read<T>(string key, JsonValueKind kind, Func<JsonElement, T?> read)
    {
        if (!values.TryGetValue(key, out var element))
        {
            return default;
        }

        var value = element.ValueKind == kind ? read(element) : default;
        return value ?? Mismatch<T>(key, kind == JsonValueKind.String ? "a text" : "a number of that kind");
    }

    private T? Mismatch<T>(string key, string wanted)
    {
        if (values.ContainsKey(key))
        {
            log.Warning($"A/B value {key} in {FileName} is not {wanted}; the game's default is used");
        }

        return default;
    }
}
