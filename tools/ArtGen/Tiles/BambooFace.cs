/*
 * Paints the bamboo symbols onto a tile canvas. Draw chooses a layout by number and places sticks
 * at fractions of TileBody.SymbolBox, while the one goes to Bird, which works in pixel offsets
 * from the box centre. Both Stick and Bird build their shapes by painting over earlier ones, so
 * the order of the drawing calls is part of the picture. Canvas rotations are wrapped in Save and
 * Restore so that they do not leak into the next shape.
 */
using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>The bamboo suit: jointed sticks for two to nine and a bird for the one.</summary>
public static class BambooFace
{
    private const float W2 = 110, W3 = 76; // stick lengths for two and three rows

    /// <summary>
    /// Numbers outside 1 to 9 match no case and leave the face blank without an error. Inside this
    /// class the method name hides the helper class Draw, which is why the helpers are called as
    /// Drawing.Draw.
    /// </summary>
    public static void Draw(SKCanvas c, TilePalette p, int n)
    {
        var b = TileBody.SymbolBox;
        SKPoint At(float x, float y) => new(b.Left + x * b.Width, b.Top + y * b.Height);
        switch (n)
        {
            case 1: Bird(c, p, new SKPoint(b.MidX, b.MidY)); break;
            case 2: Stick(c, p, At(.5f, .27f), W2, p.Green); Stick(c, p, At(.5f, .73f), W2, p.Blue); break;
            case 3:
                Stick(c, p, At(.5f, .27f), W2, p.Blue); Stick(c, p, At(.3f, .73f), W2, p.Green); Stick(c, p, At(.7f, .73f), W2, p.Green);
                break;
            case 4:
                // The comparisons bind tighter than ==, so the test is true when both halves
                // agree: top left and bottom right turn blue, the other two green.
                foreach (var (x, y) in Grid([.3f, .7f], [.27f, .73f])) Stick(c, p, At(x, y), W2, x < .5f == y < .5f ? p.Blue : p.Green);
                break;
            case 5:
                // The columns stand further out than in the four, at .2 and .8, to make room for
                // the red stick in the middle.
                foreach (var (x, y) in Grid([.2f, .8f], [.27f, .73f])) Stick(c, p, At(x, y), W2, x < .5f == y < .5f ? p.Blue : p.Green);
                Stick(c, p, At(.5f, .5f), W2, p.Red);
                break;
            case 6:
                foreach (var (x, y) in Grid([.2f, .5f, .8f], [.27f, .73f])) Stick(c, p, At(x, y), W2, y < .5f ? p.Blue : p.Green);
                break;
            case 7:
                // Three rows need the shorter stick length, here and in the nine.
                Stick(c, p, At(.5f, .17f), W3, p.Red);
                foreach (var (x, y) in Grid([.2f, .5f, .8f], [.5f, .83f])) Stick(c, p, At(x, y), W3, p.Green);
                break;
            case 8:
                float[] xs = [.14f, .38f, .62f, .86f];
                for (var i = 0; i < 4; i++)
                {
                    // Tilts alternate along the row and are mirrored in the row below, so the top
                    // sticks form an M and the bottom ones a W. The narrower width of 22 helps
                    // four leaning sticks fit side by side.
                    Stick(c, p, At(xs[i], .27f), W2, p.Green, i % 2 == 0 ? 14 : -14, 22);
                    Stick(c, p, At(xs[i], .73f), W2, p.Green, i % 2 == 0 ? -14 : 14, 22);
                }
                break;
            case 9:
                // The exact float comparison works because x is the same .5f literal handed to
                // Grid. The middle column is red; outside it the top row is blue and the two lower
                // rows are green.
                foreach (var (x, y) in Grid([.2f, .5f, .8f], [.17f, .5f, .83f])) Stick(c, p, At(x, y), W3, x == .5f ? p.Red : (y < .3f ? p.Blue : p.Green));
                break;
        }
    }

    /// <summary>
    /// The rows form the outer loop: [.3, .7] with [.27, .73] gives (.3, .27), (.7, .27), (.3,
    /// .73), (.7, .73).
    /// </summary>
    private static IEnumerable<(float, float)> Grid(float[] xs, float[] ys) => from y in ys from x in xs select (x, y);

