using Orlix.Tests;

namespace Orlix.Engine.MonoGame.Tests;

/// <summary>Files under tests/fixtures (copied next to the test assembly) and the repository's content.</summary>
internal static class Fixtures
{
    public static string Path(params string[] parts) =>
        System.IO.Path.Combine([AppContext.BaseDirectory, "fixtures", .. parts]);

    public static string Content(params string[] parts) => System.IO.Path.Combine([Checkout.Root, "content", .. parts]);
}
