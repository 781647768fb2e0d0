namespace TileFramework.Modules;

/// <summary>One pacing rule of a placement. A rule keeps no state and reads its numbers when asked.</summary>
public interface IAdFilter
{
    /// <summary>True when the placement may show now.</summary>
    bool Pass();
}
