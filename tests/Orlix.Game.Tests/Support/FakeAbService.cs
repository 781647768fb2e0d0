/*
 * Answers A/B reads from dictionaries a test can fill at any time; an exposure mark only joins a
 * list and changes no answer.
 */
using QenSdk;

namespace Orlix.Game.Tests.Support;

/// <summary>An A/B service with chosen answers that records every exposure mark.</summary>
internal sealed class FakeAbService : IAbService
{
    public Dictionary<string, string> Strings { get; } = [];

    public Dictionary<string, int> Ints { get; } = [];

    public Dictionary<string, float> Floats { get; } = [];

    public Dictionary<string, bool> Bools { get; } = [];

    public List<string> Dyed { get; } = [];

    public string? GetString(string key) => Strings.GetValueOrDefault(key);

    /// <summary>
    /// A key not set gives QenAb.NoValue, while a stored 0 comes back as 0.
    /// </summary>
    public int GetInt(string key) => Ints.TryGetValue(key, out var v) ? v : QenAb.NoValue;

    public float GetFloat(string key) => Floats.TryGetValue(key, out var v) ? v : QenAb.NoValue;

    public bool GetBoolean(string key, bool defaultValue) => Bools.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>
    /// A key marked twice is listed twice, in call order.
    /// </summary>
    public void SetTestDyeing(string key) => Dyed.Add(key);
}
