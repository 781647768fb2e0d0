/*
 * Covers four separate helpers around the framework: the UI object pool, the touch blocker, the
 * text skew and the storage files. Each test has its own temporary folder, and the constructor
 * points PersistentFileUtility at a subfolder of it before anything is stored. The UI tests work
 * on the shared UiStage.Root, and the storage tests write real files and read them back.
 */
using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Utils;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Helpers;

/// <summary>The pool of UI objects, the touch blocker, the skewed text and the file storage.</summary>
public sealed class PeripheryTests : FrameworkTestBase, IDisposable
{
    private readonly TempFolder data = TestPaths.NewTempFolder();

    /// <summary>
    /// DataPath is static, so it is set anew for each test. The extra "data" level means that a
    /// path climbing one step out would still land in the temporary folder.
    /// </summary>
    public PeripheryTests() => PersistentFileUtility.DataPath = Path.Combine(data.Path, "data");

    /// <summary>
    /// Hides the base method. The class lists IDisposable again, so a call through the interface
    /// arrives here. The base is disposed first and the folder after it.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_returned_ui_object_comes_back_for_its_url_visible_and_touchable()
    {
        data.Write("ui/PoolTest/package.json", """{ "name": "PoolTest", "components": { "Item": { "width": 10, "height": 10 } } }""");
        UiPackages.AddFolder(Path.Combine(data.Path, "ui", "PoolTest"));
        var first = UiObjPool.Instance.GetObject("ui://PoolTest/Item")!;
        // Put on the stage so that the test can see ReturnObject take it off again.
        UiStage.Root.AddChild(first);

        UiObjPool.Instance.ReturnObject(first);
        Assert.False(first.IsOnStage);
        var again = UiObjPool.Instance.GetObject("ui://PoolTest/Item")!;

        Assert.Same(first, again);
        Assert.True(again.Visible && again.Touchable);
        Assert.Null(again.Parent);
        // The only pooled object is in use again, so a further request must make a new one.
        Assert.NotSame(again, UiObjPool.Instance.GetObject("ui://PoolTest/Item"));
    }

    [Fact]
    public void The_blocker_sits_over_its_rectangle_and_follows_a_moving_one()
    {
        var followed = new BlockerRect { LocalPosition = new Vector3(50, 0, 0) };
        var rect = new BlockerRect { Width = 200, Height = 100 };
        var blocker = new UIBlocker("blocker", rect, followed);
        // The rectangle is centred on the 1080 by 1920 stage: 540 - 100 = 440 and 960 - 50 = 910.
        // The followed object's starting offset of 50 doesn't count, only its later movement.
        Assert.Equal((440f, 910f, 10000), (blocker.Mask.X, blocker.Mask.Y, blocker.Mask.SortingOrder));

        followed.LocalPosition += new Vector3(30, -20, 0);
        blocker.Update();
        // The move of 30 to the right adds to X. The move of -20 adds 20 to Y, since the stage's Y
        // axis points down and the object's points up.
        Assert.Equal((470f, 930f), (blocker.Mask.X, blocker.Mask.Y));
        Assert.Same(blocker.Mask, UiStage.Root.HitTest(500, 950));
        blocker.OnDisable();
        Assert.Null(UiStage.Root.HitTest(500, 950));

        // A full blocker covers the whole stage, whatever the size of its rectangle.
        var full = new UIBlocker("full", new BlockerRect(), isFull: true);
        Assert.Equal((0f, 0f, 1080f, 1920f), (full.Mask.X, full.Mask.Y, full.Mask.Width, full.Mask.Height));
    }

