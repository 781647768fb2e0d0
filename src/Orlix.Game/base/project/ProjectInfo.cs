using System.Reflection;
using System.Text;
using System.Text.Json;
using Base.Encryption;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;

namespace Base.Project;

/// <summary>
/// The project settings, read from the scrambled "yaxx" asset among the built-in resources. Only
/// <see cref="EncryptedKey"/>, the bundle key, is used by the program; it is empty on the desktop, where bundles are plain.
/// </summary>
public sealed class ProjectInfo
{
    public const string AssetPrefix = "yaxx";

    [Key(1)] public string ProjectId = "";
    [Key(10)] public string ReleaseProjectId = "";
    [Key(100)] public bool EnableHostSDK;
    [Key(102)] public string EncryptedKey = "";
    [Key(103)] public string AttributionDevKey = "";
    [Key(104)] public string AttributionAppId = "";
    [Key(105)] public string TrackServerHost = "";
    [Key(106)] public string AbtestServerHost = "";
    [Key(900)] public string DecryptIv = "";
    [Key(901)] public string SignMagicNum = "";
    [Key(902)] public string Aes = "";
    [Key(903)] public string PublicKeyRsaXML = "";

    /// <summary>
    /// The first resource (by file name, ordinal order) whose name starts with "yaxx" in any case. Its key is the rest
    /// of its name, letter-shifted; the bytes are XXTEA under that key's 16-character form. No such resource gives the
    /// empty record; a resource that cannot be read is logged and gives the empty record too.
    /// </summary>
    public static ProjectInfo Load(string resourceFolder, CipherSettings ciphers, IHostLog log, out string keyValue)
    {
        keyValue = "";
        var asset = FindSettingsAsset(resourceFolder);
        if (asset is null)
        {
            return new ProjectInfo();
        }

        try
        {
            var name = Path.GetFileNameWithoutExtension(asset);
            var key = new EncryptKey(Caesar.Encrypt(name[AssetPrefix.Length..], ciphers.SettingsKeyShift));
            keyValue = key.ToString();
            var plain = Yaxx.Decrypt(InputFile.ReadBytes(asset), key.XxTeaKey())
                ?? throw new InvalidDataException("the settings bytes do not decipher under the key of their name");
            var dict = JsonSerializer.Deserialize(Encoding.UTF8.GetString(plain), BaseJsonContext.Default.DictionaryInt32JsonElement)
                ?? throw new InvalidDataException("the settings text holds null");
            return CreateFromDict(dict);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
                                      or InvalidDataException or ArgumentException)
        {
            log.Error("Load ProjectInfo failed: " + e.Message);
            return new ProjectInfo();
        }
    }

    public static string? FindSettingsAsset(string resourceFolder)
    {
        if (!Directory.Exists(resourceFolder))
        {
            return null;
        }

        return Directory.EnumerateFiles(resourceFolder)
            .Where(f => Path.GetFileName(f).StartsWith(AssetPrefix, StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>Fills each keyed field from <paramref name="dict"/>; unknown keys are ignored, a value of the wrong kind fails the whole record.</summary>
    public static ProjectInfo CreateFromDict(IReadOnlyDictionary<int, JsonElement> dict)
    {
        var info = new ProjectInfo();
        foreach (var field in typeof(ProjectInfo).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var key = field.GetCustomAttribute<KeyAttribute>()?.Key;
            if (key is null || !dict.TryGetValue(key.Value, out var value) || value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            field.SetValue(info, ReadValue(value, field.FieldType, key.Value));
        }

        return info;
    }

    private static object ReadValue(JsonElement value, Type type, int key) => (type, value.ValueKind) switch
    {
        _ when type == typeof(string) && value.ValueKind == JsonValueKind.String => value.GetString()!,
        _ when type == typeof(bool) && value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
        _ when type == typeof(int) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => i,
        _ => throw new InvalidDataException($"setting {key} holds a {value.ValueKind}, which does not fit a {type.Name}"),
    };
}
