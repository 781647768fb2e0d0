/*
 * Checks that DataFileReader tells a fault of the machine from a damaged file: such a fault
 * reaches the caller, and the file is left alone.
 */
using Orlix.Engine.Files;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Tests.Files;

public sealed class DataFileReaderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("too many open files")]
    [InlineData("out of memory")]
    [InlineData("an assembly that does not load")]
    public void A_file_the_machine_fails_to_read_is_not_damaged_it_stays_where_it_is_and_the_fault_goes_to_the_caller(string fault)
    {
        var path = folder.Write("ab_values.json", """{"open_push": 0}""");
        Exception thrown = fault switch
        {
            "too many open files" => new IOException("Too many open files", 24),
            "out of memory" => new OutOfMemoryException(),
            _ => new FileLoadException("Could not load file or assembly 'System.Memory, Version=10.0.0.0'", "System.Memory, Version=10.0.0.0"),
        };

        var reader = new DataFileReader(log, TimeProvider.System);

        // The parse callback throws, and Same demands that very exception back, not a wrapper.
        // ThrowsAny is needed because the three cases have different types.
        Assert.Same(thrown, Assert.ThrowsAny<Exception>(() => reader.Read<int>(path, "a JSON object", "defaults", _ => throw thrown)));
        // The folder must hold just the one file under its old name, so nothing was moved aside or
        // written next to it.
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
        Assert.Empty(log.Entries);
    }
}
