namespace Orlix.Engine.Ui;

/// <summary>
/// The fonts the UI knows by name, and the global default used by text that names none. The toolkit only holds
/// names (and whatever face object the backend registers with them); the backend draws the glyphs.
/// </summary>
public static class UiFonts
{
    private static readonly Dictionary<string, object?> Registered = [];

    public static string DefaultFont { get; set; } = "Normal";

    public static IReadOnlyCollection<string> Names => Registered.Keys;

    /// <summary>Registers (or replaces) a font under a name, with the backend's face object if it has one.</summary>
    public static void Register(string name, object? face = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Registered[name] = face;
    }

    public static bool Unregister(string name) => Registered.Remove(name);

    public static bool IsRegistered(string name) => Registered.ContainsKey(name);

    public static object? GetFace(string name) => Registered.GetValueOrDefault(name);
}
