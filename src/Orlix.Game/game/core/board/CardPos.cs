namespace Orlix.Scripts.Game.Chess;

/// <summary>
/// Where a tile lies: row <see cref="x"/> and column <see cref="y"/> in half-tile units (a tile covers x..x+1 and
/// y..y+1) and layer <see cref="z"/>, larger on top. A plain value; the fields are public so saves keep their names.
/// </summary>
public struct CardPos : IEquatable<CardPos>
{
    public int x;
    public int y;
    public int z;

    public CardPos(int xx, int yy, int zz)
    {
        x = xx;
        y = yy;
        z = zz;
    }

    public readonly bool Equals(CardPos other) => x == other.x && y == other.y && z == other.z;

    public override readonly bool Equals(object? obj) => obj is CardPos other && Equals(other);

    // Boards are small (rows and columns below 64, layers below 16), so this spreads them without collisions.
    public override readonly int GetHashCode() => (z << 20) ^ (x << 10) ^ y;

    public override readonly string ToString() => $"({x},{y},{z})";

    public static bool operator ==(CardPos left, CardPos right) => left.Equals(right);

    public static bool operator !=(CardPos left, CardPos right) => !left.Equals(right);
}
