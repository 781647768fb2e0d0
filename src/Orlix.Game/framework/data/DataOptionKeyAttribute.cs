namespace TileFramework;

/// <summary>
/// The preference key a saved record is stored under. Stated on the record itself so that a class can be renamed
/// or moved without losing what players have saved.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DataOptionKeyAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
