/*
 * Checks UI packages from folder to finished objects: loading package.json, images.json and PNG
 * files, building components by name or URL, and removing packages again. Most tests write a
 * TestPackage, load it, build through UiPackages and look at the resulting tree. Others feed in
 * damaged files and check that the error names the file and the place in it. Packages, registered
 * classes, listeners and strings are state shared through UiPackages, so tests undo what they set
 * in a finally block or by disposing the package.
 */
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

[Collection(UiGlobalsCollection.Name)]
public class UiPackageTests
{
    /// <summary>
    /// Panel nests OkButton and Bar, and its controller c1 starts on page "off". The image frame is
    /// not described here but comes from a PNG in the folder, and loading refuses an image child
    /// whose file is missing, so a test that loads this text must also pass frame.
    /// </summary>
    private const string Game = """
        {
          "name": "Game",
          "components": {
            "Panel": {
              "width": 1080, "height": 1920,
              "controllers": [ { "name": "c1", "pages": ["off", "on"], "selected": 0 } ],
              "children": [
                { "type": "graph", "name": "back", "width": 1080, "height": 1920, "fillColor": "#000000cc",
                  "relations": [ { "type": "size" } ] },
                { "type": "image", "name": "frame", "image": "frame", "x": 40, "y": 50 },
                { "type": "text", "name": "title", "text": "Level {n=1}", "font": "CAI978", "fontSize": 48,
                  "color": "#ffcc00", "align": "center", "outline": { "width": 2, "color": "#000000" },
                  "gears": [ { "controller": "c1", "type": "visible", "pages": ["on"] },
                             { "controller": "c1", "type": "text", "values": { "on": "Go!" } } ] },
                { "type": "component", "name": "ok", "src": "OkButton", "x": 100, "y": 1500, "title": "OK",
                  "gears": [ { "controller": "c1", "type": "position", "values": { "on": [300, 1600] } } ] },
                { "type": "loader", "name": "icon", "url": "ui://Game/coin", "width": 100, "height": 50, "fill": "scale" },
                { "type": "component", "name": "bar", "src": "Bar" }
              ],
              "transitions": [ { "name": "come", "tracks": [
                { "target": "ok", "property": "alpha", "keys": [ { "time": 0, "value": 0 }, { "time": 0.5, "value": 1, "ease": "outQuad" } ] },
                { "property": "scale", "keys": [ { "time": 0.2, "value": [0.5, 0.5], "ease": "linear" }, { "time": 0.4, "value": [1, 1] } ] } ] } ]
            },
            "OkButton": {
              "kind": "button", "width": 200, "height": 80,
              "children": [ { "type": "text", "name": "title", "width": 200, "height": 80 } ]
            },
            "Card": {
              "width": 300, "height": 200, "mask": "shape",
              "children": [ { "type": "graph", "name": "shape", "width": 300, "height": 200, "cornerRadius": 24,
                              "lineSize": 3, "lineColor": "#ffffff" },
                            { "type": "image", "name": "picture", "image": "frame" } ]
            },
            "Bar": {
              "kind": "progressBar", "width": 400, "height": 20, "max": 50, "value": 25,
              "children": [ { "type": "graph", "name": "bar", "width": 400, "height": 20 },
                            { "type": "text", "name": "title" } ]
            }
          }
        }
        """;

