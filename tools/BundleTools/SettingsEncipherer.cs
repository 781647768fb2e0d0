using System.Text;
using System.Text.Json;
using Base.Encryption;
using Base.Project;

namespace Orlix.Tools.BundleTools;

/// <summary>
/// Writes the project settings asset: "yaxx" + a name part, holding the settings JSON XXTEA-enciphered under the
/// 16-character form of the name part letter-shifted by the configured amount. This hides the text from a casual
/// look only; anyone with the game can read it back.
/// </summary>
public static class SettingsEncipherer
{
    public const string AssetExtension = ".bytes";

    /// <summary>Checks the settings against the record the program reads, then enciphers them.</summary>
    public static byte[] Encipher(string settingsJson, string namePart, CipherSettings ciphers)
    {
        var dict = JsonSerializer.Deserialize<Dictionary<int, JsonElement>>(settingsJson)
            ?? throw new InvalidDataException("the settings file holds null");
        ProjectInfo.CreateFromDict(dict);
        var key = new EncryptKey(Caesar.Encrypt(namePart, ciphers.SettingsKeyShift));
        return Yaxx.Encrypt(Encoding.UTF8.GetBytes(settingsJson), key.XxTeaKey());
    }

    /// <summary>Writes the asset into <paramref name="resourceFolder"/>, removing older settings assets so that the program finds this one.</summary>
    public static string Write(string resourceFolder, string namePart, byte[] enciphered)
    {
        foreach (var old in Directory.EnumerateFiles(resourceFolder)
                     .Where(f => Path.GetFileName(f).StartsWith(ProjectInfo.AssetPrefix, StringComparison.OrdinalIgnoreCase)))
        {
            File.Delete(old);
        }

        var path = Path.Combine(resourceFolder, ProjectInfo.AssetPrefix + namePart + AssetExtension);
        File.WriteAllBytes(path, enciphered);
        return path;
    }
}
