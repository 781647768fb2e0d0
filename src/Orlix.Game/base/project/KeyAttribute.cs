namespace Base.Project;

/// <summary>The number a project setting has in the settings text.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class KeyAttribute(int key) : Attribute
{
    public int Key { get; } = key;
}
