/*
 * Reads dotted version text into three integers and orders them, so SessionLaunch can tell a newer
 * app version from the last one saved, which ToString writes and Parse reads back.
 */
using System.Globalization;

namespace Base.Fundamental;

/// <summary>A three-part app version, compared part by part as numbers.</summary>
public readonly record struct Version(int Major, int Minor, int Patch) : IComparable<Version>
{
    /// <summary>Empty text gives 0.0.0; a missing or unreadable part is 0; parts past the third are ignored.</summary>
    public static Version Parse(string? versionString)
    {
        if (string.IsNullOrEmpty(versionString))
        {
            return default;
        }

        var parts = versionString.Split('.');
        return new Version(Part(parts, 0), Part(parts, 1), Part(parts, 2));
    }

    /// <summary>
    /// The first differing part decides: 1.10.0 is above 1.9.3 because 10 &gt; 9, though as text it
    /// would sort below.
    /// </summary>
    public int CompareTo(Version other) =>
        Major != other.Major ? Major.CompareTo(other.Major)
        : Minor != other.Minor ? Minor.CompareTo(other.Minor)
        : Patch.CompareTo(other.Patch);

    public static bool operator >(Version a, Version b) => a.CompareTo(b) > 0;

    public static bool operator <(Version a, Version b) => a.CompareTo(b) < 0;

    public static bool operator >=(Version a, Version b) => a.CompareTo(b) >= 0;

    public static bool operator <=(Version a, Version b) => a.CompareTo(b) <= 0;

    public override string ToString() => $"{Major}.{Minor}.{Patch}";

    /// <summary>
    /// A suffix or an int overflow also fails TryParse, so "1.2-beta.3" gives 1.0.3; a leading sign
    /// and surrounding spaces are accepted.
    /// </summary>
    private static int Part(string[] parts, int index) =>
        index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;
}