    [Fact]
    public void A_package_builds_its_tree_with_images_texts_gears_and_nested_components()
    {
        using var package = new TestPackage(Game, ("frame", 300, 200), ("coin", 64, 64));
        package.Write("images.json", """{ "frame": { "scale9": [10, 12, 10, 12] } }""");
        // Load reads images.json along with the rest, so the file has to be written first.
        var loaded = package.Load();
        Assert.Equal(new UiScale9(10, 12, 10, 12), loaded.GetImage("frame")!.Scale9);

        var panel = UiPackages.CreateObject("Game", "Panel")!;
        Assert.Equal("ui://Game/Panel", panel.ResourceUrl);
        var frame = panel.GetChild<UiImage>("frame")!;
        // The JSON gives frame a position but no size, so it takes the 300 x 200 of its PNG.
        Assert.Equal((300f, 200f, 40f), (frame.Width, frame.Height, frame.X));

        var title = panel.GetChild<UiText>("title")!;
        Assert.Equal(("CAI978", 48f, UiAlign.Center, 2f), (title.Font, title.FontSize, title.Align, title.OutlineWidth));
        // {n=1} is a variable with its default; until n is set, the text shows 1.
        Assert.Equal("Level 1", title.DisplayText);
        // A new value shows in the text once FlushVars is called.
        title.SetVar("n", "12").FlushVars();
        Assert.Equal("Level 12", title.DisplayText);
        Assert.False(title.Visible); // the gear of page "off"

        var ok = panel.GetChild<UiButton>("ok")!;
        // The title comes from the child entry in Panel, which fills the button's own title text.
        Assert.Equal("OK", ok.Title);
        Assert.Equal("ui://Game/OkButton", ok.ResourceUrl);

        var controller = panel.GetController("c1")!;
        // One page change drives three gears: the title's visibility, the title's text and the
        // button's position.
        controller.SelectedPage = "on";
        Assert.True(title.Visible);
        Assert.Equal("Go!", title.Text);
        Assert.Equal((300f, 1600f), (ok.X, ok.Y));
        controller.SelectedIndex = 0; // back to the values the children were built with
        // The text returns to its template, while the variable n set earlier keeps its 12.
        Assert.Equal("Level 12", title.DisplayText);
        Assert.Equal((100f, 1500f), (ok.X, ok.Y));

        var icon = panel.GetChild<UiLoader>("icon")!;
        // The 64 x 64 coin in a 100 x 50 loader is limited by the height: scale 50 / 64 gives 50 x
        // 50, and (100 - 50) / 2 = 25 centres it.
        Assert.Equal(new UiRect(25, 0, 50, 50), icon.ContentRect); // fitted, centred

        var bar = panel.GetChild<UiProgressBar>("bar")!;
        // Value 25 of max 50 is half, so the 400-wide bar shrinks to 200 and the title reads 50%.
        Assert.Equal(200f, bar.GetChild("bar")!.Width);
        Assert.Equal("50%", bar.GetChild<UiText>("title")!.Text);

        var card = UiPackages.CreateObject("Game", "Card")!;
        var shape = card.GetChild<UiGraph>("shape")!;
        // The mask is given by name in the JSON and must end up as the very child built under that
        // name.
        Assert.Same(shape, card.Mask);
        // Card's graph names no shape, so Rect is what it gets by default.
        Assert.Equal((UiShape.Rect, 24f, 3f), (shape.Shape, shape.CornerRadius, shape.LineSize));

        panel.SetSize(1000, 1800);
        // back has a size relation without a named target, which follows the parent: 1080 - 80 and
        // 1920 - 120.
        Assert.Equal((1000f, 1800f), (panel.GetChild("back")!.Width, panel.GetChild("back")!.Height));
    }

    [Fact]
    public void Objects_are_made_by_url_and_a_registered_class_is_used_wherever_the_item_is_built()
    {
        using var package = new TestPackage(Game, ("frame", 300, 200), ("coin", 64, 64));
        package.Load();
        // From here on, building this item calls the factory instead of making a plain UiButton,
        // both on its own and nested in Panel.
        UiPackages.RegisterClass("ui://Game/OkButton", () => new CustomButton());
        try
        {
            var alone = Assert.IsType<CustomButton>(UiPackages.CreateObjectFromUrl("ui://Game/OkButton"));
            // True only if the title child was already there when OnConstructed ran.
            Assert.True(alone.Constructed);
            var panel = (UiComponent)UiPackages.CreateObjectFromUrl("ui://Game/Panel")!;
            Assert.IsType<CustomButton>(panel.GetChild("ok"));
            // A URL can name an image as well as a component; it then gives a UiImage.
            Assert.IsType<UiImage>(UiPackages.CreateObjectFromUrl("ui://Game/coin"));
            // An unknown item or package gives null rather than an exception, so callers have to
            // check.
            Assert.Null(UiPackages.CreateObjectFromUrl("ui://Game/Missing"));
            Assert.Null(UiPackages.CreateObject("Nope", "Panel"));
        }
        finally
        {
            UiPackages.UnregisterClass("ui://Game/OkButton");
        }
    }

