using System.Globalization;

namespace Orlix.Engine.Files;

/// <summary>
/// Moves a damaged input (a file, a pipe, a folder) out of the way under a new name beside it, path +
/// ".damaged-" + local time, with a counter when that name is taken: an earlier damaged copy is never overwritten.
/// </summary>
public static class DamagedFile
{
    public const string Marker = ".damaged-";

    /// <summary>The name the entry was moved to. Throws the IO error when it could not be moved.</summary>
    public static string SetAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + Marker + stamp;
        for (var n = 2; Path.Exists(aside); n++)
        {
            aside = $"{path}{Marker}{stamp}-{n}";
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside, overwrite: false);
        }

        return aside;
    }
}
