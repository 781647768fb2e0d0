using System.Text.Json;
using System.Text.Json.Serialization;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// How the simulated advertisement network behaves, from <see cref="FileName"/> in the data folder (every member
/// optional). No file gives the defaults: rewarded videos fill, load in 2 s, never fail, play a 5 s countdown and
/// close themselves 5 s after it; interstitials and the banner are off (a desktop player meets no advertisement
/// the game did not offer), the file switches them on for testing. A file that does not read is logged, moved aside (never overwritten) and the defaults
/// are used; a number out of its range is logged and brought into it.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ad_settings.json";

    /// <summary>False switches the simulated advertisements off: none is ever ready.</summary>
    public bool enabled { get; init; } = true;

    /// <summary>True simulates interstitials too (the level-start and restart ones); off by default.</summary>
    public bool interstitials { get; init; }

    /// <summary>True simulates the banner under the game screen; off by default.</summary>
    public bool banner { get; init; }

    /// <summary>Share of loads that bring an advertisement, 0 to 1 (0: no fill).</summary>
    public double fill { get; init; } = 1;

    /// <summary>Seconds a load takes.</summary>
    public double loadSeconds { get; init; } = 2;

    /// <summary>Share of shows that fail to display, 0 to 1.</summary>
    public double failRate { get; init; }

    /// <summary>Seconds of the countdown before the close button; a rewarded video pays once it has run out.</summary>
    public double showSeconds { get; init; } = 5;

    /// <summary>Seconds after the countdown at which the placeholder closes by itself (a run nobody taps goes on).</summary>
    public double autoCloseSeconds { get; init; } = 5;

    /// <summary>Revenue reported for each shown advertisement, in US dollars.</summary>
    public double revenue { get; init; } = 0.002;

    /// <summary>Seed of the draws for fill and failure; none: a new one each run.</summary>
    public int? seed { get; init; }

    public static AdSettings Load(string dataFolder, DataFileReader reader, IHostLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var read = reader.Read(path, "a JSON object of advertisement settings", "the defaults are used",
            root => root.Deserialize<AdSettings>(Options) ?? throw new JsonException("null"), options: Lenient);
        if (read.Outcome != DataFileOutcome.Read)
        {
            return new AdSettings();
        }

        var sound = read.Value!.Clamped(log);
        log.Info($"simulated advertisements from {path}: {sound}");
        return sound;
    }

    public override string ToString() =>
        FormattableString.Invariant($"enabled {enabled}, interstitials {interstitials}, banner {banner}, fill {fill}, load {loadSeconds} s, fail rate {failRate}, countdown {showSeconds} s, auto close {autoCloseSeconds} s, revenue {revenue}");

    private AdSettings Clamped(IHostLog log)
    {
        double Range(string name, double value, double min, double max)
        {
            var sound = double.IsFinite(value) ? Math.Clamp(value, min, max) : min;
            if (sound != value)
            {
                log.Warning(FormattableString.Invariant($"{FileName}: {name} {value} is outside {min} to {max}; {sound} is used"));
            }

            return sound;
        }

        return new AdSettings
        {
            enabled = enabled,
            interstitials = interstitials,
            banner = banner,
            fill = Range(nameof(fill), fill, 0, 1),
            loadSeconds = Range(nameof(loadSeconds), loadSeconds, 0, 600),
            failRate = Range(nameof(failRate), failRate, 0, 1),
            showSeconds = Range(nameof(showSeconds), showSeconds, 0, 120),
            autoCloseSeconds = Range(nameof(autoCloseSeconds), autoCloseSeconds, 0, 600),
            revenue = Range(nameof(revenue), revenue, 0, 1),
            seed = seed,
        };
    }

    private static readonly JsonSerializerOptions Options = new() { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    // Written by hand: comments and a trailing comma are allowed.
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
}
