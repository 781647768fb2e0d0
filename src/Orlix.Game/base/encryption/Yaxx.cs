namespace Base.Encryption;

/// <summary>
/// The byte scrambling of keyed bundles and of the project settings: an XOR mask over the whole file and XXTEA
/// (Corrected Block TEA) in its usual byte-array form, where the last word holds the plain byte count. This only
/// keeps files from opening as plain archives; it protects nothing, since the key ships with the game.
/// </summary>
public static class Yaxx
{
    public const uint Delta = 0x9E3779B9;

    /// <summary>Masks <paramref name="data"/> in place; applying it twice with the same key restores the data.</summary>
    public static void Xor(byte[] data, byte[] key)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0)
        {
            return;
        }

        for (var i = 0; i < data.Length; i++)
        {
            data[i] ^= key[i % key.Length];
        }
    }

    /// <summary>
    /// Deciphers bytes made by the matching encipherer. Empty data comes back unchanged; bytes whose stored length
    /// does not fit (a wrong key, a damaged file) give null.
    /// </summary>
    public static byte[]? Decrypt(byte[] data, string key)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0)
        {
            return data;
        }

        var words = Decrypt(ToUInt32Array(data, includeLength: false), KeyWords(key));
        return ToByteArray(words, includeLength: true);
    }

    /// <summary>The four key words of a key text: one byte per character, cut or zero-filled to 16 bytes.</summary>
    public static uint[] KeyWords(string key) => ToUInt32Array(FixKey(Utf8ToAsciiBytes(key)), includeLength: false);

    /// <summary>One byte per UTF-16 unit: the unit itself below 128, "?" otherwise.</summary>
    public static byte[] Utf8ToAsciiBytes(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = new byte[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            bytes[i] = text[i] < 128 ? (byte)text[i] : (byte)'?';
        }

        return bytes;
    }

    /// <summary>A 16-byte key as it is; a shorter one zero-filled, a longer one cut to its first 16 bytes.</summary>
    public static byte[] FixKey(byte[] key)
    {
        if (key.Length == 16)
        {
            return key;
        }

        var fixedKey = new byte[16];
        Array.Copy(key, fixedKey, Math.Min(16, key.Length));
        return fixedKey;
    }

    /// <summary>Little-endian words, the last one zero-filled; with <paramref name="includeLength"/> one more word holding the byte count.</summary>
    public static uint[] ToUInt32Array(byte[] data, bool includeLength)
    {
        var count = (data.Length + 3) / 4;
        var words = new uint[includeLength ? count + 1 : count];
        for (var i = 0; i < data.Length; i++)
        {
            words[i >> 2] |= (uint)data[i] << ((i & 3) << 3);
        }

        if (includeLength)
        {
            words[count] = (uint)data.Length;
        }

        return words;
    }

    /// <summary>
    /// Unpacks words into bytes. With <paramref name="includeLength"/> the last word is the byte count, which must
    /// lie within the last three bytes' slack of the data words; otherwise the result is null.
    /// </summary>
    public static byte[]? ToByteArray(uint[] data, bool includeLength)
    {
        var byteCount = data.Length << 2;
        if (includeLength)
        {
            var m = (long)data[^1];
            var dataBytes = (long)byteCount - 4;
            if (m < dataBytes - 3 || m > dataBytes)
            {
                return null;
            }

            byteCount = (int)m;
        }

        var bytes = new byte[byteCount];
        for (var i = 0; i < byteCount; i++)
        {
            bytes[i] = (byte)(data[i >> 2] >> ((i & 3) << 3));
        }

        return bytes;
    }

    /// <summary>XXTEA deciphering of <paramref name="v"/> in place under the four key words; fewer than two words stay.</summary>
    public static uint[] Decrypt(uint[] v, uint[] k)
    {
        var n = v.Length - 1;
        if (n < 1)
        {
            return v;
        }

        var rounds = 6 + 52 / (n + 1);
        var sum = unchecked((uint)(rounds * Delta));
        var y = v[0];
        while (sum != 0)
        {
            var e = (sum >> 2) & 3;
            uint z;
            int p;
            for (p = n; p > 0; p--)
            {
                z = v[p - 1];
                y = v[p] -= Mx(sum, y, z, p, e, k);
            }

            z = v[n];
            y = v[0] -= Mx(sum, y, z, p, e, k);
            sum -= Delta;
        }

        return v;
    }

    /// <summary>XXTEA enciphering of <paramref name="v"/> in place; the inverse of <see cref="Decrypt(uint[], uint[])"/>.</summary>
    public static uint[] Encrypt(uint[] v, uint[] k)
    {
        var n = v.Length - 1;
        if (n < 1)
        {
            return v;
        }

        var rounds = 6 + 52 / (n + 1);
        uint sum = 0;
        var z = v[n];
        while (rounds-- > 0)
        {
            sum += Delta;
            var e = (sum >> 2) & 3;
            uint y;
            int p;
            for (p = 0; p < n; p++)
            {
                y = v[p + 1];
                z = v[p] += Mx(sum, y, z, p, e, k);
            }

            y = v[0];
            z = v[n] += Mx(sum, y, z, p, e, k);
        }

        return v;
    }

    /// <summary>The mixing function of XXTEA.</summary>
    public static uint Mx(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ (int)e] ^ z));

    /// <summary>Enciphers bytes in the form <see cref="Decrypt(byte[], string)"/> reads: the byte count is appended as a last word.</summary>
    public static byte[] Encrypt(byte[] data, string key)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0)
        {
            return data;
        }

        return ToByteArray(Encrypt(ToUInt32Array(data, includeLength: true), KeyWords(key)), includeLength: false)!;
    }
}
