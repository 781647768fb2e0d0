/*
 * Supplies record classes and a preference store for tests of saved records. The records range
 * from one that mixes many member shapes to ones with a missing or badly prefixed key, and one
 * whose converter throws when it is read. RecordingPreferences keeps its values in memory, notes
 * what is written and can refuse string writes.
 */
using Orlix.Engine.Preferences;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

public enum Mood
{
    Calm,
    Happy,
    Sad,
}

public class SampleBase
{
    public int version = 3;
}

/// <summary>A record using every shape the stored form has rules for.</summary>
[DataOptionKey("__Option_Fixtures.SampleRecord")]
public class SampleRecord : SampleBase
{
    /// <summary>
    /// Static, so it belongs to no single record.
    /// </summary>
    public static int Shared = 99;

    public int level = 1;
    public string? name = "ann";
    /// <summary>
    /// Not the enum's zero value, so a member left at its initial value can be told from one reset
    /// to Calm.
    /// </summary>
    public Mood mood = Mood.Happy;
    public Dictionary<Mood, int> counts = new() { [Mood.Calm] = 1 };
    public List<int> path = [];
    public SampleNested? nested = new();
    public string? missing;
    public float ratio = 0.25f;
    public DateTime stamp;

#pragma warning disable CS0414 // written only to show private fields stay out of the stored form
    private int secret = 5;
#pragma warning restore CS0414

    /// <summary>
    /// Computed from level, so it holds no state of its own.
    /// </summary>
    public int Doubled => level * 2;

    public string Label { get; set; } = "not stored";
}

public class SampleNested
{
    public int x;
    public string? label = "label";
}

[DataOptionKey("__Option_Fixtures.OtherRecord")]
public class OtherRecord
{
    public int count;
}

[DataOptionKey("__Option_Fixtures.ThirdRecord")]
public class ThirdRecord
{
    public string text = "";
}

/// <summary>
/// A record whose reading fails as the machine fails under it: its stored {"fault": ...} names the fault, thrown
/// as the runtime throws it.
/// </summary>
[DataOptionKey("__Option_Fixtures.MachineFaultRecord")]
[System.Text.Json.Serialization.JsonConverter(typeof(MachineFaultConverter))]
public class MachineFaultRecord
{
    public int value;
}

public sealed class MachineFaultConverter : System.Text.Json.Serialization.JsonConverter<MachineFaultRecord>
{
    /// <summary>
    /// Reads the whole stored value first, then always throws. The text under "fault" picks the
    /// exception, and any unlisted text gives OutOfMemoryException. An object without that member
    /// fails in GetProperty with KeyNotFoundException instead.
    /// </summary>
    public override MachineFaultRecord Read(ref System.Text.Json.Utf8JsonReader reader, Type typeToConvert, System.Text.Json.JsonSerializerOptions options)
    {
        using var stored = System.Text.Json.JsonDocument.ParseValue(ref reader);
        const string Assembly = "System.Text.RegularExpressions, Version=10.0.0.0, Culture=neutral, PublicKeyToken=b03f5f7f11d50a3a";
        throw stored.RootElement.GetProperty("fault").GetString() switch
        {
            "a missing assembly" => new FileNotFoundException($"Could not load file or assembly '{Assembly}'. The system cannot find the file specified.", Assembly),
            "too many open files" => new TypeInitializationException("Cache", new IOException("Too many open files", 24)),
            _ => new OutOfMemoryException(),
        };
    }

    /// <summary>
    /// Writes an empty object whatever the record holds, so a "fault" text has to be put into the
    /// store by other means.
    /// </summary>
    public override void Write(System.Text.Json.Utf8JsonWriter writer, MachineFaultRecord value, System.Text.Json.JsonSerializerOptions options) =>
        writer.WriteRawValue("{}");
}

/// <summary>
/// Carries no DataOptionKey attribute, so the class names no key to be stored under.
/// </summary>
public class RecordWithoutKey
{
    public int value;
}

/// <summary>
/// The key lacks the "__Option_" prefix that the other fixtures use.
/// </summary>
[DataOptionKey("Fixtures.BadKey")]
public class RecordWithBadKey
{
    public int value;
}

/// <summary>A store that counts its flushes and can be made to refuse writes.</summary>
public sealed class RecordingPreferences : IPreferences
{
    private readonly MemoryPreferences inner = new();

    /// <summary>
    /// Affects SetString alone; SetInt still reaches the inner store.
    /// </summary>
    public bool FailWrites { get; set; }

    /// <summary>What the store reports after a write the disk refused.</summary>
    public bool SaveFailed { get; set; }

    public int Saves { get; private set; }

    /// <summary>
    /// Keys in the order SetString stored them, repeats included; integer writes are not listed.
    /// </summary>
    public List<string> Written { get; } = [];

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // Thrown before anything is noted, so a refused write changes neither Written nor the
        // stored value.
        if (FailWrites)
        {
            throw new IOException("store refuses writes");
        }

        Written.Add(key);
        inner.SetString(key, value);
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    /// <summary>
    /// Only counts the call; the inner store is not told.
    /// </summary>
    public void Save() => Saves++;
}
