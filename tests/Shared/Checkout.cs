// Shared by the test projects that read the repository's own files (linked in by their project files).
namespace Orlix.Tests;

/// <summary>The repository checkout the running tests were built in.</summary>
internal static class Checkout
{
    /// <summary>The first folder above the test assembly that holds Orlix.slnx.</summary>
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orlix.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Orlix.slnx above {AppContext.BaseDirectory}");
    }
}
