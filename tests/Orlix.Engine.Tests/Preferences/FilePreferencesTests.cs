/*
 * Checks how FilePreferences keeps strings and ints in one file: round trips, saves that are
 * interrupted, fail or run in the background, and damaged or odd things found at its paths. The
 * usual pattern is to change one store, save it, and open a second store on the same path, since
 * only a fresh load shows what reached the disk. BeforeReplace is the hook that the tests use to
 * hold or break a save just before the new file takes the old one's place. The shared log shows
 * what was reported, and both it and the folder are new for each test.
 */
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace Orlix.Engine.Tests.Preferences;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    private string PrefsPath => folder.File(FilePreferences.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Strings_and_ints_survive_a_save_and_a_fresh_load()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        // Line breaks, quotes and non-ASCII text have to be escaped and read back unchanged, and
        // int.MinValue below covers the edge of the int range.
        prefs.SetString("session_record", "{\n  \"newUser\": true\n}");
        prefs.SetString("unicode", "麻将 ✓ \"quoted\"");
        prefs.SetInt("guide", 1);
        prefs.SetInt("min", int.MinValue);
        prefs.SetString("gone", "x");
        prefs.DeleteKey("gone");
        prefs.Save();

        var loaded = new FilePreferences(PrefsPath, log);

        Assert.Equal("{\n  \"newUser\": true\n}", loaded.GetString("session_record"));
        Assert.Equal("麻将 ✓ \"quoted\"", loaded.GetString("unicode"));
        Assert.Equal(1, loaded.GetInt("guide"));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.False(loaded.HasKey("gone"));
        // An empty log shows that neither the save nor the fresh load found anything to report.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Nothing_is_written_until_save_and_no_temporary_file_is_left_behind()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetInt("a", 1);
        Assert.False(File.Exists(PrefsPath));

        prefs.Save();

        // The whole folder is listed, so a leftover under any other name would fail this as well.
        Assert.Equal([PrefsPath], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_old_file_whole()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetString("record", "old");
        prefs.Save();
        var before = File.ReadAllBytes(PrefsPath);

        // The new value is far longer than the old one, so writing even part of it into the real
        // file would change the bytes compared below.
        prefs.SetString("record", new string('n', 100_000));
        // SimulatedCrash is not an IOException, so Save lets it through, as the assertion below
        // expects; an IOException would be logged and swallowed.
        prefs.BeforeReplace = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(prefs.Save);

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal("old", new FilePreferences(PrefsPath, log).GetString("record"));
    }

    [Fact]
    public void A_save_that_fails_with_an_io_error_is_logged_and_retried_by_the_next_save()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetString("record", "old");
        prefs.Save();
        prefs.SetString("record", "new");
        prefs.BeforeReplace = () => throw new IOException("disk full");

        // Save returns normally here although the write failed; the failure shows in the log and
        // in the old value still on disk.
        prefs.Save();
        Assert.True(log.Contains("disk full"));
        Assert.Equal("old", new FilePreferences(PrefsPath, log).GetString("record"));

        prefs.BeforeReplace = null;
        // No value was set since the failed save, so this writes only if the store still counts
        // its change as unsaved.
        prefs.Save();
        Assert.Equal("new", new FilePreferences(PrefsPath, log).GetString("record"));
    }

    [Fact]
    public void A_background_save_writes_on_another_thread_the_newest_copy_wins_and_a_save_waits_for_it()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        // Starts with no permits, so a writer stops inside BeforeReplace until the test releases
        // it.
        using var disk = new SemaphoreSlim(0);
        var writers = new List<int>();
        prefs.BeforeReplace = () =>
        {
            // The hook runs on the writing thread while the test thread polls the list, so both
            // take the lock.
            lock (writers)
            {
                writers.Add(Environment.CurrentManagedThreadId);
            }

            // The limit makes a writer that is never released fail instead of hanging the test
            // run.
            Assert.True(disk.Wait(TimeSpan.FromSeconds(10)));
        };

        prefs.SetString("board", "merge 1");
        prefs.SaveInBackground(); // returns while the disk is held
        // Waits until the first write is inside the hook. Without this, merge 2 could replace
        // merge 1 before any write began, and the test would no longer cover a save requested
        // during a running one.
        Assert.True(SpinWait.SpinUntil(() => { lock (writers) { return writers.Count == 1; } }, TimeSpan.FromSeconds(10)));
        prefs.SetString("board", "merge 2");
        prefs.SaveInBackground();
        prefs.SetString("board", "merge 3");
        prefs.SaveInBackground();
        Assert.False(File.Exists(PrefsPath));

        // More permits than there can be writes here, so no later call of the hook blocks.
        disk.Release(10);
        prefs.Save();

        // Save has waited for the background work, so the file is final and the list can be read
        // without the lock from here on.
        Assert.Equal("merge 3", new FilePreferences(PrefsPath, log).GetString("board"));
        Assert.NotEqual(Environment.CurrentManagedThreadId, writers[0]);
        // One write for merge 1 and one for merge 3 make two; a third would mean that merge 2 was
        // written as well.
        Assert.InRange(writers.Count, 1, 2); // merge 2 was dropped for merge 3
        Assert.Equal([PrefsPath], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_failed_background_save_is_logged_and_the_next_save_writes_again()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetString("record", "new");
        prefs.BeforeReplace = () => throw new IOException("disk full");
        prefs.SaveInBackground();
        prefs.Save(); // waits for the failed write; nothing new, but the failure asks for another
        Assert.True(log.Contains("disk full"));

        prefs.BeforeReplace = null;
        prefs.Save();
        Assert.Equal("new", new FilePreferences(PrefsPath, log).GetString("record"));
    }

    /// <summary>
    /// The cases are JSON cut short, text that is no JSON, a root that is an array or null, a word
    /// where an int belongs, a number above int.MaxValue (99999999999 against 2147483647), a null
    /// string and a key given twice. Each must condemn the whole file, not just the one entry.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\": {\"a\": \"b\"")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"ints\": {\"a\": \"seven\"}}")]
    [InlineData("{\"ints\": {\"a\": 99999999999}}")]
    [InlineData("{\"strings\": {\"a\": null}}")]
    [InlineData("{\"strings\": {\"a\": \"b\", \"a\": \"c\"}}")]
    public void A_damaged_file_is_set_aside_with_a_timestamp_reported_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        // A fixed clock makes the set-aside name predictable: 05:06:07 becomes the ending 050607.
        var clock = new FixedClock(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));

        var prefs = new FilePreferences(PrefsPath, log, clock);

        Assert.False(prefs.HasKey("a"));
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(PrefsPath + ".damaged-20260304-050607", prefs.SetAsidePath);
        // The damaged file is moved with its content untouched, so it can still be examined or
        // rescued by hand.
        Assert.Equal(content, File.ReadAllText(prefs.SetAsidePath!));
        // Single also rules out a second report of the same damage.
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(prefs.SetAsidePath!, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public async Task A_folder_or_pipe_in_the_files_place_is_set_aside_without_waiting_and_saving_works_again(string kind)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(PrefsPath);
        }
        else
        {
            // .NET has no call for making a named pipe at a path, so this runs the mkfifo tool and
            // needs a system that has it. The pipe must exist before the store opens, hence the
            // wait for the exit.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [PrefsPath]);
            mkfifo.WaitForExit();
        }

        // A pipe nobody writes to would hold a plain open for ever.
        var prefs = await Task.Run(() => new FilePreferences(PrefsPath, log)).WaitAsync(TimeSpan.FromSeconds(20));
        prefs.SetString("a", "b");
        prefs.Save();

        // Path.Exists accepts folders and pipes as well, where File.Exists would say no to a
        // folder.
        Assert.True(Path.Exists(prefs.SetAsidePath), "nothing was set aside");
        Assert.Equal("b", new FilePreferences(PrefsPath, log).GetString("a"));
        // Two stores were opened with this log, so a single entry also shows that the second load
        // found a sound file.
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }

    [Theory]
    [InlineData("a leftover file")]
    [InlineData("a folder")]
    [InlineData("a folder with a file in it")]
    [InlineData("a named pipe")]
    [InlineData("a link to a file outside the folder")]
    [InlineData("a link to nowhere")]
    public async Task What_a_killed_run_or_anyone_left_at_the_temporary_name_never_blocks_a_save_nor_is_written_through(string leftover)
    {
        // Must match the temporary name the store uses, or the leftovers below would be in
        // nobody's way.
        var temporary = PrefsPath + ".tmp";
        // Serves as the target of one of the links; its text is checked in all cases to show that
        // no save wrote through to it.
        var outside = folder.Write("outside/notes.txt", "not the game's");
        switch (leftover)
        {
            case "a leftover file":
                File.WriteAllText(temporary, "{ half writ");
                break;
            case "a folder":
                Directory.CreateDirectory(temporary);
                break;
            case "a folder with a file in it":
                // A folder with content cannot be removed by a plain delete, and its content may
                // matter to someone, so this case expects it to be moved aside.
                folder.Write(FilePreferences.FileName + ".tmp/kept.txt", "kept");
                break;
            case "a named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [temporary]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a link to a file outside the folder":
                // Opening this name for writing would follow the link and overwrite the outside
                // file, so the save has to get rid of the link itself.
                File.CreateSymbolicLink(temporary, outside);
                break;
            default:
                // The target's parent folders do not exist either, so creating a file through this
                // link would fail.
                File.CreateSymbolicLink(temporary, folder.File("nowhere/at/all"));
                break;
        }

        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetString("record", "saved");
        // A pipe nobody reads would hold a plain open for ever.
        await Task.Run(prefs.Save).WaitAsync(TimeSpan.FromSeconds(20));

        // SaveError is passed as the message, so a failed run shows the reason.
        Assert.False(prefs.SaveFailed, prefs.SaveError);
        Assert.Equal("saved", new FilePreferences(PrefsPath, log).GetString("record"));
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.False(Path.Exists(temporary), "the temporary name is still taken");
        if (leftover == "a folder with a file in it")
        {
            // The folder must be kept under a new name with its file inside, not deleted to make
            // room.
            var aside = Assert.Single(Directory.GetDirectories(folder.Path, FilePreferences.FileName + ".tmp.damaged-*"));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "kept.txt")));
        }
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first_one_set_aside()
    {
        // Both stores get the same instant, so the timestamp alone would give both copies one name
        // and the second has to find another.
        var clock = new FixedClock(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
        File.WriteAllText(PrefsPath, "first");
        var first = new FilePreferences(PrefsPath, log, clock).SetAsidePath;
        File.WriteAllText(PrefsPath, "second");
        var second = new FilePreferences(PrefsPath, log, clock).SetAsidePath;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
    }

    [Fact]
    public void After_a_damaged_file_the_next_save_writes_a_sound_file_beside_the_copy()
    {
        File.WriteAllText(PrefsPath, "{{{");
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetInt("guide", 1);
        prefs.Save();

        Assert.Equal(1, new FilePreferences(PrefsPath, log).GetInt("guide"));
        // The later save must leave the set-aside copy as it was.
        Assert.Equal("{{{", File.ReadAllText(prefs.SetAsidePath!));
    }

    // The temporary file leads to /dev/full, which refuses every write with ENOSPC as a full disk does; a failed save
    // removes its temporary file, and so the disk's space comes back.
    [Fact]
    public void A_save_a_full_disk_refuses_keeps_the_values_names_what_is_unsaved_and_the_next_save_writes_them()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetString("kept", "on disk");
        prefs.Save();
        // The disk fills up as the temporary file is written (ENOSPC, the error number .NET gives a full disk).
        prefs.BeforeReplace = () => throw new IOException("No space left on device", 28);
        prefs.SetString("record", "merge 7");
        prefs.SetInt("guide", 2);

        prefs.Save();

        Assert.True(prefs.SaveFailed);
        Assert.Contains("No space left on device", prefs.SaveError, StringComparison.Ordinal);
        // The key saved earlier, "kept", is not listed because its value is on disk. The keys come
        // back in alphabetical order here, although record was set before guide.
        Assert.Equal(["guide", "record"], prefs.UnsavedKeys());
        // The failed save must not cost the running game its value, while a fresh load on the next
        // line still lacks it.
        Assert.Equal("merge 7", prefs.GetString("record"));
        // A separate log keeps this extra load out of the entries checked at the end.
        Assert.False(new FilePreferences(PrefsPath, new MemoryLog()).HasKey("record"));
        Assert.False(Path.Exists(PrefsPath + ".tmp"));

        prefs.BeforeReplace = null;
        prefs.Save();

        Assert.False(prefs.SaveFailed);
        Assert.Empty(prefs.UnsavedKeys());
        Assert.Equal("merge 7", new FilePreferences(PrefsPath, new MemoryLog()).GetString("record"));
        // The recovery is reported too, so a reader of the log can see that the earlier failure is
        // over.
        Assert.Contains(log.Entries, e => e.Message.Contains($"preferences saved to {PrefsPath} again", StringComparison.Ordinal));
    }

    /// <summary>
    /// Derives straight from Exception, so handling meant for I/O errors does not catch it and it
    /// ends the save as a crash would.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    /// <summary>
    /// Returns one instant for ever and uses UTC as the local zone, so file names do not depend on
    /// the machine's time zone.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