    [Fact]
    public void A_class_that_does_not_fit_the_item_is_refused()
    {
        using var package = new TestPackage(Game, ("frame", 300, 200), ("coin", 64, 64));
        package.Load();
        // OkButton is of kind button, and a plain UiComponent cannot stand in for it. Registering
        // it passes; the refusal comes when the item is built.
        UiPackages.RegisterClass("ui://Game/OkButton", () => new UiComponent());
        try
        {
            Assert.Throws<InvalidOperationException>(() => UiPackages.CreateObject("Game", "OkButton"));
        }
        finally
        {
            UiPackages.UnregisterClass("ui://Game/OkButton");
        }
    }

    [Fact]
    public void Each_built_component_is_announced_once_with_its_whole_tree_and_its_nested_ones_are_not()
    {
        using var package = new TestPackage(Game, ("frame", 300, 200), ("coin", 64, 64));
        package.Load();
        var announced = new List<(string Name, bool HasButton)>();
        // Looks for the button at the moment of the announcement, so true proves that the children
        // were in place by then.
        void Record(UiComponent c) => announced.Add((c.Name, c.GetChild("ok") is UiButton));
        UiPackages.Built += Record;
        try
        {
            var panel = UiPackages.CreateObject("Game", "Panel")!;
            UiPackages.CreateObjectFromUrl("ui://Game/OkButton");
            // Panel contains OkButton and Bar, yet makes a single entry. The second entry is
            // OkButton built on its own, which has no child named ok.
            Assert.Equal([("Panel", true), ("OkButton", false)], announced);
            Assert.Equal("Panel", panel.Name);
        }
        finally
        {
            UiPackages.Built -= Record;
        }
    }

    [Fact]
    public void Packages_are_removed_by_id_and_strings_replace_texts_as_objects_are_built()
    {
        using var package = new TestPackage(Game, ("frame", 300, 200), ("coin", 64, 64));
        Assert.Equal("Game", package.Load().Id);
        // Keys are package/component/child. The strings must be set before the build, because
        // texts are replaced while objects are made; for a button child the string becomes its
        // title.
        UiPackages.Strings = UiStrings.Parse(
            """<strings><string key="Game/Panel/title">Niveau {n=1}</string><string key="Game/Panel/ok">D'accord</string></strings>""",
            "output_fr.xml");
        try
        {
            var panel = UiPackages.CreateObject("Game", "Panel")!;
            // The replacement text has variables of its own: {n=1} shows as 1 again.
            Assert.Equal("Niveau 1", panel.GetChild<UiText>("title")!.DisplayText);
            Assert.Equal("D'accord", panel.GetChild<UiButton>("ok")!.Title);
        }
        finally
        {
            UiPackages.Strings = null;
        }

        Assert.True(UiPackages.Remove("Game"));
        // Once the package is gone, building from it gives null, just as for a name that was never
        // loaded.
        Assert.Null(UiPackages.CreateObject("Game", "Panel"));
    }

