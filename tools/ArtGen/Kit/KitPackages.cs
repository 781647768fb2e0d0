/*
 * Fills four packages with the shared interface pictures, each added under a fixed name. Write
 * draws everything in one pass: stretchable pieces come from Panels with their own name and
 * insets, while icons, chests, word glows and backgrounds are named here. Round icon buttons take
 * two steps: Panels.RoundButton makes a fresh bitmap, then Compose paints the icon into that same
 * bitmap. Disc wraps those two steps for the reward icons.
 */
using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Effects;
using Orlix.Tools.ArtGen.Output;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Kit;

/// <summary>Writes the UI kit into the Common, Dialog, Game and Effect packages.</summary>
public static class KitPackages
{
    public static void Write(Package common, Package dialog, Package game, Package effect)
    {
        // A piece brings its own name and insets, so a new one only has to join this list. The red
        // dot and the two toggles carry null insets.
        foreach (var piece in new[]
                 {
                     Panels.Panel(), Panels.Inner(), Panels.Button("btn_primary", KitStyle.Green),
                     Panels.Button("btn_secondary", KitStyle.Orange), Panels.Button("btn_blue", KitStyle.Blue),
                     Panels.Button("btn_disabled", KitStyle.Grey), Panels.ProgressTrack(),
                     Panels.ProgressFill("progress_fill", KitStyle.Green), Panels.ProgressFill("progress_fill_gold", KitStyle.Orange),
                     Panels.RedDot(), Panels.CountBadge(), Panels.Toggle(true), Panels.Toggle(false),
                 })
            common.Add(piece.Name, piece.Image, piece.Scale9);
        foreach (var (name, draw) in Icons.All) common.Add(name, Icons.Render(draw));
        // Avatar names count from 0, while the chest and praise names below count from 1.
        for (var i = 0; i < Avatars.Count; i++) common.Add($"icon_avatar{i}", Avatars.Render(i));
        // Later coins cover earlier ones, so the upper coin comes last to lie on top of the lower
        // pair.
        common.Add("icon_reward_coin", Icons.Render(c => { Icons.Coin(c, new SKPoint(48, 76), 34); Icons.Coin(c, new SKPoint(82, 66), 34); Icons.Coin(c, new SKPoint(62, 48), 34); }));
        common.Add("icon_reward_hint", Disc(KitStyle.Blue, Icons.Hint));
        common.Add("icon_reward_shuffle", Disc(KitStyle.Purple, Icons.Shuffle));
        Chests.Metal[] ranks = [Chests.GoldMetal, Chests.Silver, Chests.Bronze, Chests.Bronze];
        SKColor[] woods = [new(0xD8, 0x3A, 0x2E), new(0x3A, 0x7E, 0xD8), new(0x8E, 0x4B, 0xC8), KitStyle.Wood];
        // Metal and wood are matched by index, so both arrays need four entries. Box 1 is the
        // richest here: gold, and alone in having the glow.
        for (var i = 0; i < 4; i++) common.Add($"img_challenge_box{i + 1}", Chests.Render(ranks[i], woods[i], glow: i == 0));
        SKColor[] journey = [KitStyle.Wood, new(0x3A, 0x9E, 0x5A), new(0x3A, 0x7E, 0xD8), new(0xD8, 0x3A, 0x2E)];
        // The order runs the other way from the challenge boxes: 1 and 2 are bronze, 3 and 4 gold,
        // and only box 4 glows.
        for (var i = 0; i < 4; i++) common.Add($"img_activity_box{i + 1}", Chests.Render(i < 2 ? Chests.Bronze : Chests.GoldMetal, journey[i], glow: i == 3));
        common.Add("task_b_01", Icons.Render(Icons.Calendar, 96));
        common.Add("task_b_02", Icons.Render(Icons.Theme, 96));
        common.Add("home_bg", Backgrounds.Board(new SKColor(0xFF, 0xD8, 0x9E), new SKColor(0xE0, 0x8A, 0x4A)));

        // The praise words (good, great, awesome, amazing, rapid, breakthrough) glow in their own colours.
        Words.Look[] looks = [Words.Lime, Words.Sky, Words.Violet, Words.Flame, Words.Aqua, Words.Gold];
        // The position in the array sets the number in the name: Words.Lime becomes
        // img_game_encourage1_glow and Words.Gold img_game_encourage6_glow. Reordering the looks
        // would therefore swap colours between words.
        for (var i = 0; i < looks.Length; i++) common.Add($"img_game_encourage{i + 1}_glow", Words.Glow(looks[i]));
        common.Add("img_game_encourage7", Words.Plate());
        common.Add("img_like_tips", Words.Like());
        common.Add("img_challenge_tips", Words.Glow(Words.Gold, 640, 150));

        var frame = Panels.DialogFrame(); dialog.Add(frame.Name, frame.Image, frame.Scale9);
        var title = Panels.TitleRibbon(); dialog.Add(title.Name, title.Image, title.Scale9);
        dialog.Add("btn_close", Panels.RoundButton(KitStyle.Red, 96).Compose(Icons.Close, 0.62f));
        // The level-complete title and the encouragement titles share one ribbon; their words are text fields.
        foreach (var name in new[] { "img_Settlement_01", "img_Settlement_0102", "img_Settlement_0103", "img_Settlement_0104" })
            dialog.Add(name, Words.Banner());

        game.Add("game_bg", Backgrounds.Board(new SKColor(0x4A, 0xA0, 0x8C), new SKColor(0x16, 0x4A, 0x42)));
        game.Add("btn_prop_bg", Panels.RoundButton(KitStyle.Ivory, 150));
        // Each pass needs its own RoundButton, because Compose draws into the bitmap it is given;
        // a shared one would collect all four icons.
        foreach (var (name, draw) in new (string, Action<SKCanvas>)[] { ("btn_hint", Icons.Hint), ("btn_shuffle", Icons.Shuffle), ("btn_undo", Icons.Undo), ("btn_settings", Icons.Settings) })
            game.Add(name, Panels.RoundButton(KitStyle.Ivory, 150).Compose(draw, 0.66f));
        // The same drawing as panel_bg, added to this package under another name; the insets must
        // go with it.
        var bar = Panels.Panel(); game.Add("hud_bar", bar.Image, bar.Scale9);
        var badge = Panels.CountBadge(); game.Add("prop_count", badge.Image, badge.Scale9);

        foreach (var (name, image) in EffectImages.All()) effect.Add(name, image);
    }

    /// <summary>An icon on a coloured disc, the look of reward icons.</summary>
    private static SKBitmap Disc(KitStyle.Tone tone, Action<SKCanvas> icon) => Panels.RoundButton(tone).Compose(icon, 0.72f);

    /// <summary>Draws an icon centred over a button image, scaled to a share of its size.</summary>
    public static SKBitmap Compose(this SKBitmap button, Action<SKCanvas> icon, float share)
    {
        // The canvas draws straight into the button's pixels, so the caller's bitmap changes and
        // the returned one is the same object.
        using var canvas = new SKCanvas(button);
        var size = button.Width * share;
        // Translating before scaling keeps the offset in button pixels. For a 150 px button and
        // share 0.66 the icon is 99 px wide and starts at x 25.5, y 19.5; the 6 px lift follows
        // the button's face, which sits above the middle to leave room for its lip.
        canvas.Translate((button.Width - size) / 2, (button.Height - size) / 2 - button.Height * 0.04f);
        canvas.Scale(size / Icons.Size);
        icon(canvas);
        return button;
    }
}
