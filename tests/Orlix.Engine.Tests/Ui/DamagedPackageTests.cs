/*
 * Loads packages with deliberate faults from a temporary `TestPackage` folder and checks what
 * survives and what is reported. `LoadKeeping` passes a damage callback to `UiPackages.Add`, which
 * makes loading go on past a fault; the last test loads without one and expects an exception. Each
 * message is matched by the JSON path of the faulty value, so a fault must be reported where it
 * stands. Components are then built through the static `UiPackages`, which is why the class
 * belongs to a shared test collection.
 */
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

/// <summary>Loading that keeps what is sound: each faulty file or item costs itself and is reported once.</summary>
[Collection(UiGlobalsCollection.Name)]
public sealed class DamagedPackageTests
{
    /// <summary>
    /// Baseline without faults, given an image called coin. Tests break it by replacing one piece
    /// of text, so those pieces have to keep their exact spelling. "Other" shows "Good", which lets
    /// a test see whether a fault spreads.
    /// </summary>
    private const string Sound = """
        { "name": "P", "components": {
            "Good": { "width": 10, "height": 20, "children": [ { "type": "image", "name": "pic", "image": "coin" } ] },
            "Other": { "width": 30, "height": 40, "children": [ { "type": "component", "src": "Good" } ] } } }
        """;

    /// <summary>
    /// Returns the package with the list that its loading filled, in the order the faults were
    /// reported.
    /// </summary>
    private static (UiPackage Package, List<UiPackageException> Damage) LoadKeeping(TestPackage folder)
    {
        var damage = new List<UiPackageException>();
        return (UiPackages.Add(new FolderFileSource(folder.Folder), damage.Add), damage);
    }

    [Fact]
    public void A_faulty_component_becomes_a_placeholder_of_its_size_and_the_others_build()
    {
        using var folder = new TestPackage(Sound.Replace("\"image\": \"coin\"", "\"image\": \"ghost\"", StringComparison.Ordinal), ("coin", 8, 8));

        var (package, damage) = LoadKeeping(folder);

        // Exactly one report, although "Other" shows the faulty component too: the fault is not
        // counted again for those who use it.
        Assert.Contains("$.components.Good.children[0].image", Assert.Single(damage).Message, StringComparison.Ordinal);
        var good = UiPackages.CreateObject("P", "Good")!;
        var placeholder = Assert.IsType<UiGraph>(Assert.Single(good.Children));
        Assert.Equal((10f, 20f, new UiColor(255, 0, 255)), (placeholder.Width, placeholder.Height, placeholder.FillColor));
        Assert.NotNull(UiPackages.CreateObject("P", "Other"));
        Assert.NotNull(package.GetImage("coin"));
    }

    [Fact]
    public void A_faulty_button_stays_a_button_that_can_be_pressed()
    {
        using var folder = new TestPackage("""
            { "name": "P", "components": {
                "Press": { "kind": "button", "width": 30, "height": 40, "children": [ { "type": "graph", "fillColor": "red" } ] } } }
            """);

        var (_, damage) = LoadKeeping(folder);

        Assert.Contains("$.components.Press.children[0].fillColor", Assert.Single(damage).Message, StringComparison.Ordinal);
        // The fault lies in a child, so the kind of the component is still known and code that
        // expects a button gets one.
        Assert.IsType<UiButton>(UiPackages.CreateObject("P", "Press"));
    }

    [Fact]
    public void A_file_that_is_no_png_stays_an_image_item_and_a_faulty_images_file_entry_is_dropped()
    {
        using var folder = new TestPackage(Sound, ("coin", 8, 8), ("gem", 4, 4));
        // Overwrites the image that `TestPackage` has just written, so the name is known but the
        // content cannot be read.
        File.WriteAllText(Path.Combine(folder.Folder, "coin.png"), "not an image");
        folder.Write("images.json", """{ "gem": { "scale9": [1, 2] } }""");

        var (package, damage) = LoadKeeping(folder);

        Assert.Equal(2, damage.Count);
        // The order matters to these checks: the image file is reported before the entry in
        // images.json.
        Assert.EndsWith("coin.png", damage[0].File, StringComparison.Ordinal);
        Assert.Contains("$.gem.scale9", damage[1].Message, StringComparison.Ordinal);
        Assert.NotNull(package.GetImage("coin"));
        // Only the faulty scale9 is lost; the image itself stays usable.
        Assert.Null(package.GetImage("gem")!.Scale9);
        Assert.IsType<UiImage>(UiPackages.CreateObject("P", "Good")!.GetChild("pic"));
    }

