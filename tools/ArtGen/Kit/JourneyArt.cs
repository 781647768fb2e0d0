using System.Text.Json;
using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Output;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Kit;

/// <summary>
/// The journey's screens: map points, arrow and cloud (package Activity), the goal panel's slot look (Game), and per
/// event of the schedule its home button, task icon, intro picture, map background pieces and the intro's glow (ActivityCommon).
/// Events share one of eight looks by id, so events of one look have the same pictures.
/// </summary>
public static class JourneyArt
{
    /// <summary>One look of an event: sky, land and accent colours and an emblem.</summary>
    private sealed record Look(SKColor SkyTop, SKColor SkyLow, SKColor Land, SKColor LandDark, SKColor Accent, Emblems.Emblem Emblem);

    private static readonly Look[] Looks =
    [
        new(new(0x8E, 0xD6, 0xF5), new(0xE8, 0xF6, 0xE0), new(0x8C, 0xCB, 0x6A), new(0x4E, 0x93, 0x48), new(0xFF, 0x8A, 0x5C), Emblems.Themed[0]),
        new(new(0x7C, 0xC4, 0xF0), new(0xDA, 0xF0, 0xFF), new(0x6F, 0xBF, 0xB0), new(0x2F, 0x80, 0x7A), new(0x6E, 0xC6, 0xFF), Emblems.Themed[1]),
        new(new(0xF6, 0xB8, 0xCF), new(0xFF, 0xEE, 0xE2), new(0x9E, 0xCF, 0x7A), new(0x5A, 0x96, 0x4A), new(0xFF, 0x9E, 0xC4), Emblems.Themed[2]),
        new(new(0xF2, 0xA0, 0x7A), new(0xFF, 0xE6, 0xC2), new(0xD8, 0xB0, 0x6A), new(0x9A, 0x6E, 0x36), new(0xFF, 0x70, 0x70), Emblems.Themed[3]),
        new(new(0xA8, 0xD8, 0xF8), new(0xFF, 0xF4, 0xE0), new(0xB6, 0xD8, 0x74), new(0x6C, 0x9A, 0x3E), new(0xFF, 0xB0, 0x80), Emblems.Themed[4]),
        new(new(0xFF, 0xD2, 0x8A), new(0xFF, 0xF6, 0xD8), new(0xC8, 0xB8, 0x6A), new(0x8E, 0x7C, 0x38), new(0xFF, 0xD2, 0x4A), Emblems.Themed[5]),
        new(new(0x9C, 0xB8, 0xF0), new(0xEE, 0xF2, 0xFF), new(0x9A, 0xC8, 0xE0), new(0x4E, 0x7E, 0xA8), new(0x9A, 0xD4, 0xFF), Emblems.Themed[6]),
        new(new(0xE8, 0xB4, 0x6C), new(0xFF, 0xEC, 0xC8), new(0xC4, 0x9C, 0x5C), new(0x86, 0x5C, 0x2C), new(0xFF, 0xD2, 0x4A), Emblems.Themed[7]),
    ];

