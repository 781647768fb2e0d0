/*
 * Starts the game on a copy of its content whose language table has been damaged, with Japanese as
 * the device language, and reads the play button's text on home. The overlay and the language are
 * both set before StartIntoHome, because the start-up reads them. A null text falls back to the
 * row's English, then to its key, and each kind of damage must also leave a warning in the log.
 */
using System.Text.Json.Nodes;
using Orlix.Engine.Logging;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>A language table edited by hand with null in it: home still opens, with the English text where a text is null.</summary>
public sealed class NullLanguageTextTests : HomeScope
{
    public enum Damage
    {
        PlayTextNull,
        WholeColumnNull,
        EnglishNullToo,
        NullRow,
    }

    [Theory]
    [InlineData(Damage.PlayTextNull, "Play")]
    [InlineData(Damage.WholeColumnNull, "Play")]
    [InlineData(Damage.EnglishNullToo, "common_play")]
    [InlineData(Damage.NullRow, "プレイ")]
    public void A_null_text_reads_as_its_rows_english_text_and_home_opens(Damage damage, string playText)
    {
        using var copy = TestPaths.NewTempFolder();
        ContentRoot = ContentOverlay.Make(copy.File("content"), "language/language_config.json", text =>
        {
            var rows = JsonNode.Parse(text)!.AsArray();
            foreach (var row in rows.Select(r => r!.AsObject()))
            {
                var play = (string?)row["textKey"] == "common_play"; // what the play button says on a new save
                switch (damage)
                {
                    case Damage.PlayTextNull when play:
                        row["ja"] = null;
                        break;
                    // The languageName row keeps its Japanese text, so every other row has to fall
                    // back.
                    case Damage.WholeColumnNull when (string?)row["textKey"] != "languageName":
                        row["ja"] = null;
                        break;
                    // With English gone too, only the key is left to show, hence the expected
                    // "common_play".
                    case Damage.EnglishNullToo when play:
                        row["ja"] = null;
                        row["en"] = null;
                        break;
                }
            }

            if (damage == Damage.NullRow)
            {
                // Inserted after the loop, which turns each row into an object and would fail on a
                // null one. The other rows stay intact, so the button keeps its Japanese text.
                rows.Insert(3, null);
            }

            return rows.ToJsonString();
        });
        Sdk.Language = "ja";

        StartIntoHome();

        Assert.Equal(playText, Home.PlayButton!.GetChild<UiText>("title")!.Text);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning
            && e.Message.Contains(damage == Damage.NullRow ? "holds a null row" : "null texts (", StringComparison.Ordinal));
    }
}
