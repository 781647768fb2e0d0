namespace OrlixMahjong;

/// <summary>The part of a core configuration that says which one it is.</summary>
public class OrlixConfigBase : IGameCoreVersion
{
    public BaseConfig? Base = new();

    public int GetConfigId() => Base?.configId ?? 0;

    public int GetVersion() => Base?.version ?? 0;

    public int GetMinVersion() => Base?.minVersion ?? 0;

    public bool AllowCoverAll() => Base?.coverAll == 1;

    public virtual bool HasRequiredTables() => Base is not null;

    public virtual string? ProblemAsReplacementOf(IGameCoreVersion inForce) =>
        HasRequiredTables() ? null : "it lacks its required tables";
}
