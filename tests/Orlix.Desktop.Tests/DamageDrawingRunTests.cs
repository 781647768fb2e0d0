using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.MonoGame;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;

namespace Orlix.Desktop.Tests;

/// <summary>
/// The window draws again only what changed in its kept picture. Through the real start-up in a real window,
/// every frame of the loading screen, the home screen, a full board with taps on its tiles and the options
/// dialog opening over it is compared with the same frame drawn whole. On an X screen (a virtual one, when the
/// machine has Xvfb; SDL's offscreen driver otherwise) the window shows only the redrawn parts of its back
/// buffer and never swaps it, so the back buffer must hold the whole last picture at every frame. The one window
/// of this test process.
/// </summary>
public sealed class DamageDrawingRunTests
{
    [Fact]
    public void Every_frame_from_the_start_to_a_dialog_over_a_tapped_board_is_the_picture_drawn_whole()
    {
        WholePictureCheck? check = null;
        using var display = VirtualDisplay.TryStart();
        using var shots = new GameShots(Checkout.Root, offscreen: display is null)
        {
            Drawing = (renderer, drawing) => check = new WholePictureCheck(renderer, drawing, checkWindow: display is not null),
            // Each picture a step after the last, as on an idle machine: a busy one would draw fewer frames, each
            // covering more change, and more of them whole.
            SteppedFrames = true,
        };
        shots.UntilLoaded();
        shots.WaitFrames(20);
        shots.Do(() => PlayLevelEntry.Open(55));
        shots.Until(() => MainGameHandler.GamePanel?.GameLayer.Cards.Count > 0);
        shots.Wait(1.5);
        shots.Tap(() => FreeTiles().First());
        shots.WaitFrames(10);
        shots.Do(() => check!.HeldSelection = true);
        // Held long enough for the board under the selected tile's glow to be kept apart.
        shots.WaitFrames(40);
        shots.Do(() => check!.HeldSelection = false);
        shots.Tap(() => FreeTiles().First()); // the selected tile again: no longer selected
        shots.Do(() => TapFreePair());
        shots.WaitFrames(40);
        shots.Tap(() => MainGameHandler.GamePanel!.SettingButton);
        shots.WaitFrames(40);
        shots.Run();

        Assert.NotNull(check);
        Assert.True(check.Differences.Count == 0, string.Join("\n", check.Differences.Take(10)));
        // Most frames redraw a part only; the first, and a few screen changes, the whole.
        Assert.InRange(check.Whole, 1, check.Frames / 4);
        Assert.True(check.Frames >= 100, $"{check.Frames} frames drawn");
        Assert.Equal(display is null ? 0 : check.Frames - 1, check.WindowFrames);
        // The glow's parts started from the kept picture of the board under it, not from the table.
        Assert.True(check.MostKeptBelowWhileSelected > 100, $"{check.MostKeptBelowWhileSelected} sprites kept below the glow");
    }

    private static IEnumerable<TilvoCard> FreeTiles() =>
        MainGameHandler.GamePanel!.GameLayer.Cards.Values.Where(c => !c.IsMergingAnim && c.AllowClick());

    private static void TapFreePair()
    {
        var board = MainGameHandler.GamePanel!.GameLayer;
        var free = FreeTiles().ToList();
        var card = free.First(c => free.Any(o => o != c && o.CardId == c.CardId));
        board.OnClickCard(card);
        board.OnClickCard(free.First(o => o != card && o.CardId == card.CardId));
    }

    /// <summary>After each drawing of the kept picture, draws the frame whole into a second picture and compares.</summary>
    private sealed class WholePictureCheck(UiTreeRenderer renderer, IFrameRenderer drawing, bool checkWindow) : IFrameRenderer
    {
        private RenderTarget2D? whole;
        private Color[]? shown;

        public List<string> Differences { get; } = [];

        public int Frames { get; private set; }

        public int Whole { get; private set; }

        /// <summary>Set while one tile stays selected.</summary>
        public bool HeldSelection { get; set; }

        public int MostKeptBelowWhileSelected { get; private set; }

        /// <summary>Frames before which the window's back buffer was compared with the last picture.</summary>
        public int WindowFrames { get; private set; }

        /// <summary>What the kept picture's drawing redrew, for the window to show (not the whole picture drawn after).</summary>
        public IReadOnlyList<Rectangle>? RedrawnAreas { get; private set; }

        public void Load(GraphicsDevice device) => drawing.Load(device);

        public void Draw(GraphicsDevice device, Color background)
        {
            var kept = (RenderTarget2D)device.GetRenderTargets()[0].RenderTarget;
            if (checkWindow && shown is not null)
            {
                CheckWindow(device, kept);
            }

            drawing.Draw(device, background);
            RedrawnAreas = drawing.RedrawnAreas?.ToList();
            Frames++;
            if (renderer.RedrawnAreas is [var area] && area == kept.Bounds)
            {
                Whole++;
            }

            if (HeldSelection)
            {
                MostKeptBelowWhileSelected = Math.Max(MostKeptBelowWhileSelected, renderer.SpritesKeptBelow);
            }

            var areas = string.Join(" ", renderer.RedrawnAreas);
            whole ??= new RenderTarget2D(device, kept.Width, kept.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
            device.SetRenderTarget(whole);
            drawing.Draw(device, background);
            device.SetRenderTarget(null);
            shown = FramePng.Pixels(kept);
            var differing = shown.Zip(FramePng.Pixels(whole)).Count(p => p.First != p.Second);
            if (differing > 0)
            {
                Differences.Add($"frame {Frames}: {differing} pixels differ (redrawn {areas})");
            }

            device.SetRenderTarget(kept);
        }

        /// <summary>The back buffer, shown in parts, holds the picture of the last frame (the window is the picture's size).</summary>
        private void CheckWindow(GraphicsDevice device, RenderTarget2D kept)
        {
            device.SetRenderTarget(null);
            var window = new Color[kept.Width * kept.Height];
            device.GetBackBufferData(window);
            device.SetRenderTarget(kept);
            var differing = window.Zip(shown!).Count(p => p.First != p.Second);
            WindowFrames++;
            if (differing > 0)
            {
                Differences.Add($"window before frame {Frames + 1}: {differing} pixels differ from the last picture");
            }
        }
    }
}
