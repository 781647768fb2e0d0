// Shared by the test projects that start the game on damaged content (linked in by their project files).
namespace Orlix.Tests;

/// <summary>
/// A content folder made of links to the shipped one, except for one file or folder that a test replaces with its own
/// text or another kind of entry, or leaves out. Only the folders on the way to it are real, so the shipped content is
/// never touched.
/// </summary>
internal static class ContentOverlay
{
    /// <summary>Builds the overlay at <paramref name="target"/> and returns it.</summary>
    public static string Make(string target, string relative, Func<string, string> damage) =>
        Make(target, relative, (shippedFile, path) => File.WriteAllText(path, damage(File.ReadAllText(shippedFile))));

    /// <summary>Builds the overlay with <paramref name="put"/> making the entry (shipped file, path in the overlay).</summary>
    public static string Make(string target, string relative, Action<string, string> put)
    {
        var shipped = Path.Combine(Checkout.Root, "content");
        Mirror(shipped, target, relative.Split('/'));
        put(Path.Combine(shipped, relative), Path.Combine(target, relative));
        return target;
    }

    /// <summary>Builds the overlay at <paramref name="target"/> without the file or folder at <paramref name="relative"/>.</summary>
    public static string Without(string target, string relative)
    {
        Mirror(Path.Combine(Checkout.Root, "content"), target, relative.Split('/'));
        return target;
    }

    private static void Mirror(string source, string target, string[] path)
    {
        Directory.CreateDirectory(target);
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            var name = Path.GetFileName(entry);
            if (name != path[0])
            {
                File.CreateSymbolicLink(Path.Combine(target, name), entry);
            }
            else if (path.Length > 1)
            {
                Mirror(entry, Path.Combine(target, name), path[1..]);
            }
        }
    }
}
