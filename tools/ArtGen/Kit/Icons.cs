/*
 * Draws the glyphs as vector shapes on a 128-unit grid, each public glyph method painting on the
 * canvas at its current transform. Render makes a bitmap, scales the grid to the wanted size and
 * runs one glyph; other art can also call a glyph inside its own transform, as the daily stamp
 * does with Check. A glyph usually builds a path and passes it to Sticker for closed shapes or to
 * StrokeSticker for lines. Details and gloss follow afterwards, since they have to lie on top.
 */
using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Tiles;
using SkiaSharp;
using static Orlix.Tools.ArtGen.Kit.KitStyle;

namespace Orlix.Tools.ArtGen.Kit;

/// <summary>
/// The kit's icons, 128 × 128: bold glyphs with a dark brown outline, a gradient fill and a gloss, so they read
/// at half size on any button.
/// </summary>
public static class Icons
{
    public const int Size = 128;
    private static readonly SKPoint C = new(64, 64);

    /// <summary>
    /// Holds the methods themselves and runs none of them here. Static fields are set from top to
    /// bottom, so the tones declared further down are not ready yet; drawing bitmaps in this
    /// initialiser would use unset colours.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas> Draw)[] All =
    [
        ("icon_hint", Hint), ("icon_shuffle", Shuffle), ("icon_undo", Undo), ("icon_settings", Settings),
        ("icon_back", Back), ("icon_gold", Gold), ("icon_star", Star), ("icon_gift", Gift), ("icon_cup", Cup),
        ("icon_calendar", Calendar), ("icon_lock", Lock), ("icon_close", Close), ("icon_check", Check),
        ("icon_play", Play), ("icon_home", Home), ("icon_retry", Retry), ("icon_music", Music), ("icon_sound", Sound),
        ("icon_theme", Theme), ("icon_plus", Plus),
    ];

    public static SKBitmap Render(Action<SKCanvas> draw, int size = Size) => Drawing.Draw.Render(size, size, c =>
    {
        // The cast keeps the fraction: size 96 gives 0.75, where whole-number division would give
        // 0.
        c.Scale(size / (float)Size);
        draw(c);
    });

