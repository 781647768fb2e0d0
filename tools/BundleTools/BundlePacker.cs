using Base.Asset;
using Base.Encryption;

namespace Orlix.Tools.BundleTools;

/// <summary>
/// Packs a bundle folder into "name.bundle" beside it. With a key the archive is XXTEA-enciphered under it and then
/// XOR-masked, the reverse of what the program's loader does; the mask comes from the same ciphers.json.
/// </summary>
public static class BundlePacker
{
    public static byte[] Pack(string folder, string key, CipherSettings ciphers)
    {
        var archive = BundleArchive.Write(folder);
        if (key.Length == 0)
        {
            return archive;
        }

        var scrambled = Yaxx.Encrypt(archive, key);
        Yaxx.Xor(scrambled, ciphers.MaskBytes());
        return scrambled;
    }
}
