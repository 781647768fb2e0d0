using System.Globalization;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The machine's language as a phone would report it. On a POSIX system it is the first of LC_ALL, LC_MESSAGES and
/// LANG that is set and not empty (POSIX counts an empty one as unset); "C" and "POSIX" name no language. Without
/// any of them the runtime's own culture holds (the only source on Windows).
/// </summary>
public static class MachineLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The machine's culture; the invariant culture when the locale names no language.</summary>
    public static CultureInfo Culture(Func<string, string?> environment)
    {
        var locale = Variables.Select(environment).FirstOrDefault(value => !string.IsNullOrEmpty(value));
        return locale is null ? CultureInfo.CurrentUICulture : FromLocale(locale);
    }

    /// <summary>The machine's culture from this process's environment.</summary>
    public static CultureInfo Culture() => Culture(Environment.GetEnvironmentVariable);

    // "de_DE.UTF-8@euro" names the culture "de-DE"; a locale the culture data does not know keeps its language.
    private static CultureInfo FromLocale(string locale)
    {
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name is "" or "C" or "POSIX")
        {
            return CultureInfo.InvariantCulture;
        }

        foreach (var candidate in new[] { name, name.Split('-')[0] })
        {
            try
            {
                return CultureInfo.GetCultureInfo(candidate, predefinedOnly: true);
            }
            catch (CultureNotFoundException)
            {
            }
        }

        return CultureInfo.InvariantCulture;
    }
}
