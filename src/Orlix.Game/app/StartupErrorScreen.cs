using Orlix.Engine.Host;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// What the window shows when the game cannot come up at all: what went wrong and where the log is, drawn from
/// plain nodes and the default font, so it needs none of the packages that may be what failed.
/// </summary>
public static class StartupErrorScreen
{
    public const string NodeName = "startup_error";

    private const float Margin = 90;

    /// <summary>Replaces whatever the stage holds with the error screen; returns its text.</summary>
    public static string Show(string problem, string? logPath)
    {
        var sentence = problem.Length == 0 ? "" : char.ToUpperInvariant(problem[0]) + problem[1..].TrimEnd('.') + ".";
        var text = "The game could not start.\n\n" + sentence + "\n\n"
            + (logPath is null ? "Nothing was written to a log file in this run." : "The log is at " + logPath);
        var root = UiStage.Root;
        root.RemoveChildren();
        var screen = root.AddChild(new UiComponent { Name = NodeName });
        screen.SetSize(DesignResolution.Width, DesignResolution.Height);
        var background = screen.AddChild(new UiGraph());
        background.DrawRect(DesignResolution.Width, DesignResolution.Height, 0, UiColor.Black, new UiColor(0x20, 0x26, 0x30, 0xFF));
        var message = screen.AddChild(new UiText
        {
            Text = text,
            FontSize = 44,
            Color = UiColor.White,
            AutoSize = UiAutoSize.Height,
            Align = UiAlign.Center,
        });
        message.Width = DesignResolution.Width - (2 * Margin);
        message.SetPosition(Margin, (DesignResolution.Height - message.Height) / 2);
        FrameworkContext.Log.Error("start-up error screen: " + text.Replace("\n\n", " ", StringComparison.Ordinal));
        return text;
    }
}
