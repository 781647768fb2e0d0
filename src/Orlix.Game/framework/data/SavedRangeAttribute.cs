namespace TileFramework;

/// <summary>
/// The values a number of a saved record may hold; a stored value outside them is damage, and the member is
/// repaired to its default when the record is read. On a list or map of numbers it applies to each value.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SavedRangeAttribute(long min, long max = SavedRangeAttribute.MaxCount) : Attribute
{
    /// <summary>Far above any real count, score or stage, and far from overflowing when added to.</summary>
    public const long MaxCount = 1_000_000_000;

    /// <summary>No stage, level or day index of the game comes near it.</summary>
    public const long MaxStage = 1_000_000;

    public long Min { get; } = min;

    public long Max { get; } = max;

    public bool Holds(double value) => value >= Min && value <= Max;
}
