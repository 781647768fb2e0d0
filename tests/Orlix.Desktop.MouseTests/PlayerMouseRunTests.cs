using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orlix.Desktop.Tests;
using Orlix.Engine.Ui;
using Orlix.Tools.Preview;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Desktop.MouseTests;

/// <summary>
/// A player's session by the mouse, in a real window on a virtual X screen with the mouse of the X server
/// (xdotool): from the home screen to the challenge ranking, which follows the wheel and a slow drag as it follows a
/// finger; then from the home options to the terms page on a machine whose page opener finds no browser, which is
/// said in a toast while the opener's own lines stay off the console. One test: a process holds one window. Needs
/// Xvfb and xdotool; without them there is no mouse to move.
/// </summary>
public sealed class PlayerMouseRunTests : IDisposable
{
    private const float DesignPerPixel = 2f; // the 540×960 window shows the 1080×1920 picture at half size
    private const string Terms = "https://orlix.example.com/terms.html";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_ranking_follows_the_wheel_and_a_slow_drag_and_a_page_without_a_browser_is_a_toast_off_the_console()
    {
        using var display = VirtualDisplay.TryStart();
        if (!OperatingSystem.IsLinux() || display is null || !Mouse.Exists())
        {
            return;
        }

        // An opener that finds no browser says so at length, as xdg-open does, and ends with 3.
        var bin = folder.File("bin");
        Directory.CreateDirectory(bin);
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\nfor i in $(seq 19); do echo \"xdg-open: line $i: www-browser: not found\" >&2; done\nexit 3\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Environment.SetEnvironmentVariable("PATH", bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"));
        var console = new StringWriter();
        var error = Console.Error;
        Console.SetError(console);

        using var shots = new GameShots(Checkout.Root, offscreen: false, logLevel: Orlix.Engine.Logging.LogLevel.Info);
        ChallengeActRankDialog? ranking = null;
        float? afterWheel = null, afterWheelBack = null, duringDrag = null;
        Process? drag = null;
        shots.UntilLoaded();
        shots.Do(() => ChallengeDay.SetUpPlayer(joined: true));
        shots.Wait(2.5);
        shots.Do(() => Mouse.Run(display.Name, $"mousemove --window %1 {At(Entrance().GlobalCentre())} click 1"));
        shots.Until(() => (ranking = UIManager.Instance.GetUI<ChallengeActRankDialog>()) is { IsEntering: false, RankList.Touchable: true });
        shots.Wait(0.5);
        // Three notches towards the player, then one back.
        shots.Do(() => Mouse.Run(display.Name, $"mousemove --window %1 {At(ranking!.RankList!.GetItemObject(1)!.GlobalCentre())} click 5 click 5 click 5"));
        shots.Wait(1);
        shots.Do(() => afterWheel = ranking!.RankList!.ScrollPos);
        shots.Do(() => Mouse.Run(display.Name, "click 4"));
        shots.Wait(1);
        shots.Do(() => afterWheelBack = ranking!.RankList!.ScrollPos);
        // Up by 120 pixels, 4 at a time, a step every 30 ms: the list follows while the button is held.
        shots.Do(() => drag = Mouse.Start(display.Name,
            "mousedown 1 " + string.Concat(Enumerable.Repeat("sleep 0.03 mousemove_relative -- 0 -4 ", 30)) + "sleep 0.3"));
        shots.Until(() => drag!.HasExited || ranking!.RankList!.IsDragging);
        shots.Until(() => drag!.HasExited);
        shots.Do(() => duringDrag = ranking!.RankList!.ScrollPos);
        shots.Do(() => Mouse.Run(display.Name, "mouseup 1"));
        shots.Wait(1);
        shots.Do(() => Mouse.Run(display.Name, $"mousemove --window %1 {At(ranking!.Component!.GetChildByPath("btnClose")!.GlobalCentre())} click 1"));
        shots.Until(() => UIManager.Instance.GetUI<ChallengeActRankDialog>() is null);
        shots.Wait(1);
        shots.Do(() => Mouse.Run(display.Name, $"mousemove --window %1 {At(MainGameHandler.HomePanel!.Component!.GetChild("btnSettings")!.GlobalCentre())} click 1"));
        shots.Until(() => UIManager.Instance.GetUI<HomeSettingDialog>() is not null);
        shots.Wait(1);
        shots.Do(() => Mouse.Run(display.Name, $"mousemove --window %1 {At(UIManager.Instance.GetUI<HomeSettingDialog>()!.Component!.GetChild("n73")!.GlobalCentre())} click 1"));
        shots.Until(() => BigTips.CountedTips.Any(t => t.msg == "The page could not be opened: " + Terms));
        shots.Wait(1);
        try
        {
            shots.Run();
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.NotNull(ranking);
        Assert.Equal(3 * UiList.WheelStep, afterWheel!.Value, 1f);
        Assert.Equal(2 * UiList.WheelStep, afterWheelBack!.Value, 1f);
        // The list moved with the mouse, by as much as the mouse moved, while the button was held.
        Assert.InRange(duringDrag!.Value - afterWheelBack.Value, 0.8f * 120 * DesignPerPixel, 1.05f * 120 * DesignPerPixel);
        // The opener's end is a warning with its code; its lines are the developers' (debug), off the console.
        var logged = console.ToString();
        Assert.Contains($"the browser did not open {Terms}: xdg-open ended with code 3", logged, StringComparison.Ordinal);
        Assert.DoesNotContain("www-browser", logged, StringComparison.Ordinal);
    }

    private static UiNode Entrance() => (UiNode)MainGameHandler.HomePanel!.ChallengeEntrance!;

    // The window's pixel of a point of the design picture.
    private static string At(Vector2 design) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(design.X / DesignPerPixel)} {(int)(design.Y / DesignPerPixel)}");

    /// <summary>The X server's mouse, moved by xdotool in the game's window.</summary>
    private static class Mouse
    {
        public static bool Exists()
        {
            try
            {
                using var probe = Process.Start(new ProcessStartInfo("xdotool", "version") { RedirectStandardOutput = true });
                probe!.WaitForExit();
                return probe.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }

        /// <summary>Runs the commands on the game's window (<c>%1</c>) and waits for them.</summary>
        public static void Run(string display, string commands)
        {
            using var run = Start(display, commands);
            run.WaitForExit();
            Assert.True(run.ExitCode == 0, $"xdotool {commands}: {run.StandardError.ReadToEnd()}");
        }

        /// <summary>Starts the commands and returns at once, so the game's frames go on meanwhile.</summary>
        public static Process Start(string display, string commands)
        {
            var start = new ProcessStartInfo("sh", ["-c", $"exec xdotool search --sync --name '^Orlix Mahjong$' {commands}"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.Environment["DISPLAY"] = display;
            return Process.Start(start)!;
        }
    }
}
