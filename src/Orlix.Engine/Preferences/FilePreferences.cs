using System.Text.Json;
using System.Text.Json.Serialization;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Preferences;

/// <summary>
/// Preferences kept in one JSON file. Saving writes a temporary file beside it, flushes it to disk and renames
/// it over the old one, so a crash mid-save leaves the previous file whole. A file that cannot be read is moved
/// aside with a timestamp and reported (<see cref="DataFileReader"/>); the store then starts empty and never overwrites
/// the damaged copy.
/// <see cref="SaveInBackground"/> takes a copy of the values and writes it on a worker thread, newest copy first and
/// older ones dropped; <see cref="Save"/> waits for that worker, then writes what is left, before it returns.
/// </summary>
public sealed partial class FilePreferences : MemoryPreferences, IPreferences
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        TypeInfoResolver = PreferenceFileJson.Default,
    };

    private readonly string path;
    private readonly IHostLog log;
    private readonly TimeProvider clock;

    // Set when a damaged file could not be moved aside.
    private bool savingBlocked;

    // Copies are numbered as they are taken; the file only ever moves to a newer one.
    private readonly Lock writeGate = new();
    private readonly Lock pendingGate = new();
    private long copiesTaken;
    private long copyOnDisk;
    private (PreferenceFile File, long Number)? pending;
    private Task? worker;

    // A background write failed: the next save writes again even with nothing new.
    private volatile bool writeFailed;

    public FilePreferences(string path, IHostLog log, TimeProvider? clock = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        Load();
    }

    /// <summary>Where the damaged file was moved at start, if it was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the old file.</summary>
    internal Action? BeforeReplace { get; set; }

    public override void Save()
    {
        Task? running;
        lock (pendingGate)
        {
            running = worker;
        }

        running?.Wait();
        if (TakeCopy() is { } copy)
        {
            if (Write(copy.File, copy.Number))
            {
                base.Save();
            }
        }
    }

    public void SaveInBackground()
    {
        if (TakeCopy() is not { } copy)
        {
            return;
        }

        // The copy holds every change so far; a failed write asks the next save to try again.
        base.Save();
        lock (pendingGate)
        {
            pending = copy;
            worker ??= Task.Run(WritePending);
        }
    }

    private (PreferenceFile File, long Number)? TakeCopy()
    {
        if (!Changed && !writeFailed)
        {
            return null;
        }

        if (savingBlocked)
        {
            log.Error($"preferences are not saved: the damaged file {path} could not be moved aside");
            return null;
        }

        writeFailed = false;
        var file = new PreferenceFile { Strings = Strings.ToDictionary(e => e.Key, string? (e) => e.Value), Ints = new(Ints) };
        return (file, ++copiesTaken);
    }

    private void WritePending()
    {
        while (true)
        {
            (PreferenceFile File, long Number) copy;
            lock (pendingGate)
            {
                if (pending is not { } next)
                {
                    worker = null;
                    return;
                }

                copy = next;
                pending = null;
            }

            try
            {
                Write(copy.File, copy.Number);
            }
            catch (Exception e)
            {
                // Nothing may stop the worker silently: the next save writes again.
                writeFailed = true;
                log.Error($"preferences could not be saved to {path}: {e.Message}");
            }
        }
    }

    private bool Write(PreferenceFile file, long number)
    {
        lock (writeGate)
        {
            if (number <= copyOnDisk)
            {
                return true;
            }

            var temp = path + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    JsonSerializer.Serialize(stream, file, JsonOptions);
                    stream.Flush(flushToDisk: true);
                }

                BeforeReplace?.Invoke();
                File.Move(temp, path, overwrite: true);
                copyOnDisk = number;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The change stays pending, so the next save tries again.
                writeFailed = true;
                log.Error($"preferences could not be saved to {path}: {e.Message}");
                return false;
            }
        }
    }

    private void Load()
    {
        var read = new DataFileReader(log, clock).Read(path, "a preferences file of strings and ints", "starting with empty preferences", ParseFile);
        if (read.Outcome == DataFileOutcome.Damaged)
        {
            SetAsidePath = read.SetAsidePath;
            // Saving would destroy the damaged copy that could not be moved: this run keeps its changes in memory.
            savingBlocked = read.SetAsidePath is null;
            return;
        }

        foreach (var (key, value) in read.Value?.Strings ?? [])
        {
            Strings[key] = value!;
        }

        foreach (var (key, value) in read.Value?.Ints ?? [])
        {
            Strings.Remove(key);
            Ints[key] = value;
        }
    }

    private static PreferenceFile ParseFile(JsonElement root)
    {
        var file = root.Deserialize(PreferenceFileJson.Default.PreferenceFile) ?? throw new JsonException("the file holds null");
        if (file.Strings?.FirstOrDefault(e => e.Value is null) is { Key: { } key })
        {
            throw new JsonException($"string \"{key}\" is null");
        }

        return file;
    }

    private sealed class PreferenceFile
    {
        [JsonPropertyName("strings")]
        public Dictionary<string, string?>? Strings { get; set; }

        [JsonPropertyName("ints")]
        public Dictionary<string, int>? Ints { get; set; }
    }

    // Read at every start, before anything is drawn: metadata made at build time, not by reflection.
    [JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
    [JsonSerializable(typeof(PreferenceFile))]
    private sealed partial class PreferenceFileJson : JsonSerializerContext;
}
