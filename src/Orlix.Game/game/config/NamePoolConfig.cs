namespace OrlixMahjong;

/// <summary>The robot names of the challenge event: table "name_pool_config".</summary>
public class NamePoolConfig
{
    public List<NamePool> NamePool = [];
}

/// <summary>One robot name; ids count from 1 in row order.</summary>
public class NamePool
{
    public int Id;
    public string? Name;
}
