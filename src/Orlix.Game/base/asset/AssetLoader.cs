using Base.Encryption;
using Orlix.Engine.Logging;
using Orlix.Engine.Files;

namespace Base.Asset.Loader;

/// <summary>
/// Opens built-in bundles under the content folder. Without a key a bundle is its packed file
/// ("name.bundle") when there is one, else its folder. With a key only packed files count: each is unmasked with the
/// configured XOR mask and then XXTEA-deciphered before it is opened. A bundle that cannot be opened is logged and
/// gives null.
/// </summary>
public sealed class AssetLoader(string contentRoot, string? key, CipherSettings ciphers, IHostLog log)
{
    private readonly string key = key ?? "";

    public string ContentRoot { get; } = contentRoot;

    public bool IsKeyed => key.Length > 0;

    public AssetBundle? LoadAssetBundle(string bundleName)
    {
        try
        {
            return Open(bundleName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Bundle \"{bundleName}\" cannot be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>The bytes of a keyed bundle file made plain, or null when they do not decipher under the key.</summary>
    public static byte[]? Unscramble(byte[] fileBytes, string key, CipherSettings ciphers)
    {
        Yaxx.Xor(fileBytes, ciphers.MaskBytes());
        return Yaxx.Decrypt(fileBytes, key);
    }

    /// <summary>The folder of a bundle (a UI package folder, say), or null when there is none inside the content folder.</summary>
    public string? FolderOf(string bundleName)
    {
        try
        {
            var folder = ResolveInside(bundleName);
            return Directory.Exists(folder) ? folder : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private AssetBundle Open(string bundleName)
    {
        var folder = ResolveInside(bundleName);
        var packed = folder + BundleArchive.Extension;
        if (IsKeyed)
        {
            if (!File.Exists(packed))
            {
                throw new FileNotFoundException($"no packed bundle at {packed}");
            }

            var plain = Unscramble(InputFile.ReadBytes(packed, InputFile.ContentMaxBytes), key, ciphers);
            if (plain is null || plain.Length == 0)
            {
                throw new InvalidDataException("the file does not decipher under the bundle key (wrong key or damaged file)");
            }

            return AssetBundle.FromFiles(bundleName, BundleArchive.Read(plain));
        }

        if (File.Exists(packed))
        {
            return AssetBundle.FromFiles(bundleName, BundleArchive.Read(InputFile.ReadBytes(packed, InputFile.ContentMaxBytes)));
        }

        if (Directory.Exists(folder))
        {
            return AssetBundle.FromFolder(bundleName, folder);
        }

        throw new FileNotFoundException($"no bundle folder or packed file at {folder}");
    }

    /// <summary>Bundle names come from the address table, but level addresses are built at run time: keep them inside the content folder.</summary>
    private string ResolveInside(string bundleName)
    {
        var root = Path.GetFullPath(ContentRoot);
        var path = Path.GetFullPath(Path.Combine(root, bundleName));
        if (string.IsNullOrWhiteSpace(bundleName) || !path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"\"{bundleName}\" does not name a bundle inside the content folder");
        }

        return path;
    }
}
