namespace TileFramework.Modules;

/// <summary>How a counted item was obtained; the member name is part of the counter keys.</summary>
public enum UsedType
{
    AD = 0,
    BUY = 1,
    FREE = 2,
}
