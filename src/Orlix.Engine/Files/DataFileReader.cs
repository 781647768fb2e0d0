using System.Text.Json;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Files;

/// <summary>
/// Reads every JSON file the game keeps in its data folder by one rule. A file that is not the shape it must be (it
/// does not parse, names a key twice, holds a value of the wrong kind, or is a folder, a pipe or far too large) is
/// damaged: at start-up it is moved aside under a name that never overwrites an earlier copy (<see cref="DamagedFile"/>),
/// logged, and the caller goes on with its defaults. A read while the game runs may meet a file being written, so it
/// leaves the file where it is and the caller keeps what it has.
/// </summary>
/// <param name="movesFiles">False for a run that writes nothing to the data folder: a damaged file stays in place.</param>
public sealed class DataFileReader(IHostLog log, TimeProvider clock, bool movesFiles = true)
{
    /// <param name="path">The file.</param>
    /// <param name="holds">What the file must be, for the log: "a JSON object of A/B values".</param>
    /// <param name="otherwise">What the run does instead, for the log: "every key reads its default".</param>
    /// <param name="parse">Builds the value from the parsed file; throws (a <see cref="JsonException"/>, or what a
    /// <see cref="JsonElement"/> throws for a value of the wrong kind) when the file is not the right shape.</param>
    /// <param name="setAside">False for a read while the game runs: a damaged file stays where it is.</param>
    /// <param name="options">How lenient the parse is (comments, trailing commas); a key written twice is always damage.</param>
    public DataFileRead<T> Read<T>(string path, string holds, string otherwise, Func<JsonElement, T> parse, bool setAside = true,
        JsonDocumentOptions options = default)
    {
        if (!Path.Exists(path))
        {
            return new DataFileRead<T>(DataFileOutcome.Absent, default, null);
        }

        options.AllowDuplicateProperties = false;
        try
        {
            using var document = JsonDocument.Parse(InputFile.ReadText(path), options);
            return new DataFileRead<T>(DataFileOutcome.Read, parse(document.RootElement), null);
        }
        // A fault of the machine (too many open files, no memory) says nothing of the file: it is the caller's to stop on.
        catch (Exception e) when (!EnvironmentFault.Is(e) && e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException
            or FormatException or NotSupportedException or KeyNotFoundException or ArithmeticException)
        {
            return Damaged<T>(path, $"{path} is damaged: not {holds} ({e.Message})", otherwise, setAside && movesFiles);
        }
    }

    private DataFileRead<T> Damaged<T>(string path, string damage, string otherwise, bool setAside)
    {
        if (!setAside)
        {
            log.Error($"{damage}; left in place, {otherwise}");
            return new DataFileRead<T>(DataFileOutcome.Damaged, default, null);
        }

        try
        {
            var aside = DamagedFile.SetAside(path, clock);
            log.Error($"{damage}; moved to {aside}, {otherwise}");
            return new DataFileRead<T>(DataFileOutcome.Damaged, default, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{damage} and could not be moved aside ({e.Message}); {otherwise}");
            return new DataFileRead<T>(DataFileOutcome.Damaged, default, null);
        }
    }
}

/// <summary>What a data file held: nothing (no file), a value, or damage (moved to <paramref name="SetAsidePath"/> when it was).</summary>
public readonly record struct DataFileRead<T>(DataFileOutcome Outcome, T? Value, string? SetAsidePath);

public enum DataFileOutcome
{
    Absent,
    Read,
    Damaged,
}
