/*
 * Converts raw values from a package description into enumeration members, colours, vectors and
 * texts. An instance holds just the file name, which Error joins with the caller's place and
 * problem into a UiPackageException. In the methods that take a fallback, null means the value was
 * left out and yields that fallback, while a value that is present but malformed throws.
 */
using System.Numerics;
using System.Text.Json;
using Orlix.Engine.Tweening;

namespace Orlix.Engine.Ui;

/// <summary>Turns the texts and numbers of a package file into values, with an error naming the place.</summary>
internal sealed class PackageValues(string file)
{
    public string File { get; } = file;

    public UiPackageException Error(string place, string problem) => new(File, place, problem);

    /// <summary>An enumeration member by name, any case; none gives the fallback.</summary>
    public T Enum<T>(string? text, T fallback, string place)
        where T : struct, System.Enum
    {
        if (text is null)
        {
            return fallback;
        }

        // TryParse also accepts numbers, so without the first-character test "7" would become a
        // member of value 7, declared or not. Empty text fails the length test and ends in the
        // error below.
        if (text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-'
            && System.Enum.TryParse<T>(text, ignoreCase: true, out var value))
        {
            return value;
        }

        var names = string.Join(", ", System.Enum.GetNames<T>().Select(n => char.ToLowerInvariant(n[0]) + n[1..]));
        throw Error(place, $"'{text}' is not one of {names}");
    }

    public UiColor Color(string? text, UiColor fallback, string place)
    {
        if (text is null)
        {
            return fallback;
        }

        return UiColor.TryParse(text, out var color)
            ? color
            : throw Error(place, $"'{text}' is not a colour (#rrggbb or #rrggbbaa)");
    }

    public Vector2 Pair(float[]? values, Vector2 fallback, string place) => values switch
    {
        null => fallback,
        [var a, var b] => new Vector2(a, b),
        _ => throw Error(place, $"needs two numbers, has {values.Length}"),
    };

    /// <summary>A key or gear value: one number, or two in an array.</summary>
    public Vector2 Numbers(JsonElement element, int count, string place)
    {
        // A bare number fits only a count of 1: 0.5 gives (0.5, 0), and [0.5] gives the same
        // through the array branch.
        if (count == 1 && element.ValueKind == JsonValueKind.Number)
        {
            return new Vector2(element.GetSingle(), 0);
        }

        if (element.ValueKind == JsonValueKind.Array && element.GetArrayLength() == count
            && element.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
        {
            var items = element.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            return new Vector2(items[0], count > 1 ? items[1] : 0);
        }

        throw Error(place, count == 1 ? "needs a number" : $"needs an array of {count} numbers");
    }

    /// <summary>
    /// JSON null passes only with allowNull, and then comes back as a real null behind the non-null
    /// return type.
    /// </summary>
    public string Text(JsonElement element, string place, bool allowNull = false) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString()!,
        JsonValueKind.Null when allowNull => null!,
        _ => throw Error(place, "needs a text"),
    };

    public Ease Ease(string? text, string place) => Enum(text, Tweening.Ease.Linear, place);
}
