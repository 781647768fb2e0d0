/*
 * Starts the game on a copy of the content whose language file has been rewritten, then checks the
 * same two texts on screen and in the log. The order matters: ContentRoot has to point at the copy
 * before StartOnPlayDay, because the start-up is what takes the texts in. One run covers both
 * places, first home's play button and then, after a won level, the gift bar of the level-complete
 * dialog.
 */
using System.Text.Json.Nodes;
using Orlix.Engine.Logging;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>A language text edited by hand with placeholders that do not fit: the screens show it as it stands and say so in the log.</summary>
public sealed class EditedTextTests : HomeScope
{
    [Theory]
    [InlineData("Level {1}")]
    [InlineData("Level {0")]
    [InlineData("Level {x}")]
    public void A_text_with_a_bad_placeholder_shows_unformatted_on_home_and_in_the_level_complete_dialog(string broken)
    {
        using var copy = TestPaths.NewTempFolder();
        ContentRoot = ContentOverlay.Make(copy.File("content"), "language/language_config.json", text =>
        {
            var rows = JsonNode.Parse(text)!.AsArray();
            foreach (var row in rows.Where(r => (string?)r!["textKey"] is "level_play" or "common_reach_level"))
            {
                // ToList takes a snapshot of the cells, since the loop assigns into the very
                // object it walks. The textKey cell is left alone so that the row can still be
                // looked up; all its other cells get the broken text, whichever language runs.
                foreach (var cell in row!.AsObject().Where(c => c.Key != "textKey").ToList())
                {
                    row[cell.Key] = broken;
                }
            }

            return rows.ToJsonString();
        });

        StartOnPlayDay(1, new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero), stage: 4);
        Assert.Equal(broken, Home.PlayButton!.GetChild<UiText>("title")!.Text);

        Tap(Home.PlayButton!);
        WinRunningLevel();
        var complete = UIManager.Instance.GetUI<CompleteDialog>()!.Component!;
        Assert.Equal(broken, complete.GetChildByPath<UiText>("node.giftBar.reachText")!.Text);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("the text of level_play has placeholders", StringComparison.Ordinal));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("the text of common_reach_level has placeholders", StringComparison.Ordinal));
    }
}
