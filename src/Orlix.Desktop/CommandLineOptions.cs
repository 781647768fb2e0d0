/*
 * Declares the options as static fields, each with its own parser where plain text conversion is
 * not enough, and gathers them in one root command. Parsing converts each value first; the root's
 * validator then checks combinations that no single option can judge. Parsers and validator report
 * bad input with AddError, and an error makes the library print it in place of running the action.
 * With no errors the action has Read turn the result into RunSettings and hands that to the
 * caller's run function.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Ui;

namespace Orlix.Desktop;

/// <summary>The program's options, their checks, and how a parsed command line becomes <see cref="RunSettings"/>.</summary>
internal static class CommandLineOptions
{
    /// <summary>
    /// Inclusive limit for each side: 16384x16384 is accepted, 16385x100 is refused.
    /// </summary>
    private const int MaxWindowSide = 16384;

    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for preferences and the log file (default: the user's data folder)",
        HelpName = "path",
    };

    /// <summary>
    /// Nullable, so that an absent option differs from one naming the default size; Read depends on
    /// that for WindowSizeGiven.
    /// </summary>
    private static readonly Option<(int Width, int Height)?> Window = new("--window")
    {
        Description = $"Window size in pixels (default: {WindowOptions.DefaultWidth}x{WindowOptions.DefaultHeight})",
        HelpName = "WxH",
        CustomParser = ParseWindowSize,
    };

    private static readonly Option<long?> Frames = new("--frames")
    {
        Description = "Run this many frames (from the first picture on), then quit normally",
        HelpName = "N",
        CustomParser = ParseFrameCount,
    };

    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "When the program ends, write the last frame (1080x1920) to this PNG file",
        HelpName = "path",
    };

    private static readonly Option<bool> Offscreen = new("--offscreen")
    {
        Description = "Draw without a visible window (SDL's offscreen driver; chosen by itself when there is no display)",
    };

    private static readonly Option<bool> Headless = new("--headless")
    {
        Description = "No window and no drawing: frames run back to back on a fixed clock",
    };

    private static readonly Option<string?> Preview = new("--preview")
    {
        Description = "Show one packaged component, such as ui://Package/Item, instead of the game (with --screenshot: render it to a PNG)",
        HelpName = "url",
    };

    /// <summary>
    /// Each page needs its own --controller: a second name=page after one --controller is not taken
    /// as its value.
    /// </summary>
    private static readonly Option<string[]> Controller = new("--controller")
    {
        Description = "With --preview: select a page of a controller of the component, as name=page (repeatable)",
        HelpName = "name=page",
        AllowMultipleArgumentsPerToken = false,
    };

    /// <summary>
    /// Shares its parser with --frames; the parser looks up which of the two it serves to name it
    /// in the error.
    /// </summary>
    private static readonly Option<long?> BenchFrames = new("--bench-frames")
    {
        Description = "Run the frame-time benchmark scene for N frames and print percentiles of update and frame time",
        HelpName = "N",
        CustomParser = ParseFrameCount,
    };

    private static readonly Option<int?> PlayLevel = new("--play-level")
    {
        Description = "Development entry until the start-up opens the game: a new board of main-line level N",
        HelpName = "N",
        CustomParser = ParseLevel,
    };

    private static readonly Option<string?> ResourceServer = new("--resource-server")
    {
        Description = "Address of the resource server the hot update downloads from, such as http://127.0.0.1:8000 (default: the built-in setting, none)",
        HelpName = "url",
        CustomParser = ParseResourceServer,
    };

    private static readonly Option<CultureInfo?> Language = new("--language")
    {
        Description = "Speak this language for the run in place of the machine's, such as ar, ja or pt-BR (the game offers the languages of its language table)",
        HelpName = "CODE",
        CustomParser = ParseLanguage,
    };

    private static readonly Option<bool> TraceTaps = new("--trace-taps")
    {
        Description = "Log when each mouse release was seen and when the frame answering it was shown (for timing runs)",
    };

    private static readonly Option<ScriptedKey[]> PressKey = new("--press-key")
    {
        Description = "For tests of the window: press and release a function key at an engine frame, as KEY@FRAME such as F11@60 (repeatable)",
        HelpName = "KEY@FRAME",
        AllowMultipleArgumentsPerToken = false,
        CustomParser = ParseScriptedKeys,
    };

    /// <summary>
    /// The factory gives Info when the option is absent, so Read needs no fallback for it.
    /// </summary>
    private static readonly Option<LogLevel> Level = new("--log-level")
    {
        Description = $"Lowest level written to the console and the log file: {string.Join(", ", Enum.GetNames<LogLevel>())}",
        HelpName = "level",
        DefaultValueFactory = _ => LogLevel.Info,
        CustomParser = ParseLogLevel,
    };

    private static readonly Option<string?> ContentDir = new("--content-dir")
    {
        Description = "Load the game's content from this folder (a copy of content/) instead of the shipped one",
        HelpName = "path",
    };

    private static readonly Option<bool> NoSave = new("--no-save")
    {
        Description = "Save nothing: preferences stay in memory and no log file is written",
    };

    /// <summary>
    /// Builds the command without running anything. The number that run returns becomes the result
    /// of invoking the command, so it can serve as the exit code.
    /// </summary>
    public static RootCommand CreateRoot(Func<RunSettings, int> run)
    {
        // A new option must be added to this list as well as declared: one left out is rejected as
        // unknown when typed and is missing from the help.
        var root = new RootCommand("Orlix Mahjong: pair free tiles of the same face until the board is clear.")
        {
            DataDir, Window, Frames, Screenshot, Offscreen, Headless, Preview, Controller, BenchFrames, PlayLevel, TraceTaps, PressKey, ResourceServer, Level, NoSave, ContentDir, Language,
        };
        // The checks do not return early, so one command line can report several broken
        // combinations at once.
        root.Validators.Add(result =>
        {
            // Presence alone is not enough: "--headless false" is present but off, and may go with
            // --screenshot. The value decides.
            if (result.GetResult(Headless) is not null && result.GetValue(Headless) && result.GetResult(Screenshot) is not null)
            {
                result.AddError("--screenshot needs drawing and cannot be used with --headless.");
            }

            var headless = result.GetResult(Headless) is not null && result.GetValue(Headless);
            if (headless && (result.GetResult(Preview) is not null || result.GetResult(BenchFrames) is not null))
            {
                result.AddError("--preview and --bench-frames need drawing and cannot be used with --headless.");
            }

            if (headless && result.GetResult(PressKey) is not null)
            {
                result.AddError("--press-key needs a window and cannot be used with --headless.");
            }

            if (result.GetResult(Controller) is not null && result.GetResult(Preview) is null)
            {
                result.AddError("--controller needs --preview.");
            }

            if (result.GetResult(Preview) is { } preview && !UiUrl.TryParse(preview.GetValueOrDefault<string?>(), out _, out _))
            {
                result.AddError($"--preview takes the address of a packaged item, ui://Package/Item (got \"{preview.GetValueOrDefault<string?>()}\").");
            }

            // Each pair is judged by itself, so two malformed pairs give two errors, each quoting
            // its own text.
            foreach (var pair in result.GetValue(Controller) ?? [])
            {
                if (!PreviewScene.TrySplitPair(pair, out _, out _))
                {
                    result.AddError($"--controller takes name=page (got \"{pair}\").");
                }
            }

            if (result.GetResult(Preview) is not null && result.GetResult(BenchFrames) is not null)
            {
                result.AddError("--preview and --bench-frames cannot be used together.");
            }

            // Only --preview excludes --play-level; --bench-frames together with --play-level
            // passes these checks.
            if (result.GetResult(Preview) is not null && result.GetResult(PlayLevel) is not null)
            {
                result.AddError("--preview and --play-level cannot be used together.");
            }
        });
        root.SetAction(parse => run(Read(parse)));
        return root;
    }

    /// <summary>
    /// Runs from the root's action, so values have already passed the parsers and the validator.
    /// Options that were not given become null, false, an empty array or their default here.
    /// </summary>
    private static RunSettings Read(ParseResult parse)
    {
        var (width, height) = parse.GetValue(Window) ?? (WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
        // The size is already filled in from the defaults, so WindowSizeGiven is kept separately:
        // typing the default size still sets it to true, leaving --window out sets it to false.
        return new RunSettings(
            parse.GetValue(DataDir),
            width,
            height,
            parse.GetValue(Frames),
            parse.GetValue(Screenshot),
            parse.GetValue(Offscreen),
            parse.GetValue(Headless),
            parse.GetValue(Level))
        {
            WindowSizeGiven = parse.GetValue(Window) is not null,
            PreviewUrl = parse.GetValue(Preview),
            ControllerPages = parse.GetValue(Controller) ?? [],
            BenchFrames = parse.GetValue(BenchFrames),
            PlayLevel = parse.GetValue(PlayLevel),
            NoSave = parse.GetValue(NoSave),
            ContentDir = parse.GetValue(ContentDir),
            TraceTaps = parse.GetValue(TraceTaps),
            ScriptedKeys = parse.GetValue(PressKey) ?? [],
            ResourceServer = parse.GetValue(ResourceServer),
            Language = parse.GetValue(Language),
        };
    }

    /// <summary>
    /// Serves --frames and --bench-frames. Null with an error means bad input; null without one,
    /// from an absent option, means no count was asked for.
    /// </summary>
    private static long? ParseFrameCount(ArgumentResult result)
    {
        var text = SingleToken(result);
        // NumberStyles.None takes digits only, so "-5", "+5", " 5" and "1,000" fail, and so does a
        // number too large for a long. Zero parses but fails the lower bound.
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1)
        {
            return frames;
        }

        // The argument's parent is the option it was typed for, so a bad --bench-frames value is
        // reported under that name.
        var option = (result.Parent as OptionResult)?.Option.Name ?? "--frames";
        result.AddError($"{option} takes a whole number of frames, at least 1 (got \"{text}\").");
        return null;
    }

    /// <summary>
    /// Gets the tokens of all the repeated options in one call, unlike the single-value parsers.
    /// "--press-key F11@60 --press-key F5@90" gives two entries in typed order; duplicates are
    /// kept, and each bad token adds its own error.
    /// </summary>
    private static ScriptedKey[] ParseScriptedKeys(ArgumentResult result)
    {
        var keys = new List<ScriptedKey>();
        foreach (var token in result.Tokens)
        {
            var parts = token.Value.Split('@');
            if (parts.Length == 2
                && Enum.TryParse<Microsoft.Xna.Framework.Input.Keys>(parts[0], ignoreCase: true, out var key) && KeyScript.CanPress(key)
                && !char.IsDigit(parts[0][0])
                && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame >= 1)
            {
                keys.Add(new ScriptedKey(key, frame));
            }
            else
            {
                result.AddError($"--press-key takes KEY@FRAME, a function key F1 to F12 and a frame of at least 1, such as F11@60 (got \"{token.Value}\").");
            }
        }

        return [.. keys];
    }

    /// <summary>
    /// Accepts 1 up to the largest int. Whether such a level exists is not checked here, so a
    /// number beyond the last level still parses.
    /// </summary>
    private static int? ParseLevel(ArgumentResult result)
    {
        var text = SingleToken(result);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1)
        {
            return level;
        }

        result.AddError($"--play-level takes a level number, at least 1 (got \"{text}\").");
        return null;
    }

    // Names only: a number would otherwise be taken as any value of the enum, even one it does not have.
    private static LogLevel ParseLogLevel(ArgumentResult result)
    {
        var text = SingleToken(result);
        // Finds the declared spelling whatever the case typed, so "info" becomes "Info" and the
        // case-sensitive Enum.Parse below succeeds. "1" equals no name and falls through to the
        // error.
        if (Enum.GetNames<LogLevel>().FirstOrDefault(n => n.Equals(text, StringComparison.OrdinalIgnoreCase)) is { } name)
        {
            return Enum.Parse<LogLevel>(name);
        }

        result.AddError($"--log-level takes one of {string.Join(", ", Enum.GetNames<LogLevel>())} (got \"{text}\").");
        // The type has no null to return; the error just added keeps this value from reaching a
        // run.
        return LogLevel.Info;
    }

    private static (int, int)? ParseWindowSize(ArgumentResult result)
    {
        var text = SingleToken(result);
        // "540x960" and "540X960" both give two parts. "540" gives one and "540x960x2" three, and
        // the length test refuses both; "x960" has two parts but its empty width fails to parse.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 1 and <= MaxWindowSide && height is >= 1 and <= MaxWindowSide)
        {
            return (width, height);
        }

        result.AddError($"--window takes WIDTHxHEIGHT in pixels, each 1 to {MaxWindowSide}, such as 540x960 (got \"{text}\").");
        return null;
    }

    /// <summary>
    /// The helper decides which addresses are allowed. The text is passed on as typed, so a bare
    /// host name stays without a scheme in the settings.
    /// </summary>
    private static string? ParseResourceServer(ArgumentResult result)
    {
        var text = SingleToken(result);
        if (HotUpdate.Orlix.HotUpdate.NetWork.OssResHelper.IsAllowedServer(text))
        {
            return text;
        }

        result.AddError($"--resource-server takes a host name reached over https or a whole https address (plain http only to this machine, such as http://127.0.0.1:8000) (got \"{text}\").");
        return null;
    }

    // Only codes the machine's culture data knows, so a typing slip is an error and not a silent English run.
    private static CultureInfo? ParseLanguage(ArgumentResult result)
    {
        var text = SingleToken(result);
        try
        {
            // Missing or one-letter text skips the lookup and goes straight to the error below.
            if (text.Length >= 2 && !CultureInfo.InvariantCulture.Name.Equals(text, StringComparison.Ordinal))
            {
                return CultureInfo.GetCultureInfo(text, predefinedOnly: true);
            }
        }
        catch (CultureNotFoundException)
        {
        }

        // Reached both by text that skipped the lookup and by an unknown code, whose exception is
        // swallowed so that the two share one message. The offered codes are only listed, not
        // enforced: a known culture outside the list is still accepted.
        result.AddError($"--language takes a language code such as ar, ja or pt-BR (got \"{text}\"); "
            + $"the game offers {string.Join(", ", OrlixMahjong.Helpers.FontHelper.OfferedCodes)}.");
        return null;
    }

    /// <summary>
    /// Gives empty text unless there is exactly one token, so callers need no count check: the
    /// number, level and size parsers refuse empty text with their usual error.
    /// </summary>
    private static string SingleToken(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
}
