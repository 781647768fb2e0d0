namespace QenSdk;

/// <summary>One typed analytics event: its name, and how it writes its parameters as text.</summary>
public interface IAnalyticsBundle
{
    string Name { get; }

    /// <summary>Writes the event's parameters into <paramref name="data"/>; false when there is no map to write into.</summary>
    bool MakeTransaction(Dictionary<string, string?>? data);
}
