namespace QenSdk;

/// <summary>The game's entry to the SDK's A/B values; all requests are synchronous.</summary>
public static class QenAb
{
    /// <summary>The SDK's answer for a number it has no value for.</summary>
    public const int NoValue = -1;

    private static readonly List<Action> Listeners = [];

    /// <summary>The SDK side; the program plugs in the bridge, tests a fixture.</summary>
    public static IAbService Service { get; set; } = new NoAbService();

    public static string GetAbStringValue(string key, string defaultValue)
    {
        var value = Service.GetString(key);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    public static int GetAbIntValue(string key, int defaultValue)
    {
        var value = Service.GetInt(key);
        return value == NoValue ? defaultValue : value;
    }

    public static float GetAbFloatValue(string key, float defaultValue)
    {
        var value = Service.GetFloat(key);
        return value == NoValue ? defaultValue : value;
    }

    public static bool GetAbBooleanValue(string key) => Service.GetBoolean(key, false);

    public static void SetABTestDyeing(string paramKey) => Service.SetTestDyeing(paramKey);

    /// <summary>Adds a listener of the SDK's "A/B values loaded" message; adding one twice makes it run twice.</summary>
    public static void AddAbListener(Action listener) => Listeners.Add(listener);

    /// <summary>The SDK announced that its A/B values were loaded: every listener runs in order.</summary>
    public static void OnAbValuesLoaded()
    {
        foreach (var listener in Listeners.ToArray())
        {
            listener();
        }
    }

    /// <summary>Drops every listener (a new run of the game in the same process, as in tests).</summary>
    public static void ClearListeners() => Listeners.Clear();
}