    /// <summary>The event ids of the shipped schedule (content/tables/activity_core_config.json).</summary>
    public static int[] EventIds(string repoRoot)
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(repoRoot, "content", "tables", "activity_core_config.json")));
        return [.. table.RootElement.GetProperty("Activity").EnumerateArray().Select(row => row.GetProperty("id").GetInt32()).Distinct().Order()];
    }

    /// <summary>Whether an image named for an event id is that look's first event, for the sheets.</summary>
    public static bool IsFirstOfLook(string name)
    {
        var digits = name.Split('_').Select(part => int.TryParse(part, out var n) ? n : 0).Where(n => n > 0).ToList();
        var id = name.StartsWith("act_map_bg", StringComparison.Ordinal) ? digits[^1] : digits.FirstOrDefault();
        return id <= Looks.Length;
    }

    private static Look LookOf(int id) => Looks[(id - 1) % Looks.Length];

    public static void Write(Package activity, Package activityCommon, Package game, IEnumerable<int> eventIds)
    {
        activity.Add("map_point_locked", Point(KitStyle.Grey, locked: true));
        activity.Add("map_point_open", Point(KitStyle.Orange, locked: false));
        activity.Add("map_point_done", Point(KitStyle.Green, locked: false));
        activity.Add("map_arrow", Arrow());
        activity.Add("map_dot", Draw.Render(28, 28, c =>
        {
            using var fill = Draw.Fill(KitStyle.Cream.WithAlpha(230));
            c.DrawCircle(14, 14, 11, fill);
            using var edge = Draw.Stroke(KitStyle.WoodDark.WithAlpha(160), 3);
            c.DrawCircle(14, 14, 11, edge);
        }));
        activity.Add("map_cloud", Cloud());
        activity.Add("map_topbar", TopBar(), [60, 40, 60, 40]);
        game.Add("goal_slot", GoalSlot(), [24, 24, 24, 24]);
        activityCommon.Add("act_ef_glow", Glow());

        // Identical looks give identical files, which the repository stores once.
        var pictures = new Dictionary<int, (SKBitmap Home, SKBitmap Task, SKBitmap Intro, SKBitmap[] Map)>();
        foreach (var id in eventIds)
        {
            var index = (id - 1) % Looks.Length;
            if (!pictures.TryGetValue(index, out var set))
            {
                var look = LookOf(id);
                var home = HomeButton(look);
                pictures[index] = set = (home, Tiles.EventFaces.Scaled(home, 0.55f), Intro(look), [.. Enumerable.Range(1, 4).Select(k => MapPiece(look, k))]);
            }

            activityCommon.Add($"act_home_btn_{id}_02", set.Home);
            activityCommon.Add($"act_task_icon_{id}", set.Task);
            activityCommon.Add($"act_start_img_{id}", set.Intro);
            for (var k = 1; k <= 4; k++)
            {
                activityCommon.Add($"act_map_bg_{k}_{id}", set.Map[k - 1]);
            }
        }
    }

    /// <summary>A round stepping stone: grey with a padlock, orange for the open level, green when done.</summary>
    private static SKBitmap Point(KitStyle.Tone tone, bool locked) => Draw.Render(170, 170, c =>
    {
        var centre = new SKPoint(85, 80);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 90), 5)) c.DrawOval(new SKRect(22, 120, 148, 162), shadow);
        using (var rim = Draw.Vertical(10, 150, Draw.Lighter(tone.Lip, 0.1f), tone.Lip)) c.DrawCircle(centre.X, centre.Y + 8, 70, rim);
        using (var face = Draw.Radial(new SKPoint(70, 56), 90, [tone.Light, tone.Base])) c.DrawCircle(centre, 66, face);
        using (var edge = Draw.Stroke(KitStyle.Outline, 5)) c.DrawCircle(centre.X, centre.Y + 4, 70, edge);
        using (var shine = Draw.Vertical(20, 70, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0))) c.DrawOval(new SKRect(42, 20, 128, 66), shine);
        if (locked)
        {
            Padlock.Draw(c, new SKPoint(85, 118), 20, KitStyle.Grey.Lip, Draw.Darker(KitStyle.Grey.Lip, 0.2f));
        }
    });

    /// <summary>The pin that points at the open level.</summary>
    private static SKBitmap Arrow() => Draw.Render(90, 100, c =>
    {
        using var path = new SKPath();
        path.MoveTo(45, 96);
        path.LineTo(8, 46);
        path.LineTo(28, 46);
        path.LineTo(28, 6);
        path.LineTo(62, 6);
        path.LineTo(62, 46);
        path.LineTo(82, 46);
        path.Close();
        using (var fill = Draw.Vertical(6, 96, KitStyle.Red.Light, KitStyle.Red.Base, KitStyle.Red.Lip)) c.DrawPath(path, fill);
        using var edge = Draw.Stroke(KitStyle.Outline, 5);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, edge);
    });

    /// <summary>A soft cloud bank that hides the levels not revealed yet (half size; drawn at 1080 wide).</summary>
    private static SKBitmap Cloud() => Draw.Render(540, 260, c =>
    {
        // The cloud hangs over the map from above: solid at the top, its puffs forming the lower edge the player sees.
        using var puff = Draw.Fill(SKColors.White);
        using var shade = Draw.Fill(new SKColor(0xD8, 0xE8, 0xF4));
        (float X, float Y, float R)[] puffs = [(30, 180, 60), (110, 190, 55), (200, 182, 62), (280, 196, 50), (370, 185, 60), (450, 190, 55), (530, 180, 60)];
        foreach (var (x, y, r) in puffs) c.DrawCircle(x, y + 8, r, shade);
        c.DrawRect(0, 0, 540, 175, puff);
        foreach (var (x, y, r) in puffs) c.DrawCircle(x, y, r, puff);
    });

    /// <summary>A wooden banner behind the event title and the time left.</summary>
    private static SKBitmap TopBar() => Draw.Render(360, 140, c =>
    {
        var box = new SKRoundRect(new SKRect(6, 6, 354, 128), 34);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 90), 4)) c.DrawRoundRect(new SKRoundRect(new SKRect(6, 14, 354, 136), 34), shadow);
        using (var wood = Draw.Vertical(6, 128, KitStyle.WoodLight, KitStyle.Wood, KitStyle.WoodDark)) c.DrawRoundRect(box, wood);
        using (var inner = Draw.Stroke(KitStyle.CreamShade.WithAlpha(150), 3)) c.DrawRoundRect(new SKRoundRect(new SKRect(18, 18, 342, 116), 24), inner);
        using var edge = Draw.Stroke(KitStyle.Outline, 5);
        c.DrawRoundRect(box, edge);
    });

    /// <summary>The cream tray a gold target slot of the goal panel shows its tile in.</summary>
    private static SKBitmap GoalSlot() => Draw.Render(96, 96, c =>
    {
        var box = new SKRoundRect(new SKRect(4, 4, 92, 92), 20);
        using (var fill = Draw.Vertical(4, 92, KitStyle.Cream, KitStyle.CreamShade)) c.DrawRoundRect(box, fill);
        using var edge = Draw.Stroke(KitStyle.WoodDark, 4);
        c.DrawRoundRect(box, edge);
    });

    /// <summary>Rays that turn behind the intro picture.</summary>
    private static SKBitmap Glow() => Draw.Render(400, 400, c =>
    {
        var centre = new SKPoint(200, 200);
        using (var halo = Draw.Radial(centre, 200, [new SKColor(0xFF, 0xF0, 0xA0, 200), new SKColor(0xFF, 0xE0, 0x70, 0)])) c.DrawCircle(centre, 200, halo);
        using var ray = Draw.Radial(centre, 200, [new SKColor(0xFF, 0xFF, 0xE0, 150), new SKColor(0xFF, 0xF0, 0xA0, 0)]);
        for (var i = 0; i < 12; i++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(centre);
            wedge.LineTo(Draw.Polar(centre, 200, i * 30 - 5));
            wedge.LineTo(Draw.Polar(centre, 200, i * 30 + 5));
            wedge.Close();
            c.DrawPath(wedge, ray);
        }
    });

    /// <summary>The home screen's journey button: the event's emblem on a round badge of its colours.</summary>
    private static SKBitmap HomeButton(Look look) => Draw.Render(220, 220, c =>
    {
        var centre = new SKPoint(110, 104);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 100), 6)) c.DrawCircle(110, 118, 92, shadow);
        using (var rim = Draw.Vertical(10, 200, Emblems.Gold, Emblems.GoldDeep)) c.DrawCircle(centre, 96, rim);
        using (var sky = Draw.Vertical(20, 190, look.SkyTop, look.SkyLow)) c.DrawCircle(centre, 84, sky);
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(centre.X, centre.Y, 84);
            c.ClipPath(clip, antialias: true);
        }

        using (var land = Draw.Fill(look.Land)) c.DrawOval(new SKRect(0, 130, 220, 250), land);
        c.Restore();
        look.Emblem(c, new SKPoint(110, 100), 62);
        using var edge = Draw.Stroke(KitStyle.Outline, 5);
        c.DrawCircle(centre, 96, edge);
    });

    /// <summary>The intro's key picture: the event's landscape with its path of stones and its emblem.</summary>
    private static SKBitmap Intro(Look look) => Draw.Render(600, 340, c =>
    {
        var frame = new SKRoundRect(new SKRect(4, 4, 596, 336), 28);
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(frame);
            c.ClipPath(clip, antialias: true);
        }

        Landscape(c, look, 600, 340, 0);
        using (var stone = Draw.Fill(KitStyle.Cream))
        using (var stoneEdge = Draw.Stroke(look.LandDark, 3))
        {
            (float X, float Y)[] stones = [(90, 300), (170, 270), (240, 250), (330, 262), (410, 236)];
            foreach (var (x, y) in stones)
            {
                c.DrawOval(new SKRect(x - 24, y - 10, x + 24, y + 10), stone);
                c.DrawOval(new SKRect(x - 24, y - 10, x + 24, y + 10), stoneEdge);
            }
        }

        using (var sun = Draw.Radial(new SKPoint(470, 150), 130, [look.Accent.WithAlpha(160), look.Accent.WithAlpha(0)])) c.DrawCircle(470, 150, 130, sun);
        look.Emblem(c, new SKPoint(470, 150), 88);
        c.Restore();
        using var edge = Draw.Stroke(KitStyle.Outline, 6);
        c.DrawRoundRect(frame, edge);
    });

    /// <summary>One of the four stacked pieces of the map's scrolling background (half size).</summary>
    private static SKBitmap MapPiece(Look look, int k) => Draw.Render(270, 240, c =>
    {
        // Pieces stack edge to edge, so the land is one colour at every edge and the mounds stay inside.
        using (var ground = Draw.Fill(look.Land)) c.DrawRect(0, 0, 270, 240, ground);
        var random = new Random(31 + k);
        for (var i = 0; i < 4; i++)
        {
            var x = 30 + ((float)random.NextDouble() * 210);
            var y = 40 + ((float)random.NextDouble() * 160);
            var w = 50 + ((float)random.NextDouble() * 40);
            using (var mound = Draw.Radial(new SKPoint(x, y), w, [Draw.Mix(look.Land, look.LandDark, 0.35f), look.Land])) c.DrawOval(new SKRect(x - w, y - (w * 0.45f), x + w, y + (w * 0.45f)), mound);
            using var trunk = Draw.Fill(KitStyle.WoodDark);
            c.DrawRect(x - 2, y - 10, 4, 12, trunk);
            using var crown = Draw.Fill(Draw.Darker(look.LandDark, 0.1f));
            c.DrawCircle(x, y - 16, 10, crown);
        }

        using var flower = Draw.Fill(look.Accent.WithAlpha(200));
        for (var i = 0; i < 10; i++)
        {
            c.DrawCircle(12 + ((float)random.NextDouble() * 246), 12 + ((float)random.NextDouble() * 216), 2.5f, flower);
        }
    });

    /// <summary>Rolling hills under a sky, with a few trees; <paramref name="seed"/> moves the hills.</summary>
    private static void Landscape(SKCanvas c, Look look, int width, int height, int seed)
    {
        using (var sky = Draw.Vertical(0, height, look.SkyTop, look.SkyLow)) c.DrawRect(0, 0, width, height, sky);
        var random = new Random(17 + seed);
        for (var layer = 0; layer < 3; layer++)
        {
            var top = height * (0.45f + (0.17f * layer));
            using var hill = new SKPath();
            hill.MoveTo(0, height);
            hill.LineTo(0, top);
            var phase = (float)random.NextDouble() * 6.28f;
            for (var x = 0; x <= width; x += 10)
            {
                hill.LineTo(x, top + (14 * MathF.Sin(phase + (x * 0.02f))) + (8 * MathF.Sin(phase * 2 + (x * 0.05f))));
            }

            hill.LineTo(width, height);
            hill.Close();
            using var fill = Draw.Fill(Draw.Mix(look.Land, look.LandDark, layer * 0.35f));
            c.DrawPath(hill, fill);
            for (var t = 0; t < 2; t++)
            {
                var x = (float)random.NextDouble() * width;
                var y = top + 6;
                using var trunk = Draw.Fill(KitStyle.WoodDark);
                c.DrawRect(x - 2, y - 8, 4, 12, trunk);
                using var crown = Draw.Fill(Draw.Darker(look.LandDark, 0.15f * layer));
                c.DrawCircle(x, y - 14, 10, crown);
            }
        }
    }
}