    [Fact]
    public void Each_removed_package_is_marked_and_announced_once_with_its_files()
    {
        using var first = new TestPackage("""{ "name": "First" }""", ("tile", 10, 10));
        using var second = new TestPackage("""{ "name": "Second" }""");
        var one = first.Load();
        var two = second.Load();
        var removed = new List<UiPackage>();
        void Listen(UiPackage package) => removed.Add(package);
        UiPackages.Removed += Listen;
        try
        {
            // Removing an unknown name, or the same one twice, returns false and announces
            // nothing, so the list below holds one entry.
            Assert.False(UiPackages.Remove("Nobody"));
            Assert.True(UiPackages.Remove("First"));
            Assert.False(UiPackages.Remove("First"));
            Assert.Equal([one], removed);
            // The removed package still knows its source, so a listener can find which folder its
            // files came from.
            Assert.Equal(first.Folder, Assert.IsType<FolderFileSource>(removed[0].Source).Folder);
            Assert.True(one.IsRemoved);
            Assert.False(two.IsRemoved);

            // Added again it is a new package; the one removed stays removed.
            var again = first.Load();
            Assert.NotSame(one, again);
            Assert.False(again.IsRemoved);
            Assert.True(one.IsRemoved);

            UiPackages.RemoveAll();
            // First's original package, Second, and First as loaded again.
            Assert.Equal(3, removed.Count);
            // Compared as sets, since the order in which RemoveAll takes packages is left open.
            Assert.Equal(new HashSet<UiPackage> { two, again }, removed.Skip(1).ToHashSet());
            Assert.All(removed, p => Assert.True(p.IsRemoved));
            Assert.Empty(UiPackages.All);
        }
        finally
        {
            UiPackages.Removed -= Listen;
        }
    }

