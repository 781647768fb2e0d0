/*
 * Checks that InputFile opens only regular files within a size limit, and reads them as UTF-8 text
 * or bytes or appends to them. Folders, devices and named pipes must be refused with an
 * InputFileException rather than block the caller. The device and pipe cases use /dev/zero and the
 * mkfifo command, so they need a Unix-like system.
 */
using Orlix.Engine.Files;

namespace Orlix.Engine.Tests.Files;

public sealed class InputFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("", "{\"name\":\"麻将\"}")]
    [InlineData("EFBBBF", "{\"name\":\"麻将\"}")]
    [InlineData("EFBBBF", "")]
    public void A_regular_file_reads_whole_as_UTF8_without_the_byte_order_mark_an_editor_may_put_first(string mark, string text)
    {
        var path = folder.File("settings.json");
        // The mark is given in hex and put before the text as raw bytes; in the last case the file
        // holds nothing else and must read as empty text.
        File.WriteAllBytes(path, [.. Convert.FromHexString(mark), .. System.Text.Encoding.UTF8.GetBytes(text)]);

        Assert.Equal(text, InputFile.ReadText(path));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("device")]
    [InlineData("too large")]
    public void Anything_but_a_regular_file_of_a_sensible_size_is_refused(string kind)
    {
        // The oversized file has 5000 bytes against the limit of 4096 passed below.
        var path = kind switch
        {
            "folder" => Directory.CreateDirectory(folder.File("settings.json")).FullName,
            "device" => "/dev/zero", // reports no size and never ends
            _ => folder.Write("settings.json", new string('x', 5000)),
        };

        Assert.Throws<InputFileException>(() => InputFile.ReadText(path, maxBytes: 4096));
    }

    [Theory]
    [InlineData("read")]
    [InlineData("open to read")]
    [InlineData("append")]
    public async Task A_named_pipe_is_refused_at_once_whether_read_or_appended_to(string use)
    {
        var path = folder.File("orlix.log");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
        {
            mkfifo.WaitForExit();
        }

        // No writer and no reader is on the pipe: an ordinary open would wait for one for ever.
        var open = Task.Run(() => Assert.Throws<InputFileException>(() =>
        {
            // ReadBytes returns an array, so it is wrapped in a stream to give the three branches
            // one disposable type.
            using var file = use switch
            {
                "read" => new MemoryStream(InputFile.ReadBytes(path)),
                "open to read" => InputFile.OpenRead(path),
                _ => (Stream)InputFile.OpenForAppend(path),
            };
        }));

        // The open runs on another thread, so if it does block, the test fails after 30 seconds
        // instead of hanging the whole run.
        await open.WaitAsync(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void Appending_creates_the_file_and_adds_to_its_end()
    {
        var path = folder.File("orlix.log");
        // The file is opened and closed once per line: the first pass has to create it, the second
        // has to keep what is there.
        foreach (var line in new[] { "first\n", "second\n" })
        {
            using var file = InputFile.OpenForAppend(path);
            file.Write(System.Text.Encoding.UTF8.GetBytes(line));
        }

        Assert.Equal("first\nsecond\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_missing_file_is_reported_as_missing()
    {
        // A missing file keeps its own exception type, so callers can tell it from a refused one.
        Assert.Throws<FileNotFoundException>(() => InputFile.ReadText(folder.File("absent.json")));
    }
}
