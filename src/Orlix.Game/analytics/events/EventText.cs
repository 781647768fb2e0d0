using System.Globalization;

namespace Platform.Analyze;

/// <summary>How event fields become parameter text: whole numbers in plain decimal, missing text as "".</summary>
internal static class EventText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(string? value) => value ?? "";
}
