using System.Text.RegularExpressions;

namespace Orlix.Engine.Packages;

/// <summary>
/// Which names from a server may become files: letters, digits, ".", "_" and "-" only, never "." or "..", and the
/// path they make must stay inside the folder it is joined to. Asset locations are such names joined by "/".
/// </summary>
public static partial class PackageNames
{
    public const int MaxNameLength = 128;

    public static bool IsSafe(string? name) =>
        name is { Length: > 0 and <= MaxNameLength } && name != "." && name != ".." && AllowedName().IsMatch(name);

    public static bool IsSafeLocation(string? location) =>
        location is { Length: > 0 and <= 512 } && location.Split('/').All(IsSafe);

    /// <summary>The full path of <paramref name="name"/> inside <paramref name="root"/>, or null when the name is refused.</summary>
    public static string? ResolveUnder(string root, string name)
    {
        if (!IsSafe(name))
        {
            return null;
        }

        var fullRoot = Path.GetFullPath(root);
        var path = Path.GetFullPath(Path.Combine(fullRoot, name));
        return path.StartsWith(Path.TrimEndingDirectorySeparator(fullRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? path
            : null;
    }

    [GeneratedRegex("^[A-Za-z0-9._-]+$")]
    private static partial Regex AllowedName();
}
