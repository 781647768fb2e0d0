/*
 * Tests how the data manager keeps saved records: their stored form, when they are written, and
 * what happens when reading or writing fails. GetOption reads a record from the store on first
 * use, SetDirty marks it, and a later frame, a direct save or a host notice such as quitting
 * writes it. The first class drives this with a recording store, whose Written list and Saves
 * count separate writing a value from flushing the store. The second class repeats the main path
 * over a real preferences file, with a new host and session for each run.
 */
using System.Text;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

public sealed class DataManagerTests : FrameworkTestBase
{
    /// <summary>
    /// The prefix "__Option_" followed by the name declared for the record class. Several tests put
    /// a value under this key before the record is first fetched.
    /// </summary>
    private const string SampleKey = "__Option_Fixtures.SampleRecord";

    // {"version":3,"level":7,"name":"Léa 名字","mood":2,"counts":{"Calm":2,"Happy":5},"path":[1,2],
    //  "nested":{"x":4,"label":null},"missing":null,"ratio":0.5,"stamp":"2024-03-01T08:30:00"} as UTF-8, in Base64.
    private const string SampleStored =
        "eyJ2ZXJzaW9uIjozLCJsZXZlbCI6NywibmFtZSI6IkzDqWEg5ZCN5a2XIiwibW9vZCI6MiwiY291bnRzIjp7IkNhbG0iOjIsIkhhcHB5Ijo1fSwicGF0aCI6WzEsMl0sIm5lc3RlZCI6eyJ4Ijo0LCJsYWJlbCI6bnVsbH0sIm1pc3NpbmciOm51bGwsInJhdGlvIjowLjUsInN0YW1wIjoiMjAyNC0wMy0wMVQwODozMDowMCJ9";

    private readonly RecordingPreferences store;

    /// <summary>
    /// Chains to the private constructor so that the base class and this class's field hold the
    /// same store.
    /// </summary>
    public DataManagerTests()
        : this(new RecordingPreferences())
    {
    }

    private DataManagerTests(RecordingPreferences store)
        : base(store)
    {
        this.store = store;
        SingletonManager.Instance.CreateSingleton<DataManager>();
        // Set explicitly because this flag selects the key prefix, and the tests expect
        // "__Option_" unless they change it.
        DataManager.Instance.isEmptyPackage = false;
    }

    private static DataManager Data => DataManager.Instance;

    /// <summary>
    /// Leaves version and missing alone, so the stored sample also shows that members at their
    /// defaults are written: version as 3 and missing as null.
    /// </summary>
    private static void FillSample(SampleRecord record)
    {
        record.level = 7;
        record.name = "Léa 名字";
        record.mood = Mood.Sad;
        record.counts[Mood.Calm] = 2;
        record.counts[Mood.Happy] = 5;
        record.path.AddRange([1, 2]);
        record.nested = new SampleNested { x = 4, label = null };
        record.ratio = 0.5f;
        record.stamp = new DateTime(2024, 3, 1, 8, 30, 0);
    }

    [Fact]
    public void A_record_is_stored_as_Base64_of_its_UTF8_JSON_byte_for_byte()
    {
        var option = Data.GetOption<SampleRecord>();
        FillSample(option.data);
        // Passing true asks for a save at the next frame instead of after the delay that a plain
        // SetDirty starts.
        option.SetDirty(true);

        Host.RunFrames(1);

        // Fixes member order, number format and unescaped non-ASCII letters. Enum values are
        // stored as numbers (Sad is 2), but enum dictionary keys are stored as names. A change to
        // any of these would alter the format of existing saves.
        Assert.Equal(SampleStored, store.GetString(SampleKey));
        // Checks the decoded text as well, so a failure can be read without decoding Base64 by
        // hand.
        Assert.Equal(
            """{"version":3,"level":7,"name":"Léa 名字","mood":2,"counts":{"Calm":2,"Happy":5},"path":[1,2],"nested":{"x":4,"label":null},"missing":null,"ratio":0.5,"stamp":"2024-03-01T08:30:00"}""",
            Encoding.UTF8.GetString(Convert.FromBase64String(store.GetString(SampleKey))));
    }