    /// <summary>
    /// Each case gives a damaged package.json, the place the message must name (a JSON path, a
    /// line, or both) and a piece of the explanation. The cases cover unknown types, missing
    /// images, controllers and mask children, wrong values, a misspelt property, a component that
    /// contains itself, and text that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Bad", "components": { "A": { "children": [ { "type": "sprite" } ] } } }""",
        "$.components.A.children[0].type", "'sprite' is not one of")]
    [InlineData("""{ "name": "Bad", "components": { "A": { "children": [ { "type": "image", "image": "ghost" } ] } } }""",
        "$.components.A.children[0].image", "no image 'ghost'")]
    [InlineData("""{ "name": "Bad", "components": { "A": { "children": [ { "type": "graph", "fillColor": "red" } ] } } }""",
        "$.components.A.children[0].fillColor", "not a colour")]
    [InlineData("""{ "name": "Bad", "components": { "A": { "children": [ { "type": "text", "gears": [ { "controller": "c9", "type": "visible" } ] } ] } } }""",
        "$.components.A.children[0].gears[0].controller", "no controller 'c9'")]
    [InlineData("""{ "name": "Bad", "components": { "A": { "children": [ { "type": "component", "src": "B" } ] }, "B": { "children": [ { "type": "component", "src": "A" } ] } } }""",
        "$.components.A", "contains itself through A > B > A")]
    [InlineData("""{ "name": "Bad", "components": { "A": { "transitions": [ { "name": "t", "tracks": [ { "property": "scale", "keys": [ { "time": 0, "value": 1 } ] } ] } ] } } }""",
        "$.components.A.transitions[0].tracks[0].keys[0].value", "array of 2 numbers")]
    [InlineData("""{ "name": "Bad", "components": { "A": { "mask": "ghost", "children": [ { "type": "graph", "name": "m" } ] } } }""",
        "$.components.A.mask", "no child 'ghost'")]
    [InlineData("""{ "name": "Bad", "components": { "A": { "children": [ { "type": "graph", "cornerRadius": -2 } ] } } }""",
        "$.components.A.children[0].cornerRadius", "cannot be negative")]
    [InlineData("""{ "name": "Bad", "components": { "A": { "widht": 3 } } }""",
        "$.components.A", "widht")]
    [InlineData("""{ "name": "Bad", "components": { "A": { "width": "wide" } } }""",
        "$.components.A.width (line 1)", "")]
    [InlineData("""{ "name": "Bad", "components": { """, "(line 1)", "")]
    public void A_bad_package_file_names_the_file_and_the_place(string json, string place, string problem)
    {
        // The constructor just writes the text, so even broken JSON gets this far and fails in
        // Load.
        using var package = new TestPackage(json);
        var error = Assert.Throws<UiPackageException>(() => package.Load());
        Assert.Equal(Path.Combine(package.Folder, "package.json"), error.File);
        Assert.Contains(place, error.Message);
        Assert.Contains(problem, error.Message);
        // A failed load must leave nothing behind in the registry.
        Assert.Empty(UiPackages.All);
    }

    [Fact]
    public void A_file_posing_as_png_and_a_bad_images_file_are_reported_by_name()
    {
        using var package = new TestPackage("""{ "name": "P" }""");
        // The name ends in .png but the content is plain text, so the check has to look at the
        // bytes.
        File.WriteAllText(Path.Combine(package.Folder, "fake.png"), "not an image at all, really");
        var error = Assert.Throws<UiPackageException>(() => package.Load());
        Assert.EndsWith("fake.png", error.File);

        // While the fake image is there, loading stops at it, so it has to go before the second
        // mistake can be reached.
        File.Delete(Path.Combine(package.Folder, "fake.png"));
        package.Write("images.json", """{ "ghost": { "scale9": [1, 2, 3, 4] } }""");
        error = Assert.Throws<UiPackageException>(() => package.Load());
        Assert.EndsWith("images.json", error.File);
        // images.json may describe only images that exist as files in the folder.
        Assert.Contains("no image ghost.png", error.Message);
    }

    [Fact]
    public void A_folder_of_images_without_a_description_is_a_package_named_after_the_folder()
    {
        using var package = new TestPackage("{}", ("tile", 271, 340));
        // TestPackage writes a package.json in any case, so it is deleted here to leave the image
        // alone in the folder.
        File.Delete(Path.Combine(package.Folder, "package.json"));
        var loaded = package.Load();
        Assert.Equal(Path.GetFileName(package.Folder), loaded.Name);
        // The size is read from the PNG header, the one part of the file that the helper writes.
        Assert.Equal((271, 340), (loaded.GetImage("tile")!.Width, loaded.GetImage("tile")!.Height));
        Assert.Empty(loaded.ComponentNames);
    }

    [Fact]
    public void The_shipped_packages_load()
    {
        // Five steps up from the usual bin/configuration/framework output folder lead past the
        // project and tests folders to the root that holds content.
        var content = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "ui");
        var folders = Directory.GetDirectories(content);
        foreach (var folder in folders)
        {
            UiPackages.AddFolder(folder); // throws with the file and place when one is damaged
        }

        // Holds only if the registry was empty at the start and no two folders share an id, as
        // every folder must count as a package of its own.
        Assert.Equal(folders.Length, UiPackages.All.Count);
        // No TestPackage is disposed here, so the test clears the registry itself.
        UiPackages.RemoveAll();
    }

    [Fact]
    public void A_damaged_strings_file_names_its_line()
    {
        // The string on the second line has no key. The file name is passed in just for the error,
        // as the text is parsed from memory.
        var error = Assert.Throws<UiPackageException>(() => UiStrings.Parse("<strings>\n<string>x</string>\n</strings>", "output_de.xml"));
        Assert.Equal("output_de.xml", error.File);
        Assert.Contains("line 2", error.Message);
    }

    [Fact]
    public void Pool_hands_back_returned_objects_before_building_new_ones()
    {
        using var package = new TestPackage(Game, ("frame", 300, 200), ("coin", 64, 64));
        package.Load();
        // Returned objects wait as children of this hidden component, so they stay in a tree
        // without being seen.
        var parking = new UiComponent { Visible = false };
        var pool = new UiObjectPool(parking);
        var first = pool.Get("ui://Game/OkButton")!;
        pool.Return(first);
        Assert.Same(parking, first.Parent);
        Assert.Same(first, pool.Get("ui://Game/OkButton"));
        // The one returned object is already out again, so the pool is empty and has to build
        // another.
        Assert.NotSame(first, pool.Get("ui://Game/OkButton"));
    }

    private sealed class CustomButton : UiButton
    {
        public bool Constructed { get; private set; }

        /// <summary>
        /// Records whether the title child can be found at this moment, which shows that the hook
        /// runs after the children are built.
        /// </summary>
        protected internal override void OnConstructed() => Constructed = GetChild("title") is not null;
    }
}
