namespace Orlix.Game.Tests.Support;

/// <summary>The repository and the test fixtures, found from the test's build folder.</summary>
internal static class TestPaths
{
    public static string RepoRoot => Checkout.Root;

    public static string Fixtures { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures");

    public static string Fixture(params string[] parts) => Path.Combine([Fixtures, .. parts]);

    /// <summary>A fresh folder of its own for one test, deleted with the returned handle.</summary>
    public static TempFolder NewTempFolder() => new();
}
