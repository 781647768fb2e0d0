namespace Orlix.Engine.Ui;

/// <summary>
/// The fonts the UI knows by name, and the default used by text that names none, for the current run (<see cref="UiContext"/>). The toolkit only holds
/// names (and whatever face object the backend registers with them); the backend draws the glyphs.
/// </summary>
public static class UiFonts
{
    public static string DefaultFont { get => UiContext.Current.DefaultFont; set => UiContext.Current.DefaultFont = value; }

    public static IReadOnlyCollection<string> Names => Registered.Keys;

    private static Dictionary<string, object?> Registered => UiContext.Current.Fonts;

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
