namespace QenSdk;

/// <summary>An A/B service that has no values, as when the SDK has not delivered any: every key reads its default.</summary>
public sealed class NoAbService : IAbService
{
    public string? GetString(string key) => null;

    public int GetInt(string key) => QenAb.NoValue;

    public float GetFloat(string key) => QenAb.NoValue;

    public bool GetBoolean(string key, bool defaultValue) => defaultValue;

    public void SetTestDyeing(string key)
    {
    }
}
