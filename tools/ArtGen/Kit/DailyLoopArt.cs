using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Effects;
using Orlix.Tools.ArtGen.Output;
using SkiaSharp;
using static Orlix.Tools.ArtGen.Kit.KitStyle;

namespace Orlix.Tools.ArtGen.Kit;

/// <summary>
/// The home screen and the daily loop: the home entrances and day numbers (Home), the task gifts and help button
/// (Task), the calendar cells, stamps and cups (DailyChallenge) and the gift bag (Dialog), in the kit's style.
/// </summary>
public static class DailyLoopArt
{
    public static void Write(Package home, Package task, Package daily, Package dialog)
    {
        home.Add("home_logo", Words.Word("Orlix Mahjong", Words.Gold, 860, 200, 120));
        home.Add("btn_home_daily", Panels.RoundButton(Blue, 176).Compose(Icons.Calendar, 0.62f));
        home.Add("btn_home_task", Panels.RoundButton(Orange, 176).Compose(Icons.Gift, 0.62f));
        home.Add("btn_home_theme", Panels.RoundButton(Ivory, 176).Compose(Icons.Theme, 0.62f));
        home.Add("btn_home_victory_off", Panels.RoundButton(Grey, 176).Compose(Icons.Cup, 0.62f));
        home.Add("btn_home_victory_on", Panels.RoundButton(Green, 176).Compose(Icons.Cup, 0.62f));
        home.Add("btn_home_slot", Panels.RoundButton(Ivory, 176));
        var hard = Panels.Button("tag_hard", Red); home.Add(hard.Name, hard.Image, hard.Scale9);
        var extreme = Panels.Button("tag_extreme", Purple); home.Add(extreme.Name, extreme.Image, extreme.Scale9);
        var timer = Panels.Button("home_timer_bg", new Tone(Lighter(WoodDark), WoodDark, Draw.Darker(WoodDark, 0.3f)));
        home.Add(timer.Name, timer.Image, timer.Scale9);
        for (var day = 1; day <= 31; day++) home.Add($"bnt_home_daily4_{day}", DayNumber(day, 72, 56, Ribbon));

        task.Add("task_gift1", Chests.Render(Chests.Bronze, Wood));
        task.Add("task_gift2", Chests.Render(Chests.Silver, new SKColor(0x3A, 0x7E, 0xD8)));
        task.Add("task_gift3", Chests.Render(Chests.GoldMetal, new SKColor(0xD8, 0x3A, 0x2E), glow: true));
        task.Add("btn_task_info", Panels.RoundButton(Blue, 96).Compose(c => Mark(c, "?"), 0.7f));

        var cell = Cell("dc_cell", Cream, CreamShade); daily.Add(cell.Name, cell.Image, cell.Scale9);
        var today = Cell("dc_cell_today", new SKColor(0xFF, 0xE7, 0xB0), WoodLight); daily.Add(today.Name, today.Image, today.Scale9);
        var picked = Cell("dc_cell_selected", new SKColor(0xFF, 0xC8, 0x5A), Ribbon); daily.Add(picked.Name, picked.Image, picked.Scale9);
        daily.Add("dc_stamp", Stamp());
        Tone[] cups = [Blue, Green, Orange, Red, Purple, Ivory, Blue, Green, Orange, Red, Purple, Ivory];
        for (var page = 1; page <= 12; page++) daily.Add($"bg_dc_{page:00}01", MonthCup(cups[page - 1]));
        daily.Add("dc_arrow_left", MonthArrow());
        daily.Add("dc_arrow_right", Mirror(MonthArrow()));

        dialog.Add("gift_bag", Icons.Render(Icons.Gift, 256));
        dialog.Add("gift_reward_plate", Panels.RoundButton(Ivory, 200));
    }

    /// <summary>One of the twelve page cups: the trophy on a disc, each in its own colour.</summary>
    private static SKBitmap MonthCup(Tone tone) => Panels.RoundButton(tone, 200).Compose(Icons.Cup, 0.62f);

    /// <summary>
    /// The calendar's page arrow: a bare orange chevron, so it reads as "previous month" beside the month title and
    /// never as the screen's round back button.
    /// </summary>
    private static SKBitmap MonthArrow() => Draw.Render(112, 112, c =>
    {
        using var chevron = new SKPath();
        chevron.MoveTo(68, 24); chevron.LineTo(36, 56); chevron.LineTo(68, 88);
        Icons.StrokeSticker(c, chevron, 20, Orange);
    });

    private static SKColor Lighter(SKColor c) => Draw.Lighter(c, 0.25f);

    /// <summary>A day of the month in the kit's outlined lettering.</summary>
    private static SKBitmap DayNumber(int day, int width, int height, SKColor color) => Draw.Render(width, height, c =>
    {
        var text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var size = Draw.FitSize(text, Fonts.Sans, height * 0.86f, width - 10);
        using var fill = Draw.Fill(color);
        Draw.OutlinedText(c, text, Fonts.Sans, size, new SKPoint(width / 2f, height / 2f), fill, SKColors.White, size * 0.2f);
    });

    private static void Mark(SKCanvas c, string text)
    {
        using var fill = Draw.Fill(SKColors.White);
        Draw.OutlinedText(c, text, Fonts.Sans, 104, new SKPoint(64, 64), fill, Outline, 14);
    }

    /// <summary>A calendar cell: a rounded paper square with a coloured rim; stretches.</summary>
    private static Panels.Piece Cell(string name, SKColor face, SKColor rim) => new(name, Draw.Render(120, 120, c =>
    {
        var box = new SKRect(6, 6, 114, 114);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 60), 2.5f)) c.DrawRoundRect(new SKRoundRect(Panels.Offset(box, 0, 3), 22), shadow);
        using (var edge = Draw.Fill(rim)) c.DrawRoundRect(new SKRoundRect(box, 22), edge);
        using (var fill = Draw.Vertical(box.Top, box.Bottom, Draw.Lighter(face, 0.4f), face)) c.DrawRoundRect(new SKRoundRect(Panels.Inset(box, 6), 17), fill);
    }), [30, 30, 30, 30]);

    /// <summary>The won-day stamp: a red seal ring with a check, slightly turned.</summary>
    private static SKBitmap Stamp() => Draw.Render(128, 128, c =>
    {
        c.RotateDegrees(-12, 64, 64);
        var red = new SKColor(0xD8, 0x3A, 0x2E, 230);
        using (var ring = Draw.Stroke(red, 9)) c.DrawCircle(64, 64, 52, ring);
        using (var inner = Draw.Stroke(red, 3)) c.DrawCircle(64, 64, 40, inner);
        c.Save();
        c.Translate(20, 18);
        c.Scale(0.7f);
        Icons.Check(c);
        c.Restore();
    });

    private static SKBitmap Mirror(SKBitmap source)
    {
        var flipped = new SKBitmap(source.Info);
        using (var c = new SKCanvas(flipped))
        {
            c.Clear(SKColors.Transparent);
            c.Scale(-1, 1, source.Width / 2f, 0);
            c.DrawBitmap(source, 0, 0);
        }

        source.Dispose();
        return flipped;
    }
}