    /// <summary>A bamboo stick centred on the point: a rounded stem with a joint at each end and in the middle.</summary>
    private static void Stick(SKCanvas c, TilePalette p, SKPoint at, float length, SKColor color, float tilt = 0, float width = 26)
    {
        c.Save();
        // Rotating about the stick's own centre lets the code below use upright coordinates. The
        // shadow offset turns with the stick as well.
        c.RotateDegrees(tilt, at.X, at.Y);
        var half = length / 2;
        var rect = new SKRect(at.X - width / 2, at.Y - half, at.X + width / 2, at.Y + half);
        using (var shadow = Drawing.Draw.Blurred(SKColors.Black.WithAlpha(45), 2))
            c.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left + 2, rect.Top + 3, rect.Right + 2, rect.Bottom + 3), width / 2), shadow);
        // The gradient runs across the stem, dark at both edges with its lightest colour left of
        // the middle, which makes the flat shape look round.
        using (var stem = Drawing.Draw.Linear(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0),
                   Drawing.Draw.Darker(color, 0.25f), Drawing.Draw.Lighter(color, 0.35f), color, Drawing.Draw.Darker(color, 0.3f)))
            c.DrawRoundRect(new SKRoundRect(rect, width / 2.2f), stem);
        using var joint = Drawing.Draw.Fill(Drawing.Draw.Darker(color, 0.35f));
        using var ring = Drawing.Draw.Fill(Drawing.Draw.Lighter(color, 0.55f));
        // The end joints sit 7 pixels inside the stem, so with a half height of 4.5 they stop 2.5
        // short of its ends. For a length of 76 the centres lie at −31, 0 and 31 from the middle.
        foreach (var y in new[] { rect.Top + 7, at.Y, rect.Bottom - 7 })
        {
            c.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left - 3, y - 4.5f, rect.Right + 3, y + 4.5f), 4.5f), joint);
            c.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left + 1, y - 1.2f, rect.Right - 1, y + 1.2f), 1.2f), ring);
        }
        using var shine = Drawing.Draw.Stroke(SKColors.White.WithAlpha(130), 3);
        // The highlight is split in two so that it leaves the joints free: on a stick of 110 each
        // part is 33 long, from 41 to 8 pixels off the centre.
        c.DrawLine(rect.Left + width * 0.32f, rect.Top + 14, rect.Left + width * 0.32f, at.Y - 8, shine);
        c.DrawLine(rect.Left + width * 0.32f, at.Y + 8, rect.Left + width * 0.32f, rect.Bottom - 14, shine);
        c.Restore();
    }

    /// <summary>The one of bamboo: a perched bird with a fanned tail.</summary>
    private static void Bird(SKCanvas c, TilePalette p, SKPoint at)
    {
        var red = p.Red; var green = p.Green; var blue = p.Blue;
        // Tail: long feathers fanning down to the left, each with an eye.
        for (var i = 0; i < 5; i++)
        {
            // Feathers are drawn pointing down and then turned clockwise by angle − 90, which
            // gives 22, 36, 50, 64 and 78 degrees: from almost straight down to almost straight
            // left.
            var angle = 112 + i * 14f;
            c.Save();
            // Moving the origin to the root of the tail before rotating makes the feathers share
            // one pivot; the oval and its eye then use plain local coordinates.
            c.Translate(at.X - 4, at.Y + 18);
            c.RotateDegrees(angle - 90);
            using (var feather = Drawing.Draw.Linear(new SKPoint(0, 0), new SKPoint(0, 112), Drawing.Draw.Darker(green, 0.15f), Drawing.Draw.Lighter(green, 0.2f)))
                c.DrawOval(new SKRect(-12, 10, 12, 116), feather);
            using (var eye = Drawing.Draw.Fill(blue)) c.DrawCircle(0, 100, 9, eye);
            using (var eyeRing = Drawing.Draw.Stroke(Drawing.Draw.Lighter(red, 0.2f), 3)) c.DrawCircle(0, 100, 12, eyeRing);
            c.Restore();
        }
        // Perch.
        using (var perch = Drawing.Draw.Stroke(Drawing.Draw.Darker(green, 0.3f), 9))
            c.DrawLine(at.X - 20, at.Y + 70, at.X + 90, at.Y + 50, perch);
        // The legs come before the body, which hides their upper ends.
        using (var leg = Drawing.Draw.Stroke(new SKColor(0xC9, 0x7B, 0x22), 5))
        {
            c.DrawLine(at.X + 22, at.Y + 36, at.X + 26, at.Y + 62, leg);
            c.DrawLine(at.X + 40, at.Y + 34, at.X + 46, at.Y + 58, leg);
        }
        // Body and breast.
        c.Save();
        // The turn of −28 degrees lifts the right-hand end, where the breast is, towards the head.
        // Body, breast, wing and wing lines all share it until the Restore below.
        c.RotateDegrees(-28, at.X + 28, at.Y);
        using (var body = Drawing.Draw.Linear(new SKPoint(at.X - 30, at.Y - 40), new SKPoint(at.X + 60, at.Y + 40), Drawing.Draw.Lighter(green, 0.25f), Drawing.Draw.Darker(green, 0.2f)))
            c.DrawOval(new SKRect(at.X - 22, at.Y - 34, at.X + 78, at.Y + 36), body);
        using (var breast = Drawing.Draw.Linear(new SKPoint(at.X + 30, at.Y - 20), new SKPoint(at.X + 80, at.Y + 30), Drawing.Draw.Lighter(red, 0.2f), red))
            c.DrawOval(new SKRect(at.X + 32, at.Y - 24, at.X + 82, at.Y + 32), breast);
        using (var wing = Drawing.Draw.Fill(Drawing.Draw.Darker(blue, 0.05f)))
        {
            using var path = new SKPath();
            path.MoveTo(at.X - 10, at.Y - 10);
            path.QuadTo(at.X + 30, at.Y - 38, at.X + 52, at.Y - 4);
            path.QuadTo(at.X + 20, at.Y + 26, at.X - 22, at.Y + 18);
            path.Close();
            c.DrawPath(path, wing);
        }
        using (var line = Drawing.Draw.Stroke(Drawing.Draw.Lighter(blue, 0.5f), 2.5f))
            for (var i = 0; i < 3; i++)
                c.DrawLine(at.X - 2 + i * 12, at.Y + 10 - i * 2, at.X + 20 + i * 10, at.Y - 10 - i * 4, line);
        // The tilt must end here, because the head is placed in upright coordinates.
        c.Restore();
        // Head, eye, beak and crest.
        var head = new SKPoint(at.X + 64, at.Y - 60);
        // Crest and beak are drawn before the skull so that its circle covers their roots: the
        // crest starts 18 above the head centre and the beak 20 to the right, both inside the
        // radius of 24.
        using (var crest = Drawing.Draw.Stroke(Drawing.Draw.Darker(green, 0.1f), 3))
        using (var tip = Drawing.Draw.Fill(red))
            for (var i = -1; i <= 1; i++)
            {
                var top = new SKPoint(head.X + i * 12, head.Y - 44);
                c.DrawLine(head.X + i * 4, head.Y - 18, top.X, top.Y, crest);
                c.DrawCircle(top, 5, tip);
            }
        using (var beak = Drawing.Draw.Fill(new SKColor(0xF0, 0xA0, 0x20)))
        {
            using var path = new SKPath();
            path.MoveTo(head.X + 20, head.Y - 7);
            path.LineTo(head.X + 44, head.Y + 3);
            path.LineTo(head.X + 20, head.Y + 10);
            path.Close();
            c.DrawPath(path, beak);
        }
        using (var skull = Drawing.Draw.Radial(new SKPoint(head.X - 6, head.Y - 8), 32, [Drawing.Draw.Lighter(blue, 0.3f), blue]))
            c.DrawCircle(head, 24, skull);
        using (var white = Drawing.Draw.Fill(SKColors.White)) c.DrawCircle(head.X + 8, head.Y - 4, 8, white);
        // The pupil sits 2 pixels right of the white's centre, so the bird looks towards its beak;
        // 2 + 4.5 stays within the white's radius of 8.
        using (var pupil = Drawing.Draw.Fill(p.Ink)) c.DrawCircle(head.X + 10, head.Y - 4, 4.5f, pupil);
    }
}