    [Fact]
    public void Skewing_a_text_pulls_its_last_vertices_and_adds_up_with_every_press()
    {
        var text = new UiText();
        var mesh = new TextMesh([.. Enumerable.Repeat(new Vector3(0, 10, 0), 5)]);
        var skew = new ModifyFourVertices();
        skew.Init(text, mesh);

        skew.Update(cKeyWentDown: false);
        Assert.Equal(0f, text.X);
        skew.Update(cKeyWentDown: true);
        skew.Update(cKeyWentDown: true);

        // The two presses add up, 12 to X for each; the call without a key press changed nothing.
        Assert.Equal((24f, 10f), (text.X, text.Y));
        // With five vertices, index 4 is also the last, so it gets both factors on each press: 10
        // becomes about 12.153 after two. Vertex 3 gets only 1.02 and ends at 10.404.
        Assert.Equal(10f * 1.06f * 1.04f * 1.06f * 1.04f, mesh.Vertices[4].Y, 3); // the last one is vertex 4 too
        Assert.Equal(10f * 1.02f * 1.02f, mesh.Vertices[3].Y, 3);
        Assert.Equal(new Vector3(20, 30, 0), skew.TextRotation);

        // Four vertices are too few for the skew, so the mesh must come out unchanged.
        var small = new TextMesh([.. Enumerable.Repeat(new Vector3(0, 10, 0), 4)]);
        skew.Init(text, small);
        skew.UpdateTextFieldMesh();
        Assert.All(small.Vertices, v => Assert.Equal(10f, v.Y));
    }

    [Fact]
    public void Storage_records_come_back_from_a_plain_and_an_enciphered_file()
    {
        var cipher = new StorageCipher(new string('k', 16), new string('v', 16));
        // The null entry is the plain file, so both kinds go through the same steps.
        foreach (var c in new[] { null, cipher })
        {
            var name = c is null ? "saves/plain.storage" : "saves/secret.storage";
            var file = new StorageFile(name, c);
            file.GetStorage<Counter>().count = 42;
            file.SetStorage<Counter>(immediate: true);

            // Read through a new StorageFile, so the 42 must come from the disk and not from the
            // first object's memory.
            Assert.Equal(42, new StorageFile(name, c).GetStorage<Counter>().count);
            var onDisk = File.ReadAllText(PersistentFileUtility.FullPath(name));
            // The field name must be readable in the plain file and absent from the enciphered
            // one.
            Assert.Equal(c is null, onDisk.Contains("count", StringComparison.Ordinal));
        }

        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("count", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers a step up, a rooted path, a path that enters a folder and then climbs out past it,
    /// and no name at all. Each must throw instead of writing.
    /// </summary>
    [Theory]
    [InlineData("../outside.storage")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../outside")]
    [InlineData("")]
    public void Storage_paths_stay_inside_the_data_folder(string path) =>
        Assert.Throws<ArgumentException>(() => PersistentFileUtility.SaveFile(path, "x", append: false));

    [Fact]
    public void The_cipher_names_its_first_missing_argument_and_the_default_file_is_registered()
    {
        Assert.Equal("key", Assert.Throws<ArgumentException>(() => AESEncryptUtility.EncryptString("x", "", "v")).ParamName);
        Assert.Equal("cipherText", Assert.Throws<ArgumentException>(() => AESEncryptUtility.DecryptString("", "k", "v")).ParamName);

        SingletonManager.Instance.CreateSingleton<StorageManager>();
        StorageManager.Instance.GetStorage<Counter>("default")!.count = 3;
        StorageManager.Instance.SetStorage<Counter>("default");
        // SetStorage is called without immediate here, so the file is looked for only after a
        // frame has run.
        Host.RunFrames(1);
        Assert.True(File.Exists(PersistentFileUtility.FullPath("default.storage")));
        // An unknown file name gives null and a logged error, and doesn't throw.
        Assert.Null(StorageManager.Instance.GetStorage<Counter>("other"));
        Assert.Contains(Errors, e => e.Contains("StorageFile not found: other", StringComparison.Ordinal));
    }

    public sealed class Counter : BaseStorage
    {
        /// <summary>
        /// The storage test searches the files and the log for this field's name, so renaming it
        /// means changing those strings too.
        /// </summary>
        public int count;
    }
}
