/*
 * Enciphers and deciphers whole texts for StorageFile; both directions check their input, build a
 * fresh Aes through Create and dispose it after one call, so no state outlives a call.
 */
using System.Security.Cryptography;
using System.Text;

namespace TileFramework;

/// <summary>AES-CBC with PKCS #7 padding over UTF-8 text, Base64 outside; key and vector as ASCII text.</summary>
public static class AESEncryptUtility
{
    public static string EncryptString(string plainText, string key, string iv)
    {
        Require(plainText, nameof(plainText));
        using var aes = Create(key, iv);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), aes.IV));
    }

    public static string DecryptString(string cipherStr, string key, string iv)
    {
        Require(cipherStr, "cipherText");
        using var aes = Create(key, iv);
        // Text that is not Base64 throws FormatException, bad padding CryptographicException;
        // neither is caught here.
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipherStr), aes.IV));
    }

    private static Aes Create(string key, string iv)
    {
        Require(key, nameof(key));
        Require(iv, nameof(iv));
        var aes = Aes.Create();
        // ASCII gives one byte per character, so 32 characters make a 256-bit key; a length AES
        // does not allow throws here.
        aes.Key = Encoding.ASCII.GetBytes(key);
        aes.IV = Encoding.ASCII.GetBytes(iv);
        return aes;
    }

    private static void Require(string? value, string name)
    {
        if (string.IsNullOrEmpty(value))
        {
            throw new ArgumentException($"{name} is missing", name);
        }
    }
}
