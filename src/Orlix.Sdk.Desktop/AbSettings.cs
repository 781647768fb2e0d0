using System.Text.Json;
using Orlix.Engine.Logging;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The A/B values of a desktop run: a JSON object of key → text, number or switch in a file of the data folder.
/// No file means every key answers the game's default. A file that is not such an object is logged, moved aside
/// (never overwritten) and the run goes on with defaults.
/// </summary>
internal sealed class AbSettings
{
    public const string FileName = "ab_values.json";
    public const string DamagedSuffix = ".damaged";

    private readonly Dictionary<string, JsonElement> values;
    private readonly IHostLog log;

    private AbSettings(Dictionary<string, JsonElement> values, IHostLog log)
    {
        this.values = values;
        this.log = log;
    }

    public static AbSettings Load(string dataFolder, IHostLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            log.Info($"no {FileName} in the data folder: every A/B key reads its default");
            return new AbSettings([], log);
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            var values = document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone(), StringComparer.Ordinal);
            log.Info($"A/B values from {path}: {values.Count} keys");
            return new AbSettings(values, log);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + DamagedSuffix;
            log.Error($"{path} is not a JSON object of A/B values ({e.Message}); moved to {aside}, every key reads its default");
            TryMoveAside(path, aside, log);
            return new AbSettings([], log);
        }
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

    private static void TryMoveAside(string path, string aside, IHostLog log)
    {
        try
        {
            File.Move(path, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not move {path} aside: {e.Message}");
        }
    }
}
