/*
 * Converts colours between four bytes and hex text; TryParse reads back whatever ToString writes.
 */
using System.Globalization;

namespace Orlix.Engine.Ui;

/// <summary>An RGBA colour, 0 to 255 per channel, written "#rrggbb" or "#rrggbbaa".</summary>
public readonly record struct UiColor(byte R, byte G, byte B, byte A = 255)
{
    public static UiColor White => new(255, 255, 255);

    public static UiColor Black => new(0, 0, 0);

    public static UiColor Transparent => new(0, 0, 0, 0);

    public static bool TryParse(string? text, out UiColor color)
    {
        color = default;
        // The length check rejects short forms such as "#fff", which the hex parse alone would
        // accept.
        if (text is null || text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        // Each cast keeps only the low eight bits, so "#ff000080" gives R 255 and A 128.
        color = text.Length == 7
            ? new UiColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new UiColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Opaque colours omit alpha, which TryParse restores as 255.
    /// </summary>
    public override string ToString() => A == 255 ? $"#{R:x2}{G:x2}{B:x2}" : $"#{R:x2}{G:x2}{B:x2}{A:x2}";
}
