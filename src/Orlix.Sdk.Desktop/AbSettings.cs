using System.Text.Json;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The A/B values of a desktop run: a JSON object of key → text, number or switch in a file of the data folder.
/// No file means every key answers the game's default. Anything else (a file that does not parse, a key written
/// twice, a value that is a list, an object or null, a folder or a pipe in the file's place) is logged, moved
/// aside under a new name that never overwrites an earlier copy, and the run goes on with defaults.
/// </summary>
internal sealed class AbSettings
{
    public const string FileName = "ab_values.json";

    private static readonly JsonDocumentOptions ParseOptions = new() { AllowDuplicateProperties = false };

    private readonly Dictionary<string, JsonElement> values;
    private readonly IHostLog log;

    private AbSettings(Dictionary<string, JsonElement> values, IHostLog log)
    {
        this.values = values;
        this.log = log;
    }

    public static AbSettings Load(string dataFolder, IHostLog log, TimeProvider clock)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!Path.Exists(path))
        {
            log.Info($"no {FileName} in the data folder: every A/B key reads its default");
            return new AbSettings([], log);
        }

        try
        {
            var values = Parse(InputFile.ReadText(path));
            log.Info($"A/B values from {path}: {values.Count} keys");
            return new AbSettings(values, log);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message, log, clock);
            return new AbSettings([], log);
        }
    }

    private static Dictionary<string, JsonElement> Parse(string text)
    {
        using var document = JsonDocument.Parse(text, ParseOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not an object");
        }

        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False))
            {
                throw new JsonException($"the value of \"{property.Name}\" is {property.Value.ValueKind}, not a text, number or switch");
            }

            values[property.Name] = property.Value.Clone();
        }

        return values;
    }

    private static void SetAside(string path, string reason, IHostLog log, TimeProvider clock)
    {
        try
        {
            var aside = DamagedFile.SetAside(path, clock);
            log.Error($"{path} is not a JSON object of A/B values ({reason}); moved to {aside}, every key reads its default");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} is not a JSON object of A/B values ({reason}) and could not be moved aside ({e.Message}); every key reads its default");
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
}