    /// <summary>Fills a shape with a dark outline, a vertical gradient and a drop shadow.</summary>
    public static void Sticker(SKCanvas c, SKPath path, Tone tone, float outline = 7)
    {
        // Bounds include a curve's control points, so for shapes such as the gift's bow the
        // gradient can start above the visible edge.
        var b = path.Bounds;
        using (var shadow = Drawing.Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 80), 2.5f)) { c.Save(); c.Translate(0, 4); c.DrawPath(path, shadow); c.Restore(); }
        // The stroke is centred on the path and the fill then covers its inner half, so the
        // default width of 7 shows as 3.5. Filling first would let the outline eat into the shape.
        using (var edge = Drawing.Draw.Stroke(Outline, outline)) c.DrawPath(path, edge);
        using (var fill = Drawing.Draw.Vertical(b.Top, b.Bottom, tone.Light, tone.Base, Drawing.Draw.Mix(tone.Base, tone.Lip, 0.5f))) c.DrawPath(path, fill);
    }

    /// <summary>A thick stroked line drawn as a sticker: outline first, then the colour.</summary>
    public static void StrokeSticker(SKCanvas c, SKPath path, float width, Tone tone)
    {
        var b = path.Bounds;
        // The extra 7 gives the same 3.5 of visible outline on each side as Sticker's default.
        using (var shadow = Drawing.Draw.Stroke(new SKColor(0x30, 0x18, 0x08, 70), width + 7)) { c.Save(); c.Translate(0, 4); c.DrawPath(path, shadow); c.Restore(); }
        using (var edge = Drawing.Draw.Stroke(Outline, width + 7)) c.DrawPath(path, edge);
        using var fill = Drawing.Draw.Stroke(tone.Base, width);
        // Path bounds ignore the line's thickness, so the gradient is extended by half the width
        // at both ends: the plus sign runs from 28 to 100 and is shaded from 18 to 110. This also
        // keeps a flat horizontal line from producing a gradient of zero length.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top - width / 2), new SKPoint(0, b.Bottom + width / 2), [tone.Light, tone.Base], SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// Fades from alpha 170 at the top to nothing at the bottom. The oval is not clipped to the
    /// icon, so the caller must choose one that lies within its shape.
    /// </summary>
    private static void Gloss(SKCanvas c, SKRect oval)
    {
        using var shine = Drawing.Draw.Vertical(oval.Top, oval.Bottom, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0));
        c.DrawOval(oval, shine);
    }

    private static readonly Tone Yellow = new(new(0xFF, 0xF2, 0x8A), new(0xFF, 0xC8, 0x2E), new(0xC0, 0x80, 0x10));
    /// <summary>
    /// Light and Base equal those of Chests.GoldMetal, but the dark tone differs; keep the first
    /// two in step if coins and chests should go on matching.
    /// </summary>
    private static readonly Tone GoldTone = new(new(0xFF, 0xEC, 0x8A), new(0xF5, 0xB3, 0x24), new(0xB0, 0x6A, 0x0A));
    private static readonly Tone Steel = new(new(0xC6, 0xD6, 0xE8), new(0x7E, 0x96, 0xB6), new(0x4A, 0x5E, 0x7C));
    private static readonly Tone Paper = new(new(0xFF, 0xFF, 0xFF), new(0xF4, 0xEE, 0xE4), new(0xD8, 0xCC, 0xBC));

    public static void Hint(SKCanvas c)
    {
        // Angles count clockwise from the right with y pointing down, so negative ones point up.
        // The four rays lie in mirrored pairs about -90, and start at 44 to clear the bulb's
        // radius of 32 plus its outline.
        using (var rays = Drawing.Draw.Stroke(new SKColor(0xFF, 0xD2, 0x3A), 6))
            foreach (var a in new[] { -150f, -115f, -65f, -30f })
                c.DrawLine(Drawing.Draw.Polar(new SKPoint(64, 52), 44, a), Drawing.Draw.Polar(new SKPoint(64, 52), 58, a), rays);
        using var bulb = new SKPath();
        bulb.AddCircle(64, 52, 32);
        bulb.AddRoundRect(new SKRoundRect(new SKRect(48, 66, 80, 92), 6));
        // Simplify joins circle and neck into one contour; without it the outline would also trace
        // the edges where they overlap. It returns null when it fails, and the unjoined path is
        // then used.
        using var merged = bulb.Simplify() ?? bulb;
        Sticker(c, merged, Yellow);
        using var screw = new SKPath();
        screw.AddRoundRect(new SKRoundRect(new SKRect(47, 90, 81, 112), 8));
        // Drawn after the bulb and overlapping it by 2 units, so the metal base covers the glass's
        // lower edge.
        Sticker(c, screw, Steel);
        using (var thread = Drawing.Draw.Stroke(Steel.Lip, 3)) { c.DrawLine(50, 97, 78, 97, thread); c.DrawLine(50, 104, 78, 104, thread); }
        using (var filament = Drawing.Draw.Stroke(new SKColor(0xE0, 0x80, 0x10), 4)) { using var f = new SKPath(); f.MoveTo(55, 78); f.LineTo(60, 56); f.LineTo(64, 66); f.LineTo(68, 56); f.LineTo(73, 78); c.DrawPath(f, filament); }
        Gloss(c, new SKRect(44, 26, 70, 46));
    }

    public static void Shuffle(SKCanvas c)
    {
        using var a = new SKPath();
        a.MoveTo(22, 40); a.CubicTo(58, 40, 66, 88, 96, 88);
        using var b = new SKPath();
        b.MoveTo(22, 88); b.CubicTo(58, 88, 66, 40, 96, 40);
        // The blue line goes first so that the green one passes over it at the crossing. Both end
        // at x = 96, which is inside their arrowheads (84 to 110), so the heads must come after
        // the lines.
        StrokeSticker(c, b, 13, Blue);
        StrokeSticker(c, a, 13, Green);
        Arrowhead(c, new SKPoint(110, 88), 0, Green);
        Arrowhead(c, new SKPoint(110, 40), 0, Blue);
    }

    /// <summary>
    /// Tip is the point itself, and degrees the way it points. The rear corners lie 30 units away
    /// at 150 degrees to either side, giving an equilateral triangle: a tip at (110, 88) pointing
    /// right has corners at (84, 103) and (84, 73).
    /// </summary>
    private static void Arrowhead(SKCanvas c, SKPoint tip, float degrees, Tone tone)
    {
        using var head = new SKPath();
        head.MoveTo(tip);
        head.LineTo(Drawing.Draw.Polar(tip, 30, degrees + 150));
        head.LineTo(Drawing.Draw.Polar(tip, 30, degrees - 150));
        head.Close();
        Sticker(c, head, tone, 6);
    }

    public static void Undo(SKCanvas c)
    {
        using var arc = new SKPath();
        arc.MoveTo(40, 48);
        arc.LineTo(70, 48);
        arc.CubicTo(100, 48, 108, 66, 108, 78);
        arc.CubicTo(108, 94, 96, 106, 72, 106);
        arc.LineTo(56, 106);
        StrokeSticker(c, arc, 15, Orange);
        // The head reaches from x = 18 back to 44, so it hides the start of the line at x = 40.
        Arrowhead(c, new SKPoint(18, 48), 180, Orange);
    }

    public static void Settings(SKCanvas c)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        // Four points make one tooth: two on the outer radius 52, then two on the inner radius 40.
        // Points are 11.25 degrees apart, and the 2-degree shifts widen tops and gaps while
        // steepening the flanks: the first top runs from -92 to -76.75, and the slope ends at
        // -69.5.
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = i * 360f / (teeth * 4) - 90;
            var r = (i % 4) is 0 or 1 ? 52f : 40f;
            var p = Drawing.Draw.Polar(C, r, a + ((i % 4) switch { 0 => -2, 1 => 2, 2 => -2, _ => 2 }));
            if (i == 0) gear.MoveTo(p); else gear.LineTo(p);
        }
        gear.Close();
        gear.AddCircle(C.X, C.Y, 17, SKPathDirection.CounterClockwise);
        // With the even-odd rule the inner circle counts as a hole, so the button shows through,
        // and Sticker outlines its edge too.
        gear.FillType = SKPathFillType.EvenOdd;
        Sticker(c, gear, Steel);
        using (var ring = Drawing.Draw.Stroke(Steel.Light, 3)) c.DrawCircle(C, 28, ring);
    }

    public static void Back(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(16, 64); path.LineTo(60, 22); path.LineTo(60, 46); path.LineTo(108, 46); path.LineTo(108, 82);
        path.LineTo(60, 82); path.LineTo(60, 106); path.Close();
        Sticker(c, path, Green);
        Gloss(c, new SKRect(62, 48, 104, 60));
    }

    /// <summary>A gold coin with an embossed star.</summary>
    public static void Gold(SKCanvas c) => Coin(c, C, 48);

    /// <summary>
    /// Every measure is a share of r, so the coin scales as a whole; at r = 48 the outline is 6.7
    /// wide and the raised face has a radius of 35.5.
    /// </summary>
    public static void Coin(SKCanvas c, SKPoint at, float r)
    {
        using var rim = new SKPath();
        rim.AddCircle(at.X, at.Y, r);
        Sticker(c, rim, GoldTone, r * 0.14f);
        using (var face = Drawing.Draw.Radial(new SKPoint(at.X - r * 0.3f, at.Y - r * 0.3f), r, [new SKColor(0xFF, 0xF0, 0x9A), GoldTone.Base])) c.DrawCircle(at, r * 0.74f, face);
        using (var ring = Drawing.Draw.Stroke(GoldTone.Lip, r * 0.06f)) c.DrawCircle(at, r * 0.74f, ring);
        using var star = Drawing.Draw.Star(at, r * 0.46f, r * 0.2f);
        // The dark star is shifted slightly down and right, and the bright one then covers all but
        // a thin edge of it, which gives the raised look.
        using (var emboss = Drawing.Draw.Fill(GoldTone.Lip)) { c.Save(); c.Translate(r * 0.03f, r * 0.05f); c.DrawPath(star, emboss); c.Restore(); }
        using (var fill = Drawing.Draw.Fill(new SKColor(0xFF, 0xE0, 0x60))) c.DrawPath(star, fill);
        Gloss(c, new SKRect(at.X - r * 0.6f, at.Y - r * 0.85f, at.X + r * 0.2f, at.Y - r * 0.35f));
    }

    public static void Star(SKCanvas c)
    {
        using var star = Drawing.Draw.Star(new SKPoint(64, 68), 54, 26);
        Sticker(c, star, GoldTone);
        Gloss(c, new SKRect(44, 34, 72, 56));
    }

    public static void Gift(SKCanvas c)
    {
        using var box = new SKPath(); box.AddRoundRect(new SKRoundRect(new SKRect(22, 56, 106, 112), 8));
        Sticker(c, box, Red);
        using var lid = new SKPath(); lid.AddRoundRect(new SKRoundRect(new SKRect(14, 40, 114, 62), 8));
        Sticker(c, lid, Red);
        // One gradient colours both strips, so they blend where they cross. They are painted over
        // the box and lid outlines, and the bow loops follow to cover the top end.
        using (var ribbon = Drawing.Draw.Vertical(40, 112, GoldTone.Light, GoldTone.Base)) { c.DrawRect(56, 40, 16, 72, ribbon); c.DrawRect(22, 76, 84, 12, ribbon); }
        // Each loop starts and ends at the knot (64, 40); the right one mirrors the left about x =
        // 64.
        using var bowL = new SKPath(); bowL.MoveTo(64, 40); bowL.CubicTo(30, 10, 20, 44, 64, 40);
        using var bowR = new SKPath(); bowR.MoveTo(64, 40); bowR.CubicTo(98, 10, 108, 44, 64, 40);
        Sticker(c, bowL, GoldTone, 6); Sticker(c, bowR, GoldTone, 6);
        Gloss(c, new SKRect(26, 44, 54, 52));
    }

    public static void Cup(SKCanvas c)
    {
        // The handles are open arcs, so the outline is made by hand: a 15-wide dark stroke under
        // an 8-wide gold one leaves 3.5 on each side, as on the bowl.
        using (var handles = Drawing.Draw.Stroke(Outline, 15)) { c.DrawArc(new SKRect(14, 28, 48, 70), 90, 180, false, handles); c.DrawArc(new SKRect(80, 28, 114, 70), -90, 180, false, handles); }
        using (var handles = Drawing.Draw.Stroke(GoldTone.Base, 8)) { c.DrawArc(new SKRect(14, 28, 48, 70), 90, 180, false, handles); c.DrawArc(new SKRect(80, 28, 114, 70), -90, 180, false, handles); }
        using var bowl = new SKPath();
        bowl.MoveTo(30, 22); bowl.LineTo(98, 22); bowl.CubicTo(98, 64, 84, 80, 64, 82); bowl.CubicTo(44, 80, 30, 64, 30, 22); bowl.Close();
        bowl.AddRect(new SKRect(56, 80, 72, 96));
        bowl.AddRoundRect(new SKRoundRect(new SKRect(38, 94, 90, 112), 6));
        // Bowl, stem and foot overlap and are joined so that no outline crosses the cup; the
        // separate shapes are the fallback.
        using var merged = bowl.Simplify() ?? bowl;
        Sticker(c, merged, GoldTone);
        using var star = Drawing.Draw.Star(new SKPoint(64, 46), 15, 7);
        using (var fill = Drawing.Draw.Fill(new SKColor(0xFF, 0xF4, 0xB0))) c.DrawPath(star, fill);
        Gloss(c, new SKRect(38, 26, 56, 56));
    }

    public static void Calendar(SKCanvas c)
    {
        using var page = new SKPath(); page.AddRoundRect(new SKRoundRect(new SKRect(16, 26, 112, 112), 12));
        Sticker(c, page, Paper);
        using (var header = Drawing.Draw.Vertical(26, 52, Red.Light, Red.Base))
        {
            // The clip repeats the page's shape so that the square header follows its rounded
            // corners and leaves the outline visible. It has to be lifted before the binder rings,
            // which rise above the page.
            c.Save(); using var clip = new SKPath(); clip.AddRoundRect(new SKRoundRect(new SKRect(16, 26, 112, 112), 12)); c.ClipPath(clip, antialias: true);
            c.DrawRect(16, 26, 96, 24, header); c.Restore();
        }
        using (var ringFill = Drawing.Draw.Stroke(Outline, 7)) { c.DrawLine(42, 16, 42, 34, ringFill); c.DrawLine(86, 16, 86, 34, ringFill); }
        using (var ringFill = Drawing.Draw.Stroke(Steel.Light, 3)) { c.DrawLine(42, 18, 42, 32, ringFill); c.DrawLine(86, 18, 86, 32, ringFill); }
        using (var cell = Drawing.Draw.Fill(new SKColor(0xD8, 0xCC, 0xBC)))
            for (var row = 0; row < 3; row++) for (var col = 0; col < 4; col++)
                c.DrawRoundRect(new SKRoundRect(SKRect.Create(26 + col * 20, 60 + row * 16, 14, 10), 2), cell);
        // Centred on the corner of the last cell and drawn after the grid, so that it covers part
        // of that day.
        using var star = Drawing.Draw.Star(new SKPoint(86, 92), 13, 6);
        using (var fill = Drawing.Draw.Fill(GoldTone.Base)) c.DrawPath(star, fill);
    }

    public static void Lock(SKCanvas c) => Padlock.Draw(c, new SKPoint(64, 70), 50, GoldTone.Base, Steel.Base);

    public static void Close(SKCanvas c)
    {
        using var x = new SKPath();
        // Both strokes are in one path, so the whole outline is laid down before any colour; two
        // separate stickers would leave dark lines across the middle.
        x.MoveTo(34, 34); x.LineTo(94, 94); x.MoveTo(94, 34); x.LineTo(34, 94);
        StrokeSticker(c, x, 18, Red);
    }

    public static void Check(SKCanvas c)
    {
        using var v = new SKPath();
        v.MoveTo(26, 66); v.LineTo(52, 92); v.LineTo(102, 36);
        StrokeSticker(c, v, 18, Green);
    }

    public static void Play(SKCanvas c)
    {
        using var t = new SKPath();
        // The bounds sit right of centre, but the triangle's centroid is at x = (40 + 106 + 40) /
        // 3 = 62, close to the middle of the grid.
        t.MoveTo(40, 22); t.LineTo(106, 64); t.LineTo(40, 106); t.Close();
        Sticker(c, t, Green);
        Gloss(c, new SKRect(44, 34, 70, 58));
    }

    public static void Home(SKCanvas c)
    {
        using var house = new SKPath();
        house.MoveTo(64, 16); house.LineTo(114, 60); house.LineTo(100, 60); house.LineTo(100, 110); house.LineTo(28, 110);
        house.LineTo(28, 60); house.LineTo(14, 60); house.Close();
        Sticker(c, house, Orange);
        using var door = new SKPath(); door.AddRoundRect(new SKRoundRect(new SKRect(52, 74, 76, 110), 8));
        Sticker(c, door, new Tone(KitStyle.WoodLight, KitStyle.Wood, KitStyle.WoodDark), 4);
    }

    public static void Retry(SKCanvas c)
    {
        using var arc = new SKPath();
        // A circle of radius 40 about the centre, open for 70 degrees between 230 and 300 at the
        // top.
        arc.AddArc(new SKRect(24, 24, 104, 104), -60, 290);
        StrokeSticker(c, arc, 15, Blue);
        // The arc leaves its start at -60 with a heading of 30 degrees; adding 180 turns the head
        // backwards and the last 20 tilt it, so it points at 190, left and slightly up.
        Arrowhead(c, Drawing.Draw.Polar(C, 40, -60) + new SKPoint(6, 10), -60 + 90 + 180 - 20, Blue);
    }

    public static void Music(SKCanvas c)
    {
        using var note = new SKPath();
        note.AddOval(new SKRect(20, 80, 56, 106));
        note.AddOval(new SKRect(70, 70, 106, 96));
        note.AddRect(new SKRect(46, 26, 56, 92));
        note.AddRect(new SKRect(96, 16, 106, 82));
        using var beam = new SKPath(); beam.MoveTo(46, 26); beam.LineTo(106, 14); beam.LineTo(106, 32); beam.LineTo(46, 44); beam.Close();
        note.AddPath(beam);
        // Note heads, stems and beam overlap, so they are merged to get a single outer outline.
        using var merged = note.Simplify() ?? note;
        Sticker(c, merged, Purple);
    }

    public static void Sound(SKCanvas c)
    {
        using var speaker = new SKPath();
        speaker.MoveTo(18, 50); speaker.LineTo(40, 50); speaker.LineTo(68, 24); speaker.LineTo(68, 104); speaker.LineTo(40, 78); speaker.LineTo(18, 78); speaker.Close();
        Sticker(c, speaker, Blue);
        // Sweeping 100 degrees from -50 centres both waves on the horizontal through y = 64, the
        // speaker's own axis.
        using var wave1 = new SKPath(); wave1.AddArc(new SKRect(62, 44, 94, 84), -50, 100);
        using var wave2 = new SKPath(); wave2.AddArc(new SKRect(62, 28, 116, 100), -50, 100);
        StrokeSticker(c, wave1, 7, Blue);
        StrokeSticker(c, wave2, 7, Blue);
    }

    /// <summary>Two fanned tiles, one of each theme.</summary>
    public static void Theme(SKCanvas c)
    {
        // The porcelain tile is painted first, so the jade one lies in front where they overlap.
        foreach (var (theme, angle, dx) in new[] { (TilePalette.Porcelain, 14f, 20f), (TilePalette.Jade, -10f, -14f) })
        {
            // Transforms act on the art in reverse order: the tile is centred on the origin,
            // shrunk to 0.3, turned, then moved into place. Save and Restore keep the first tile's
            // transform from carrying over to the second.
            c.Save();
            c.Translate(64 + dx, 66);
            c.RotateDegrees(angle);
            c.Scale(0.3f);
            c.Translate(-TileBody.ArtWidth / 2f, -TileBody.ArtHeight / 2f);
            using (var shadow = Drawing.Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 90), 8)) c.DrawRoundRect(TileBody.FaceShape(0, 8, 12), shadow);
            TileBody.Edge(c, theme);
            TileBody.Face(c, theme.FaceLight, theme.FaceShade, theme.Rim);
            CharacterFace.RedDragon(c, theme);
            c.Restore();
        }
    }

    public static void Plus(SKCanvas c)
    {
        using var plus = new SKPath();
        // Two bars in one path, so that no outline shows where they cross.
        plus.MoveTo(64, 28); plus.LineTo(64, 100); plus.MoveTo(28, 64); plus.LineTo(100, 64);
        StrokeSticker(c, plus, 20, Green);
    }
}
