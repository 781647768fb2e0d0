namespace Base.Encryption;

/// <summary>A key text and the 16-character form XXTEA takes of it.</summary>
public sealed class EncryptKey(string key)
{
    /// <summary>The fewest characters a key text needs for its XXTEA form.</summary>
    public const int MinimumLength = 14;

    private readonly string key = key ?? throw new ArgumentNullException(nameof(key));

    /// <summary>Characters 0-7, "-", 8-11, "-", 12-13. Throws when the text is shorter than <see cref="MinimumLength"/>.</summary>
    public string XxTeaKey()
    {
        if (key.Length < MinimumLength)
        {
            throw new ArgumentException(
                $"A key text needs at least {MinimumLength} characters; this one has {key.Length}.");
        }

        return $"{key[..8]}-{key[8..12]}-{key[12..14]}";
    }

    public override string ToString() => key;
}
