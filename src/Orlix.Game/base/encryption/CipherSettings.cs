using System.Text.Json;
using System.Text.Json.Serialization;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;

namespace Base.Encryption;

/// <summary>
/// The values the content tools scrambled with: the XOR mask over keyed bundles and the letter shift that turns the
/// settings asset's name into its key. Read from "ciphers.json" in the built-in resources, which the bundle packer and
/// the settings encipherer read too, so the program and the tools cannot drift apart.
/// </summary>
public sealed class CipherSettings
{
    public const string FileName = "ciphers.json";

    /// <summary>Used when the file is missing or unreadable: no mask, no shift. Keyed content will then fail to open, loudly.</summary>
    public static CipherSettings None { get; } = new();

    [JsonPropertyName("bundleMask")]
    public string BundleMask { get; init; } = "";

    [JsonPropertyName("settingsKeyShift")]
    public int SettingsKeyShift { get; init; }

    public byte[] MaskBytes() => Yaxx.Utf8ToAsciiBytes(BundleMask);

    public static CipherSettings Parse(string json) =>
        JsonSerializer.Deserialize(json, BaseJsonContext.Default.CipherSettings) ?? throw new JsonException("ciphers.json holds null.");

    /// <summary>Reads the settings from <paramref name="resourceFolder"/>; a missing or damaged file is logged and gives <see cref="None"/>.</summary>
    public static CipherSettings Load(string resourceFolder, IHostLog log)
    {
        var path = Path.Combine(resourceFolder, FileName);
        try
        {
            return Parse(InputFile.ReadText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"Load CipherSettings failed: {path}: {e.Message}");
            return None;
        }
    }
}
