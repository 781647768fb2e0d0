namespace Orlix.Engine.MonoGame.Tests;

/// <summary>Files under tests/fixtures (copied next to the test assembly) and the repository's content.</summary>
internal static class Fixtures
{
    public static string Path(params string[] parts) =>
        System.IO.Path.Combine([AppContext.BaseDirectory, "fixtures", .. parts]);

    public static string Content(params string[] parts) => System.IO.Path.Combine([RepoRoot, "content", .. parts]);

    private static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(System.IO.Path.Combine(dir.FullName, "Orlix.slnx")))
                {
                    return dir.FullName;
                }
            }

            throw new DirectoryNotFoundException("the repository root (Orlix.slnx) is not above the test assembly");
        }
    }
}
