namespace Bridge;

/// <summary>Parameters of an A/B integer read.</summary>
public sealed class AbIntParam
{
    public string? paramKey;
    public int defaultValue;
}

/// <summary>Parameters of an A/B float read.</summary>
public sealed class AbFloatParam
{
    public string? paramKey;
    public float defaultValue;
}

/// <summary>Parameters of an A/B text read.</summary>
public sealed class AbStringParam
{
    public string? paramKey;
    public string? defaultValue;
}

/// <summary>Parameters of an A/B switch read.</summary>
public sealed class AbBoolParam
{
    public string? paramKey;
    public bool defaultValue;
}

/// <summary>Parameters of the report of the player's test group.</summary>
public sealed class AbGroupParam
{
    public int abGroupId;
}

/// <summary>Parameters of the report that the player has reached a tested feature.</summary>
public sealed class ABTestDyeingParam
{
    public string? paramKey;
}
