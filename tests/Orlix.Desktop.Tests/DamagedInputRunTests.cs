/*
 * Runs the program headless with one prepared fault in its data folder or in its content, and
 * judges it by the exit code, the log text on standard error and what is left in the data folder.
 * Most faults must still lead to the home panel; a UI package that a screen cannot do without must
 * lead to the start-up error screen instead. Damage turns the name of a fault into files on disk
 * and extra arguments, so the damage has to be in place before ProgramRun.Start, and the stored
 * preferences are read back only afterwards.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orlix.Desktop.Tests;

/// <summary>
/// Damaged settings, saves, tables and packages given to the real program: every run goes through the whole
/// start-up to the home screen, reports the damage in its log and, where the damage is a file, sets it aside.
/// </summary>
public sealed class DamagedInputRunTests : IDisposable
{
    /// <summary>
    /// Name of the progress record among the "strings" of preferences.json. A record that cannot be
    /// decoded is looked for under the same name with ".damaged" added.
    /// </summary>
    private const string ProgressKey = "__Option_Orlix.Scripts.Game.SaveData.GameDataALL";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Gives a path only; a test that puts files there creates the folder first.
    /// </summary>
    private string DataDir => folder.File("data");

    /// <summary>
    /// Each row holds the name of a fault, a text the log must contain, and the pattern of the
    /// entry set aside in the data folder, left empty where none is checked. The name must match a
    /// case in Damage letter for letter, or the row ends in an ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("ab_values.json repeats a key", "is damaged: not a JSON object of A/B values", "ab_values.json.damaged-*")]
    [InlineData("ab_values.json holds a list", "is damaged: not a JSON object of A/B values", "ab_values.json.damaged-*")]
    [InlineData("ab_values.json is a named pipe", "is damaged: not a JSON object of A/B values", "ab_values.json.damaged-*")]
    [InlineData("ab_values.json is a folder", "is damaged: not a JSON object of A/B values", "ab_values.json.damaged-*")]
    [InlineData("notifications.json repeats a key", "is damaged: not a list of notifications", "notifications.json.damaged-*")]
    [InlineData("ad_settings.json repeats a key", "is damaged: not a JSON object of advertisement settings", "ad_settings.json.damaged-*")]
    [InlineData("ad_settings.json is a named pipe", "is damaged: not a JSON object of advertisement settings", "ad_settings.json.damaged-*")]
    [InlineData("preferences.json is not JSON", "is damaged", "preferences.json.damaged-*")]
    [InlineData("preferences.json is a named pipe", "is damaged", "preferences.json.damaged-*")]
    [InlineData("the progress record does not decode", $"saved record {ProgressKey} cannot be read", "")]
    [InlineData("the progress record is empty", $"saved record {ProgressKey} cannot be read", "")]
    [InlineData("the progress record holds nulls and a negative stage", "held damaged members, repaired to their defaults: stageId, gamePlayDatas", "")]
    [InlineData("the stored core configuration lacks a picture", "is refused: tile face 1 names a picture the tile packages lack", "")]
    [InlineData("a home image is not a PNG", "UI package item damaged, a placeholder is used", "")]
    [InlineData("a home component is damaged", "$.components.DailyButton.children[0].type", "")]
    [InlineData("the home images file does not parse", "images.json", "")]
    [InlineData("the common images file is missing", "ui/Common is damaged: its images have no images.json, so their frames stretch", "")]
    [InlineData("a level table does not parse", "table game_core_level_v1_1 does not parse", "")]
    [InlineData("a level does not parse", "level 5 of table game_core_level_v1_1 does not parse", "")]
    [InlineData("a level has an odd number of tiles", "level 5 of table game_core_level_v1_1 does not parse: its 27 tiles are an odd number", "")]
    [InlineData("orlix.log is a named pipe", "orlix.log is not a regular file", "")]
    [InlineData("analytics_events.jsonl is a named pipe", "analytics_events.jsonl is not a regular file", "")]
    [InlineData("a level table is a named pipe", "asset game_core_level_v1_1 of bundle tables cannot be read, it is taken as missing", "")]
    [InlineData("a home image is a named pipe", "bnt_home_daily4_1.png: file: ", "")]
    [InlineData("the language table is a named pipe", "asset language_config of bundle language cannot be read, it is taken as missing", "")]
    [InlineData("the resource server settings are a named pipe", "resource_server.json is not a regular file", "")]
    [InlineData("the cipher settings are a named pipe", "ciphers.json is not a regular file", "")]
    public void A_damaged_input_is_reported_set_aside_and_the_game_reaches_its_home_screen(string damage, string reported, string setAside)
    {
        // Damage writes straight into this folder, so it has to exist first.
        Directory.CreateDirectory(DataDir);
        var content = Damage(damage);
        // The prefix picks four rows, those about the level table as well as those about one
        // level, and makes the run open level 5. Renaming such a row so that it starts differently
        // would drop both this argument and the last check below.
        string[] level = damage.StartsWith("a level", StringComparison.Ordinal) ? ["--play-level", "5"] : [];

        // Both spreads may be empty: damage in the data folder needs no content argument, and only
        // the level rows add theirs.
        var run = ProgramRun.Start(["--headless", "--frames", "420", "--data-dir", DataDir, .. content, .. level]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("main scene entered: home panel on show", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("start-up error screen", run.Error, StringComparison.Ordinal);
        Assert.Contains(reported, run.Error, StringComparison.Ordinal);
        // Looks at entries and not just files, because the thing set aside can be a folder:
        // ab_values.json is one in one of the rows. Exactly one match is wanted, so a second copy
        // of the same damage fails too.
        if (setAside.Length > 0)
        {
            Assert.Single(Directory.GetFileSystemEntries(DataDir, setAside));
        }

        // These faults sit inside a sound preferences.json, so no file is set aside; the record
        // itself must be kept under a second key. The row with nulls and a negative stage is left
        // out because its record decodes and is repaired member by member.
        if (damage is "the progress record does not decode" or "the progress record is empty")
        {
            Assert.True(StoredStrings().ContainsKey(ProgressKey + ".damaged"), "the undecodable record was not kept aside");
        }

        // Level 5 must open even when its own entry, or the whole table, is what was damaged.
        if (level.Length > 0)
        {
            Assert.Contains("level 5 opened", run.Error, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A byte order mark is no damage: the file must be neither reported nor set aside.
    /// </summary>
    [Theory]
    [InlineData("notifications.json")]
    [InlineData("preferences.json")]
    public void A_data_file_saved_with_a_byte_order_mark_is_read_as_it_stands(string file)
    {
        Directory.CreateDirectory(DataDir);
        // The fire time is a day ahead, so the notification is still to come while the program
        // runs. The doubled dollar sign lets single braces stand as JSON, with only the doubled
        // ones filled in.
        var text = file == "preferences.json"
            ? """{"strings":{"kept.by.the.player":"yes"},"ints":{}}"""
            : $$"""[{"fireTime":{{DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeSeconds()}},"title":"t","body":"b","data":""}]""";
        // The three bytes of the UTF-8 mark are put in by hand, since GetBytes adds none.
        File.WriteAllBytes(Path.Combine(DataDir, file), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);

        var run = ProgramRun.Start(["--headless", "--frames", "420", "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("main scene entered: home panel on show", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("is damaged", run.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(DataDir, file + ".damaged-*"));
        // For preferences there is stronger proof: the player's value is still there after the
        // run, so the file was not replaced by an empty one.
        if (file == "preferences.json")
        {
            Assert.Equal("yes", StoredStrings().GetValueOrDefault("kept.by.the.player"));
        }
    }

    /// <summary>
    /// Here the third text is what the player is told, which names the screen that could not be
    /// built: loading screen, home screen or game board.
    /// </summary>
    [Theory]
    [InlineData("ui/Common is missing", "UI package ui/Common cannot be read", "The loading screen could not be opened: the installation is damaged.")]
    [InlineData("ui/Game is missing", "UI package ui/Game cannot be read", "The home screen could not be opened: the installation is damaged.")]
    [InlineData("a component the home screen shows is missing from the Game package", "$.components.Main_TopArea2.children[8].src: there is no component 'Btn_TopIcon' in the package", "The home screen could not be opened: the installation is damaged.")]
    [InlineData("a tile's address leaves its package", "$.components.MahjongCard.children[0].url: 'ui://../../Game/MahjongCardNode' is not a ui://package/item address", "The game board could not be opened: the installation is damaged.")]
    public void A_UI_package_a_screen_is_built_from_that_cannot_be_read_is_reported_and_the_error_screen_says_the_installation_is_damaged(
        string damage, string reported, string shown)
    {
        // The last arm takes the first word of the row's name as the path to leave out, so
        // "ui/Common is missing" removes ui/Common. A new row without an arm of its own must
        // therefore begin with a path.
        var content = damage switch
        {
            "a tile's address leaves its package" => ContentOverlay.Make(folder.File("content"), "ui/Game/package.json", text =>
                text.Replace("\"ui://Game/MahjongCardNode\"", "\"ui://../../Game/MahjongCardNode\"", StringComparison.Ordinal)),
            "a component the home screen shows is missing from the Game package" => ContentOverlay.Make(folder.File("content"), "ui/Game/package.json", text =>
            {
                // Only the definition is removed. The child of Main_TopArea2 that refers to it
                // stays, and that dangling reference is what the log must point to.
                var package = JsonNode.Parse(text)!;
                package["components"]!.AsObject().Remove("Btn_TopIcon");
                return package.ToJsonString();
            }),
            _ => ContentOverlay.Without(folder.File("content"), damage.Split(' ')[0]),
        };

        var run = ProgramRun.Start(["--headless", "--frames", "420", "--data-dir", DataDir, "--content-dir", content]);

        // The error screen is an orderly end, so the exit code is still 0.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(reported, run.Error, StringComparison.Ordinal);
        Assert.Contains("[error] the installation is damaged: ", run.Error, StringComparison.Ordinal);
        Assert.Contains("start-up error screen: The game could not start. " + shown, run.Error, StringComparison.Ordinal);
        // This holds for the tile row too: no level is asked for, yet a board that cannot be built
        // stops the start-up before the home panel.
        Assert.DoesNotContain("main scene entered", run.Error, StringComparison.Ordinal);
    }

    /// <summary>Puts the damage in place; gives the command-line arguments for a damaged copy of the content.</summary>
    private string[] Damage(string damage)
    {
        // Cases that damage the data folder write there and return no arguments; cases that damage
        // the content return --content-dir with the folder of the damaged copy.
        switch (damage)
        {
            case "ab_values.json repeats a key":
                File.WriteAllText(Path.Combine(DataDir, "ab_values.json"), """{"open_push":0,"open_push":1}""");
                return [];
            case "ab_values.json holds a list":
                // Well-formed JSON with a list where the value should be a number, so it is the
                // shape that is refused and not the syntax.
                File.WriteAllText(Path.Combine(DataDir, "ab_values.json"), """{"open_push":[0]}""");
                return [];
            case "ab_values.json is a named pipe":
                MakePipe(Path.Combine(DataDir, "ab_values.json"));
                return [];
            case "orlix.log is a named pipe":
                MakePipe(Path.Combine(DataDir, "orlix.log"));
                return [];
            case "analytics_events.jsonl is a named pipe":
                MakePipe(Path.Combine(DataDir, "analytics_events.jsonl"));
                return [];
            case "a level table is a named pipe":
                return PipeInContent("tables/game_core_level_v1_1.json");
            case "a home image is a named pipe":
                return PipeInContent("ui/Home/bnt_home_daily4_1.png");
            case "the language table is a named pipe":
                return PipeInContent("language/language_config.json");
            case "the resource server settings are a named pipe":
                return PipeInContent("resources/resource_server.json");
            case "the cipher settings are a named pipe":
                return PipeInContent("resources/ciphers.json");
            case "ab_values.json is a folder":
                // A folder under the file's name: the path exists but cannot be read as a file.
                Directory.CreateDirectory(Path.Combine(DataDir, "ab_values.json"));
                return [];
            case "notifications.json repeats a key":
                // The two times disagree, one tomorrow and one a second into 1970, so whichever a
                // lenient reader picked would be a guess.
                File.WriteAllText(Path.Combine(DataDir, "notifications.json"), $$"""[{"fireTime":{{DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeSeconds()}},"fireTime":1}]""");
                return [];
            case "ad_settings.json repeats a key":
                File.WriteAllText(Path.Combine(DataDir, "ad_settings.json"), """{"fill":0,"fill":1}""");
                return [];
            case "ad_settings.json is a named pipe":
                MakePipe(Path.Combine(DataDir, "ad_settings.json"));
                return [];
            case "preferences.json is not JSON":
                File.WriteAllText(Path.Combine(DataDir, "preferences.json"), "{ broken");
                return [];
            case "preferences.json is a named pipe":
                MakePipe(Path.Combine(DataDir, "preferences.json"));
                return [];
            case "the progress record does not decode":
                // Not Base64 even with the spaces dropped: ten letters remain, and padded Base64
                // comes in multiples of four.
                StorePreferences(new JsonObject { [ProgressKey] = "not a record" });
                return [];
            case "the progress record is empty":
                StorePreferences(new JsonObject { [ProgressKey] = "" });
                return [];
            case "the progress record holds nulls and a negative stage":
                // Decodes well and is wrong only in its members. The log must name stageId and
                // gamePlayDatas, while hasShowHowToPlay is sound and is not in the expected list.
                StorePreferences(new JsonObject { [ProgressKey] = Base64("""{"stageId":-3,"gamePlayDatas":null,"hasShowHowToPlay":true}""") });
                return [];
            case "the stored core configuration lacks a picture":
                // The id stored under "ints" agrees with the record's configId of 1. The fault is
                // the icon "nowhere" of tile 1, which the log reports as tile face 1.
                StorePreferences(
                    new JsonObject { ["PrefCoreConfigData"] = Base64("""{"Base":{"configId":1,"version":999,"minVersion":0},"Mahjong":{"1":{"id":1,"icon":"nowhere"}},"TaskConfig":{}}""") },
                    new JsonObject { ["PrefCoreConfigId"] = 1 });
                return [];
            case "a home image is not a PNG":
                // The file keeps its name and place, so it is found and fails only when decoded as
                // a picture.
                return DamagedContent("ui/Home/bnt_home_daily4_1.png", _ => "not a picture");
            case "a home component is damaged":
                return DamagedContent("ui/Home/package.json", text =>
                {
                    // Changes the type of one child and leaves the JSON valid, so the report can
                    // give the exact path, $.components.DailyButton.children[0].type.
                    var package = JsonNode.Parse(text)!;
                    package["components"]!["DailyButton"]!["children"]![0]!["type"] = "bogus";
                    return package.ToJsonString();
                });
            case "the home images file does not parse":
                return DamagedContent("ui/Home/images.json", _ => "{ broken");
            case "the common images file is missing":
                return ["--content-dir", ContentOverlay.Without(folder.File("content"), "ui/Common/images.json")];
            case "a level table does not parse":
                // Breaks the whole table, where the next case breaks level 5 alone; the expected
                // log lines differ in the same way.
                return DamagedContent("tables/game_core_level_v1_1.json", _ => "{ broken");
            case "a level does not parse":
                return DamagedContent("tables/game_core_level_v1_1.json", text =>
                {
                    var table = JsonNode.Parse(text)!;
                    table["5"]!["question"] = "zz;";
                    return table.ToJsonString();
                });
            case "a level has an odd number of tiles":
                return DamagedContent("tables/game_core_level_v1_1.json", text =>
                {
                    var table = JsonNode.Parse(text)!;
                    // The question lists its tiles between semicolons. Keeping the first 27 leaves
                    // 13 pairs and one tile over; the level needs at least 27 entries, or the
                    // slice throws.
                    var tiles = ((string)table["5"]!["question"]!).Split(';');
                    table["5"]!["question"] = string.Join(';', tiles[..27]);
                    return table.ToJsonString();
                });
            default:
                // A misspelt name fails here, instead of running the program undamaged.
                throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// The function is given the file's present text and returns what replaces it; cases that
    /// ignore the text replace the file outright.
    /// </summary>
    private string[] DamagedContent(string relative, Func<string, string> damage) =>
        ["--content-dir", ContentOverlay.Make(folder.File("content"), relative, damage)];

    /// <summary>
    /// Uses the form of Make whose callback is given a path, because a pipe has no text to return
    /// and must be created in place.
    /// </summary>
    private string[] PipeInContent(string relative) =>
        ["--content-dir", ContentOverlay.Make(folder.File("content"), relative, (_, path) => MakePipe(path))];

    /// <summary>
    /// Writes the whole file, so the given records are the only ones stored. Both sections are
    /// there even when a case has no "ints".
    /// </summary>
    private void StorePreferences(JsonObject strings, JsonObject? ints = null) =>
        File.WriteAllText(
            Path.Combine(DataDir, "preferences.json"),
            new JsonObject { ["strings"] = strings, ["ints"] = ints ?? [] }.ToJsonString());

    /// <summary>
    /// Reads the file as the run left it, so call it after the program has ended. A null value
    /// reads as an empty string.
    /// </summary>
    private Dictionary<string, string> StoredStrings()
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "preferences.json")));
        return preferences.RootElement.GetProperty("strings").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
    }

    /// <summary>
    /// Base64 over UTF-8 JSON, the form in which the cases above store a record that should decode.
    /// </summary>
    private static string Base64(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Opening a pipe for reading normally blocks until someone writes to it, and here nobody does,
    /// so a program that opened it like a plain file would hang rather than report. mkfifo refuses
    /// a path that already exists, which the exit code check turns into a failed test.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
