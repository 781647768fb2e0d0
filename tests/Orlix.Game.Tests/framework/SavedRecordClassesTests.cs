/*
 * Finds the classes marked with DataOptionKeyAttribute in the assembly of DataManager and checks
 * the rules for storing them. A default instance must survive encoding and decoding, its type must
 * be listed on SavedRecordContext, and keys must be unique and start with the save prefix.
 */
using System.Reflection;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

/// <summary>Every saved record class of the game can be stored and read back, each under its own key.</summary>
public sealed class SavedRecordClassesTests
{
    /// <summary>
    /// Found by reflection, so a newly marked class is tested without being added here; it needs a
    /// parameterless constructor for the round trip.
    /// </summary>
    public static TheoryData<Type> RecordClasses()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(DataManager).Assembly.GetTypes().Where(t => t.GetCustomAttribute<DataOptionKeyAttribute>() is not null))
        {
            data.Add(type);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RecordClasses))]
    public void A_default_record_survives_a_round_trip_through_its_stored_form(Type recordType)
    {
        var record = Activator.CreateInstance(recordType)!;

        var stored = SavedRecordJson.Encode(record, recordType);
        var back = SavedRecordJson.Decode(stored, recordType);

        Assert.IsType(recordType, back);
        // Compared as JSON text because a class without its own equality would compare by
        // reference and differ.
        Assert.Equal(SavedRecordJson.ToJson(record, recordType), SavedRecordJson.ToJson(back, recordType));
    }

    [Theory]
    [MemberData(nameof(RecordClasses))]
    public void A_record_class_has_build_time_json_metadata(Type recordType) =>
        Assert.True(
            SavedRecordContext.RecordTypes.Contains(recordType),
            $"{recordType.Name} is not listed on SavedRecordContext: it is read by reflection, slower at start-up");

    [Fact]
    public void No_two_record_classes_share_a_key()
    {
        var keys = typeof(DataManager).Assembly.GetTypes()
            .Select(t => t.GetCustomAttribute<DataOptionKeyAttribute>()?.Key)
            .OfType<string>()
            .ToList();

        // Without this check, a scan that finds nothing would pass the two checks below.
        Assert.NotEmpty(keys);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.All(keys, k => Assert.StartsWith(DataManager.SaveKey, k, StringComparison.Ordinal));
    }
}