    [Theory]
    [InlineData("""{ "name": "P", "components": { """)]
    [InlineData("""{ "name": "a/b" }""")]
    public void A_description_that_does_not_read_leaves_the_images_of_the_folder(string json)
    {
        using var folder = new TestPackage(json, ("coin", 8, 8));
        // Breaks a second file as well, so the two reports show that a failed description does not
        // stop images.json from being read.
        folder.Write("images.json", "{ broken");

        var (package, damage) = LoadKeeping(folder);

        Assert.Equal(2, damage.Count);
        // With no usable name in the description, the name of the folder takes its place.
        Assert.Equal(Path.GetFileName(folder.Folder), package.Name);
        Assert.Empty(package.ComponentNames);
        Assert.NotNull(package.GetImage("coin"));
    }

    /// <summary>
    /// Covers parent steps before and after the package name, an extra path level, a single dot,
    /// backslashes as separators, and a missing item name.
    /// </summary>
    [Theory]
    [InlineData("ui://../../P/Good")]
    [InlineData("ui://P/../Good")]
    [InlineData("ui://P/sub/Good")]
    [InlineData("ui://./Good")]
    [InlineData("ui://P\\..\\Q/Good")]
    [InlineData("ui://P/")]
    public void An_address_that_leaves_its_package_is_reported_where_it_stands(string address)
    {
        // Backslashes are doubled so that the JSON stays valid and the loader sees the address
        // exactly as given. Otherwise the test would hit a syntax error instead of the address
        // check.
        using var folder = new TestPackage(Sound.Replace("\"src\": \"Good\"", $"\"src\": \"{address.Replace("\\", "\\\\", StringComparison.Ordinal)}\"", StringComparison.Ordinal), ("coin", 8, 8));

        var (_, damage) = LoadKeeping(folder);

        Assert.Contains("$.components.Other.children[0].src", Assert.Single(damage).Message, StringComparison.Ordinal);
        // Asking for the address directly gives null instead of throwing.
        Assert.Null(UiPackages.CreateObjectFromUrl(address));
    }

    [Fact]
    public void A_gear_icon_that_leaves_its_package_is_reported_where_it_stands()
    {
        using var folder = new TestPackage("""
            { "name": "P", "components": { "Icons": { "controllers": [ { "name": "c", "pages": ["0", "1"] } ], "children": [
                { "type": "loader", "gears": [ { "controller": "c", "type": "icon", "values": { "0": "", "1": "ui://../../P/x" } } ] } ] } } }
            """);

        var (package, damage) = LoadKeeping(folder);

        // The path ends in the page key, so the report singles out page 1 of the gear and not the
        // gear as a whole.
        Assert.Contains("$.components.Icons.children[0].gears[0].values.1", Assert.Single(damage).Message, StringComparison.Ordinal);
        Assert.True(package.IsPlaceholder("Icons"));
    }

    [Fact]
    public void A_package_names_the_other_packages_its_components_show()
    {
        using var folder = new TestPackage("""
            { "name": "P", "components": {
                "Own": { "children": [ { "type": "component", "src": "Other" } ] },
                "Other": { "controllers": [ { "name": "c", "pages": ["0"] } ], "children": [
                    { "type": "loader", "url": "ui://Common/coin" },
                    { "type": "list", "item": "ui://Lists/Row" },
                    { "type": "component", "src": "ui://P/Own2" },
                    { "type": "loader", "gears": [ { "controller": "c", "type": "icon", "values": { "0": "ui://Icons/star" } } ] } ] },
                "Own2": { } } }
            """);

        var (package, damage) = LoadKeeping(folder);

        // Common, Lists and Icons are not loaded here, and naming them is still no damage.
        Assert.Empty(damage);
        // Sorted before comparing, so the test does not depend on the order of `References`.
        Assert.Equal(["Common", "Icons", "Lists"], package.References.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Without_a_damage_report_the_same_package_still_fails_whole()
    {
        using var folder = new TestPackage(Sound, ("coin", 8, 8));
        File.WriteAllText(Path.Combine(folder.Folder, "coin.png"), "not an image");

        Assert.Throws<UiPackageException>(folder.Load);
        // A failed load must leave nothing registered. This also relies on earlier tests having
        // removed their packages, since the registry is static.
        Assert.Empty(UiPackages.All);
    }
}
