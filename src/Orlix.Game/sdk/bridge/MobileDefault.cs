namespace QenSdk.Bridge;

/// <summary>The values the native SDK answers when it has no value; the typed reads turn them into the caller's default.</summary>
public static class MobileDefault
{
    public static readonly int DefaultINT = -1;
    public static readonly float DefaultFloat = -1.0f;
    public static readonly double DefaultDouble = -1.0;
    public static readonly long DefaultLong = -1;
    public static readonly string DefaultString = "";
}
