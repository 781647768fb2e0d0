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

    // A write failed: the next save writes again even with nothing new. The failure is logged once until a write works.
    private volatile bool writeFailed;
    private volatile string? writeError;
    private bool failureLogged;

    // What the file holds as far as this run knows: read at start, then each copy written.
    private PreferenceFile onDisk = new() { Strings = [], Ints = [] };

    /// <param name="startFrom">
    /// Another preferences file to start from, read and never changed (the player's saves for a scratch run);
    /// by default the store starts from its own file.
    /// </param>
    public FilePreferences(string path, IHostLog log, TimeProvider? clock = null, string? startFrom = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        Load(startFrom is null ? this.path : Path.GetFullPath(startFrom));
    }

    /// <summary>The file the store saves to.</summary>
    public string FilePath => path;

    /// <summary>The last write failed (a full disk); what changed since is not on disk until a save succeeds.</summary>
    public bool SaveFailed => writeFailed;

    /// <summary>Why the last write failed, while <see cref="SaveFailed"/>.</summary>
    public string? SaveError => writeFailed ? writeError : null;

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

            try
            {
                AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, file, JsonOptions), BeforeReplace);
                copyOnDisk = number;
                onDisk = file;
                if (failureLogged)
                {
                    failureLogged = false;
                    log.Info($"preferences saved to {path} again");
                }

                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The change stays pending, so the next save tries again; a full disk is said once, not at every try.
                writeError = e.Message;
                writeFailed = true;
                if (!failureLogged)
                {
                    failureLogged = true;
                    log.Error($"preferences could not be saved to {path}: {e.Message}; they are kept and saved again every few seconds");
                }

                return false;
            }
        }
    }

    /// <summary>The keys whose values differ from what the file last took: what a failed save leaves unsaved.</summary>
    public IReadOnlyList<string> UnsavedKeys()
    {
        PreferenceFile saved;
        lock (writeGate)
        {
            saved = onDisk;
        }

        var strings = saved.Strings ?? [];
        var ints = saved.Ints ?? [];
        return [.. Strings.Where(e => !strings.TryGetValue(e.Key, out var v) || v != e.Value).Select(e => e.Key)
            .Concat(Ints.Where(e => !ints.TryGetValue(e.Key, out var v) || v != e.Value).Select(e => e.Key))
            .Concat(strings.Keys.Concat(ints.Keys).Where(k => !HasKey(k)))
            .Distinct()
            .Order(StringComparer.Ordinal)];
    }

    private void Load(string from)
    {
        // Another store's file is only read: a damaged one stays for that store's own start to set aside.
        var own = from == path;
        var read = new DataFileReader(log, clock).Read(from, "a preferences file of strings and ints", "starting with empty preferences", ParseFile, setAside: own);
        if (read.Outcome == DataFileOutcome.Damaged)
        {
            SetAsidePath = read.SetAsidePath;
            // Saving would destroy the damaged copy that could not be moved: this run keeps its changes in memory.
            savingBlocked = own && read.SetAsidePath is null;
            return;
        }

        if (own && read.Value is { } file)
        {
            onDisk = file;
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