    [Fact]
    public void A_stored_record_reads_back_with_every_field()
    {
        // Must be stored before GetOption, since the record is read from the store when it is
        // first fetched.
        store.SetString(SampleKey, SampleStored);

        var record = Data.GetOption<SampleRecord>().data;

        var expected = new SampleRecord();
        FillSample(expected);
        // Both records are turned to JSON and the texts compared, which covers the members without
        // listing them.
        Assert.Equal(SavedRecordJson.ToJson(expected, typeof(SampleRecord)), SavedRecordJson.ToJson(record, typeof(SampleRecord)));
        Assert.Equal(2, record.counts[Mood.Calm]);
        Assert.Null(record.nested!.label);
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_the_class_defaults()
    {
        // {"level":9,"extra":{"deep":[1]},"mood":1,"counts":{"Sad":3},"nested":null}
        store.SetString(SampleKey, "eyJsZXZlbCI6OSwiZXh0cmEiOnsiZGVlcCI6WzFdfSwibW9vZCI6MSwiY291bnRzIjp7IlNhZCI6M30sIm5lc3RlZCI6bnVsbH0=");

        var record = Data.GetOption<SampleRecord>().data;

        Assert.Equal(9, record.level);
        // The stored text has no version, name or ratio, so these three come from the class. The
        // members that are present win, including the explicit null for nested.
        Assert.Equal(3, record.version);
        Assert.Equal("ann", record.name);
        Assert.Equal(0.25f, record.ratio);
        Assert.Equal(Mood.Happy, record.mood);
        Assert.Equal(new Dictionary<Mood, int> { [Mood.Sad] = 3 }, record.counts);
        Assert.Null(record.nested);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_fresh_install_gives_class_defaults_and_writes_nothing()
    {
        var option = Data.GetOption<SampleRecord>();
        Host.RunFrames(3);

        Assert.Equal(1, option.data.level);
        Assert.False(option.isDirty);
        // Later calls return the same option object, so a caller's changes to its data are seen by
        // the others.
        Assert.Same(option, Data.GetOption<SampleRecord>());
        Assert.Empty(store.Written);
        Assert.Equal(0, store.Saves);
    }

    [Fact]
    public void A_record_asked_to_be_saved_by_a_frame_s_own_work_is_written_by_the_next_frame_not_that_one()
    {
        var option = Data.GetOption<SampleRecord>();
        var marks = 0;
        using (Host.OnFrame(FramePhase.Input, () =>
        {
            // As a merge does: the tap's handling changes the record in the input phase.
            if (marks++ == 0)
            {
                option.SetDirty(true);
            }
        }))
        {
            Host.RunFrames(1);
            // The mark came from inside the first frame, so that frame must not write it. The next
            // one does, with a single flush.
            Assert.Empty(store.Written);

            Host.RunFrames(1);
        }

        Assert.Equal([SampleKey], store.Written);
        Assert.Equal(1, store.Saves);
    }

    [Fact]
    public void Records_due_in_one_frame_are_written_one_per_frame_in_registration_order_each_flushed()
    {
        var sample = Data.GetOption<SampleRecord>();
        var other = Data.GetOption<OtherRecord>();
        var third = Data.GetOption<ThirdRecord>();
        // Marked in the reverse of the order they were fetched in, so the writes below can only
        // match if the manager goes by registration order and not by the order of the marks.
        third.SetDirty(true);
        other.SetDirty(true);
        sample.SetDirty(true);

        Host.RunFrames(1);
        Assert.Equal([SampleKey], store.Written);
        Assert.Equal(1, store.Saves);

        Host.RunFrames(1);
        Assert.Equal([SampleKey, "__Option_Fixtures.OtherRecord"], store.Written);
        Assert.Equal(2, store.Saves);

        // Two frames for one remaining record: the third save takes one of them, and the idle
        // frame adds no flush.
        Host.RunFrames(2);
        Assert.Equal([SampleKey, "__Option_Fixtures.OtherRecord", "__Option_Fixtures.ThirdRecord"], store.Written);
        Assert.Equal(3, store.Saves);
    }

    /// <summary>
    /// A time scale of 0 stops scaled time and 4 speeds it up, so equal results in all three cases
    /// show that the delay runs on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(4f)]
    public void A_change_without_immediate_save_is_written_after_ten_unscaled_seconds_from_the_first_mark(float timeScale)
    {
        Host.Time.TimeScale = timeScale;
        var option = Data.GetOption<OtherRecord>();
        option.SetDirty();

        Host.RunSeconds(5);
        option.data.count = 1;
        option.SetDirty();
        // Frames last a quarter of a second: 20 in the first five seconds and 19 here make 9.75
        // seconds. The next frame reaches ten, counted from the first mark, so the second mark did
        // not restart the delay.
        Host.RunFrames(19);
        Assert.Empty(store.Written);

        Host.RunFrames(1);
        Assert.Equal(["__Option_Fixtures.OtherRecord"], store.Written);
        Assert.False(option.isDirty);
    }

    [Fact]
    public void Save_all_now_writes_only_the_dirty_records_and_flushes_at_once()
    {
        var sample = Data.GetOption<SampleRecord>();
        Data.GetOption<OtherRecord>();
        var third = Data.GetOption<ThirdRecord>();
        third.SetDirty();
        sample.SetDirty();

        Data.SaveAllDataNow();

        // Written in registration order with one flush for both, unlike the frame-by-frame path,
        // which flushes after each record. The clean OtherRecord is skipped.
        Assert.Equal([SampleKey, "__Option_Fixtures.ThirdRecord"], store.Written);
        Assert.Equal(1, store.Saves);
        // The marks are gone after the direct save, so a further frame has nothing to flush.
        Host.RunFrames(1);
        Assert.Equal(1, store.Saves);
    }

    [Fact]
    public void A_flush_asked_for_by_another_writer_happens_at_the_next_update()
    {
        Data.NeedFlushData();
        Assert.Equal(0, store.Saves);

        // The request only sets work for the next update. The second frame shows that it is used
        // up by one flush.
        Host.RunFrames(2);

        Assert.Equal(1, store.Saves);
    }

    [Fact]
    public void Save_now_of_an_option_and_save_all_on_frame()
    {
        var sample = Data.GetOption<SampleRecord>();
        var other = Data.GetOption<OtherRecord>();
        sample.SetDirty();
        other.SetDirty();

        sample.SaveNow();
        other.SaveNow();
        // No frame has run yet, so SaveNow writes within the call itself.
        Assert.Equal([SampleKey, "__Option_Fixtures.OtherRecord"], store.Written);

        sample.SetDirty();
        other.SetDirty();
        // Plain marks would wait ten seconds. This makes both due at once, but still one per
        // frame, so the count goes from 2 to 3 and then 4.
        Data.SaveAllDataOnFrame();
        Host.RunFrames(1);
        Assert.Equal(3, store.Written.Count);
        Host.RunFrames(1);
        Assert.Equal(4, store.Written.Count);
    }

    [Theory]
    [InlineData(false, "__Option_Fixtures.OtherRecord")]
    [InlineData(true, "__PlaceOption_Fixtures.OtherRecord")]
    public void The_key_comes_from_the_record_class(bool emptyPackage, string key)
    {
        // Set before the record is fetched, so that its option is named with the prefix this case
        // expects.
        Data.isEmptyPackage = emptyPackage;

        var option = Data.GetOption<OtherRecord>();
        option.SetDirty(true);
        Host.RunFrames(1);

        Assert.Equal(key, option.name);
        Assert.Equal([key], store.Written);
    }

    [Theory]
    [InlineData(typeof(RecordWithoutKey), "has no [DataOptionKey]")]
    [InlineData(typeof(RecordWithBadKey), "keys are \"__Option_\" followed by the record's name")]
    public void A_record_class_without_a_proper_key_is_refused_clearly(Type recordType, string message)
    {
        // The record type is known only at run time, so the generic method is built by reflection.
        // Reflection wraps what the method throws, which is why the real error is read from
        // InnerException.
        var getOption = typeof(DataManager).GetMethod(nameof(DataManager.GetOption))!.MakeGenericMethod(recordType);

        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => getOption.Invoke(Data, null));

        var refused = Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.Contains(recordType.FullName!, refused.Message, StringComparison.Ordinal);
        Assert.Contains(message, refused.Message, StringComparison.Ordinal);
        // A refused class must leave no option behind, or later saves would run into a record
        // without a valid key.
        Assert.Empty(Data.Options);
    }

    /// <summary>
    /// The cases fail at different stages: the Base64 itself, the text encoding, JSON that is cut
    /// short, and JSON that is whole but not a usable record, such as null, an array or a wrong
    /// member type.
    /// </summary>
    [Theory]
    [InlineData("not base64 !!")]
    [InlineData("eyJsZXZlbCI6")] // {"level":
    [InlineData("bnVsbA==")] // null
    [InlineData("//57fQ==")] // bytes FF FE then {}
    [InlineData("eyJsZXZlbCI6IngifQ==")] // {"level":"x"}
    [InlineData("WzEsMl0=")] // [1,2]
    [InlineData("")]
    public void An_unreadable_stored_record_is_kept_aside_and_replaced_by_a_new_one(string stored)
    {
        store.SetString(SampleKey, stored);

        var option = Data.GetOption<SampleRecord>();

        Assert.NotNull(option.data);
        Assert.Equal(1, option.data.level);
        // The stored value is moved unchanged under the ".damaged" key and the original key is
        // removed, so the player's data is still there when the fresh record is saved.
        Assert.Equal(stored, store.GetString(SampleKey + ".damaged"));
        Assert.False(store.HasKey(SampleKey));
        Assert.Contains(Errors, e => e.Contains($"saved record {SampleKey} cannot be read", StringComparison.Ordinal)
            && e.Contains(SampleKey + ".damaged", StringComparison.Ordinal));
        Host.RunFrames(1);
        // The new record was not marked dirty, yet one flush follows, so moving the value reaches
        // the store without waiting for a later change.
        Assert.Equal(1, store.Saves);
    }

    /// <summary>
    /// These faults lie with the machine and not with the stored value. Treating them as damage
    /// would replace a good save with an empty record, so the manager stops the run instead.
    /// </summary>
    [Theory]
    [InlineData("a missing assembly", "a part of the program could not be loaded")]
    [InlineData("too many open files", "the machine refused to open a file")]
    [InlineData("out of memory", "the machine ran out of memory")]
    public void A_record_the_machine_fails_to_read_is_left_as_stored_nothing_is_saved_and_the_run_stops(string fault, string said)
    {
        const string Key = "__Option_Fixtures.MachineFaultRecord";
        var stored = Convert.ToBase64String(Encoding.UTF8.GetBytes($$"""{"fault":"{{fault}}"}"""));
        store.SetString(Key, stored);
        var sample = Data.GetOption<SampleRecord>();
        // Forgets the writes made while setting up, so the empty list checked below speaks only of
        // what the manager did.
        store.Written.Clear();

        Data.GetOption<MachineFaultRecord>();
        sample.data.level = 9;
        // A healthy record is marked as well, to show that after such a fault nothing is saved,
        // neither by later frames nor on quitting.
        sample.SetDirty(true);
        Host.RunFrames(2);
        Host.NotifyQuit();

        Assert.Equal(stored, store.GetString(Key));
        Assert.False(store.HasKey(Key + ".damaged"));
        Assert.Empty(store.Written);
        Assert.Equal(0, store.Saves);
        Assert.True(Host.QuitRequested);
        Assert.Contains($"saved record {Key} could not be read: {said}", Host.Fault, StringComparison.Ordinal);
        Assert.EndsWith("nothing was set aside or saved", Host.Fault, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_damaged_value_does_not_overwrite_the_first_one_kept_aside()
    {
        store.SetString(SampleKey + ".damaged", "first");
        store.SetString(SampleKey, "second!");

        Data.GetOption<SampleRecord>();

        Assert.Equal("first", store.GetString(SampleKey + ".damaged"));
        // The first free name is taken: with ".damaged" in use, the next value goes to
        // ".damaged-2".
        Assert.Equal("second!", store.GetString(SampleKey + ".damaged-2"));
    }

    [Fact]
    public void A_failed_write_keeps_the_record_dirty_and_it_is_written_once_the_store_works()
    {
        var sample = Data.GetOption<SampleRecord>();
        var other = Data.GetOption<OtherRecord>();
        store.FailWrites = true;
        sample.data.level = 42;
        sample.SetDirty(true);

        Host.RunFrames(1);
        // Still dirty after the failed write, so the change to level 42 is not lost and a later
        // save can pick it up.
        Assert.True(sample.isDirty);
        Assert.Contains(Errors, e => e.Contains($"saved record {SampleKey} could not be written", StringComparison.Ordinal));

        store.FailWrites = false;
        // A direct save tries the record again at once, without waiting for the save interval.
        Data.SaveAllDataNow();

        Assert.Equal([SampleKey], store.Written);
        Assert.False(sample.isDirty);
        Assert.Contains("\"level\":42", Encoding.UTF8.GetString(Convert.FromBase64String(store.GetString(SampleKey))), StringComparison.Ordinal);
        Assert.False(other.isDirty);
    }

    [Fact]
    public void A_file_the_disk_refused_is_written_again_every_few_seconds_until_it_takes()
    {
        var sample = Data.GetOption<SampleRecord>();
        sample.SetDirty(true);
        Host.RunFrames(2);
        Assert.Equal(1, store.Saves);

        // Frames of a quarter second; that save was at half a second.
        store.SaveFailed = true;
        // Stops half a second short of the retry interval, so the count must not have moved yet.
        Host.RunSeconds(DataManager.SaveRetrySeconds - 0.5);
        Assert.Equal(1, store.Saves);
        // The host may sleep while nothing changes, so the manager has to ask to be woken no later
        // than the next try. The small margin allows for floating-point rounding.
        Assert.True(Host.Wakes.Delay <= 0.5 + 1e-6, "a screen at rest would sleep past the next try");
        Host.RunSeconds(0.5);
        Assert.Equal(2, store.Saves);
        Host.RunSeconds(DataManager.SaveRetrySeconds);
        Assert.Equal(3, store.Saves);

        store.SaveFailed = false;
        Host.RunSeconds(DataManager.SaveRetrySeconds * 3);
        // No flush follows once the store stops reporting a failure, even over three more
        // intervals, so the retries depend on that report.
        Assert.Equal(3, store.Saves);
    }

    [Fact]
    public void A_failed_write_is_tried_again_after_the_save_interval_without_holding_up_the_others()
    {
        var sample = Data.GetOption<SampleRecord>();
        var other = Data.GetOption<OtherRecord>();
        store.FailWrites = true;
        sample.SetDirty(true);
        Host.RunFrames(1);
        store.FailWrites = false;

        other.SetDirty(true);
        Host.RunFrames(1);
        // SampleRecord was registered first and is still dirty, but after its failure it steps
        // aside, so OtherRecord is written in the very next frame.
        Assert.Equal(["__Option_Fixtures.OtherRecord"], store.Written);

        // Ten seconds is the normal save interval, and the failed record becomes due again after
        // it, without a new mark.
        Host.RunSeconds(10);
        Assert.Equal(["__Option_Fixtures.OtherRecord", SampleKey], store.Written);
        Assert.False(sample.isDirty);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("minimise")]
    [InlineData("quit")]
    public void Losing_focus_minimising_or_quitting_writes_every_dirty_record_and_flushes_it(string leave)
    {
        var sample = Data.GetOption<SampleRecord>();
        sample.data.level = 12;
        // A plain mark, which would otherwise wait ten seconds. No frame runs in this test, so the
        // write can only come from the notice.
        sample.SetDirty();

        Action notify = leave switch
        {
            "focus" => () => Host.NotifyFocus(false),
            "minimise" => () => Host.NotifyPause(true),
            _ => Host.NotifyQuit,
        };
        notify();

        Assert.Equal([SampleKey], store.Written);
        // Only a lower bound, because the test does not fix how many flushes a notice makes.
        Assert.True(store.Saves >= 1);
        Assert.False(sample.isDirty);
    }
}

/// <summary>Records on disk: each test runs whole programs over one preferences file.</summary>
public sealed class SavedRecordFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own folder
    /// and Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("orlix-data-").FullName;

    private string FilePath => Path.Combine(folder, FilePreferences.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Plays one run of the program: a new host over the file, a session and a data manager. The
    /// session is disposed after the callback's result is taken, so the next run shares only the
    /// file with this one.
    /// </summary>
    private static T WithRun<T>(string path, Func<HeadlessHost, T> run)
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new FilePreferences(path, log), log);
        using var session = GameSession.Begin(host);
        SingletonManager.Instance.CreateSingleton<DataManager>();
        return run(host);
    }

    [Fact]
    public void A_record_changed_in_one_run_is_read_back_by_the_next()
    {
        WithRun(FilePath, host =>
        {
            var option = DataManager.Instance.GetOption<OtherRecord>();
            option.data.count = 5;
            option.SetDirty(true);
            host.RunFrames(2);
            // The frames above have already saved 5. The change to 6 is followed by quitting
            // without a frame, so reading 6 back shows that quitting saved it.
            option.data.count = 6;
            option.SetDirty(true);
            host.NotifyQuit();
            return 0;
        });

        var count = WithRun(FilePath, host =>
        {
            // The second run fetches the record only after a frame, and must get it from the file
            // because its manager and host are new.
            host.RunFrames(1);
            return DataManager.Instance.GetOption<OtherRecord>().data.count;
        });

        Assert.Equal(6, count);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("quit")]
    public void Focus_loss_and_quit_put_the_record_on_disk_without_another_frame(string leave)
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new FilePreferences(FilePath, log), log);
        using var session = GameSession.Begin(host);
        SingletonManager.Instance.CreateSingleton<DataManager>();
        var option = DataManager.Instance.GetOption<OtherRecord>();
        option.data.count = 3;
        option.SetDirty();

        if (leave == "focus")
        {
            host.NotifyFocus(false);
        }
        else
        {
            host.NotifyQuit();
        }

        // Opens the file a second time while the first session is still alive, so the value is
        // read from disk and not from the running host's memory.
        var onDisk = new FilePreferences(FilePath, new MemoryLog());
        // The expected value is encoded from a new record with count 3, so this checks the exact
        // stored text and not just the number.
        Assert.Equal(SavedRecordJson.Encode(new OtherRecord { count = 3 }, typeof(OtherRecord)), onDisk.GetString("__Option_Fixtures.OtherRecord"));
    }
}
