namespace OrlixMahjong;

/// <summary>The identity of a core configuration that the A/B replacement rules compare.</summary>
public interface IGameCoreVersion
{
    int GetConfigId();

    int GetVersion();

    /// <summary>The lowest shipped configuration version that this one may replace.</summary>
    int GetMinVersion();

    /// <summary>Whether this configuration may replace one of another id.</summary>
    bool AllowCoverAll();

    /// <summary>Whether the tables the game cannot run without are there; a replacement lacking them is refused.</summary>
    bool HasRequiredTables();

    /// <summary>
    /// Why this configuration cannot replace <paramref name="inForce"/> (it lacks something the game uses and the
    /// one in force has), or null when it can.
    /// </summary>
    string? ProblemAsReplacementOf(IGameCoreVersion inForce);
}
