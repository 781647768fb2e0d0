using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Base.Utils;
using Orlix.Desktop.Tests;
using Orlix.Engine.Ui;
using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Desktop.MouseTests;

/// <summary>
/// A list follows the mouse as it follows a finger: in a real window on a virtual X screen, with the mouse of the X
/// server (xdotool), the player taps from the home screen to the challenge ranking, turns the wheel over it and drags
/// it slowly. Needs Xvfb and xdotool; without them there is no mouse to move.
/// </summary>
public sealed class ListMouseRunTests
{
    private const float DesignPerPixel = 2f; // the 540×960 window shows the 1080×1920 picture at half size

    [Fact]
    public void The_ranking_scrolls_by_the_wheel_and_by_a_slow_drag_of_the_mouse()
    {
        using var display = VirtualDisplay.TryStart();
        if (display is null || !Mouse.Exists())
        {
            return;
        }

        using var shots = new GameShots(Checkout.Root, offscreen: false);
        ChallengeActRankDialog? ranking = null;
        float? afterWheel = null, afterWheelBack = null, duringDrag = null;
        Process? drag = null;
        shots.UntilLoaded();
        shots.Do(JoinTheChallenge);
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
        shots.Run();

        Assert.NotNull(ranking);
        Assert.Equal(3 * UiList.WheelStep, afterWheel!.Value, 1f);
        Assert.Equal(2 * UiList.WheelStep, afterWheelBack!.Value, 1f);
        // The list moved with the mouse, by as much as the mouse moved, while the button was held.
        Assert.InRange(duringDrag!.Value - afterWheelBack.Value, 0.8f * 120 * DesignPerPixel, 1.05f * 120 * DesignPerPixel);
    }

    private static UiNode Entrance() => (UiNode)MainGameHandler.HomePanel!.ChallengeEntrance!;

    // A player past level 20 who joined today's challenge, as the event's own start would leave them.
    private static void JoinTheChallenge()
    {
        DeviceClock.Current = new FixedMoment(new DateTimeOffset(2025, 1, 10, 12, 0, 0, TimeSpan.Zero));
        var play = ModulesContent.GamePlayModule!;
        play.HasShowHowToPlay = true;
        play.StageId = 21;
        var challenge = ModulesContent.ChallengeActivityModule!;
        challenge.ClearLastCircleData();
        challenge.ShowStartToday = true;
        challenge.IsOldPlayer = true;
        challenge.IsJoin = true;
        challenge.GenerateRankData();
        challenge.AddCollectCardNum(14);
        MainGameHandler.HomePanel?.OnEnter(null, 0);
    }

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
