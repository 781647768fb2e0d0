/*
 * Writes a UI package with one sound component and one broken image to a temporary folder, then
 * loads it through ToolkitUiPackages from two kinds of source. The plain folder source keeps the
 * component and logs the image, while the source described as a download is refused as a whole.
 */
using Orlix.Engine.Ui;
using TileFramework;
using Orlix.Game.Tests.Support;

namespace Orlix.Game.Tests.Framework;

/// <summary>The same damaged files: kept item by item when shipped, refused whole when downloaded.</summary>
public sealed class PackageFallbackTests : FrameworkTestBase, IDisposable
{
    private readonly TempFolder folder = new();

    public PackageFallbackTests()
    {
        folder.Write("Event/package.json", """{ "name": "Event", "components": { "Tip": { "width": 5, "height": 5 } } }""");
        // Plain text under a .png name makes only the image fail; package.json stays valid.
        folder.Write("Event/flag.png", "not a picture");
    }

    /// <summary>
    /// Disposal through the interface lands here. The inner Dispose() is the inherited method, so
    /// there is no recursion, and it runs while the folder still exists.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_shipped_package_with_a_faulty_image_loads_the_rest_and_reports_the_image()
    {
        var handle = ToolkitUiPackages.Instance.AddPackage(new FolderFileSource(folder.File("Event")));

        Assert.NotNull(handle);
        Assert.NotNull(UiPackages.CreateObject("Event", "Tip"));
        Assert.Contains(Errors, e => e.Contains("UI package item damaged", StringComparison.Ordinal) && e.Contains("flag.png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_downloaded_package_with_the_same_fault_is_refused_so_the_shipped_copy_is_used()
    {
        var handle = ToolkitUiPackages.Instance.AddPackage(new Downloaded(new FolderFileSource(folder.File("Event"))));

        Assert.Null(handle);
        Assert.Null(UiPackages.Get("Event"));
        Assert.Contains(Errors, e => e.Contains("is refused", StringComparison.Ordinal));
    }

    /// <summary>Files as a downloaded package gives them.</summary>
    private sealed class Downloaded(IUiFileSource files) : IUiFileSource
    {
        /// <summary>
        /// The only answer that differs from the wrapped source; the other members pass straight
        /// through.
        /// </summary>
        public string Description => "download:" + files.Description;

        public string DefaultPackageName => files.DefaultPackageName;

        public IEnumerable<string> ListFiles() => files.ListFiles();

        public bool Exists(string fileName) => files.Exists(fileName);

        public Stream Open(string fileName) => files.Open(fileName);
    }
}
