/*
 * Runs the main-scene start with up to three core configurations at hand, one shipped, one stored
 * in the preferences and one delivered, and checks which is in force afterwards. A test opens a
 * ConfigScope, fills its preferences and its delivered strings, then calls OnEnterMainScene and
 * reads the outcome from CoreDataHandler and the same preferences. All input must be in place
 * before that call, because the choice is made inside it. The shipped table is handed over as
 * plain JSON, while the stored and the delivered ones travel as Base64 of such JSON.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Handlers;

namespace Orlix.Game.Tests.Config;

public class CoreConfigOverrideTests
{
    // A configuration as text: "id/version/min[/cover]"; "raw:" gives the text itself, "-" nothing.
    private static string? Json(string shorthand)
    {
        // Null stands for a table that does not exist, which differs from one that is there but
        // cannot be read.
        if (shorthand == "-")
        {
            return null;
        }

        // Has to come before the split below, since raw text would fail in int.Parse.
        if (shorthand.StartsWith("raw:", StringComparison.Ordinal))
        {
            return shorthand[4..];
        }

        var parts = shorthand.Split('/').Select(int.Parse).ToArray();
        // The score of face 1 is worked out from id and version, so a tile table left over from
        // another configuration shows up: "2/7/3" gives 10 + 2 + 700 = 712, "1/5/0" gives 511.
        return JsonSerializer.Serialize(new
        {
            Base = new { configId = parts[0], version = parts[1], minVersion = parts[2], coverAll = parts.Length > 3 ? parts[3] : 0 },
            Mahjong = new Dictionary<string, object> { ["1"] = new { id = 1, icon = "f", type = 0, baseScore = 10 + parts[0] + (100 * parts[1]), specialScore = 0 } },
            TaskConfig = new Dictionary<string, object>(),
        });
    }

    /// <summary>
    /// Text marked "raw:" is still encoded properly, so broken JSON gets past the decoding and
    /// fails only in the parser. The "notbase64" case fails one step earlier, as % is not in the
    /// Base64 alphabet.
    /// </summary>
    private static string? Base64(string shorthand) => shorthand switch
    {
        "-" => null,
        "notbase64" => "%%% not base64 %%%",
        _ => Convert.ToBase64String(Encoding.UTF8.GetBytes(Json(shorthand)!)),
    };

    /// <summary>
    /// With equal ids a candidate replaces the current configuration when its minimum &lt;= current
    /// version &lt; its own version. So 12/6/5 replaces version 5 (5 &lt;= 5 &lt; 6), 2/9/6 does
    /// not (5 &lt; 6), and 12/9/5 is judged against the stored version 7 already taken (5 &lt;= 7
    /// &lt; 9).
    /// </summary>
    [Theory]
    // shipped, stored, stored id P, delivered -> id and version in force, P afterwards, whether the delivery was stored
    [InlineData("1/5/0", "-", 0, "-", 1, 5, 1, false)] // nothing to replace: shipped, and its id fixed
    [InlineData("1/5/0", "-", 0, "2/7/3", 2, 7, 2, true)] // first start: judged on versions alone
    [InlineData("1/5/0", "-", 0, "2/5/3", 1, 5, 1, false)] // delivered version not above the shipped one
    [InlineData("1/5/0", "-", 0, "2/9/6", 1, 5, 1, false)] // shipped below the delivered minimum
    [InlineData("12/5/0", "-", 12, "30/9/3/1", 30, 9, 12, true)] // another id with cover-all
    [InlineData("12/5/0", "-", 12, "30/9/3/0", 12, 5, 12, false)] // another id without cover-all
    [InlineData("12/5/0", "-", 12, "12/6/5", 12, 6, 12, true)] // same id, in the window
    [InlineData("12/5/0", "15/7/3/1", 12, "-", 12, 5, 12, false)] // stored of another id: ignored whatever cover-all says
    [InlineData("20/9/0", "12/1/0", 12, "-", 12, 1, 12, false)] // shipped id changed: stored taken whatever the versions
    [InlineData("12/5/0", "12/7/3", 12, "-", 12, 7, 12, false)] // stored in the window
    [InlineData("12/8/0", "12/7/3", 12, "-", 12, 8, 12, false)] // shipped passed the stored version
    [InlineData("12/5/0", "12/7/3", 12, "12/9/5", 12, 9, 12, true)] // stored, then a newer delivery on top
    [InlineData("1/5/0", "-", 0, "notbase64", 1, 5, 1, false)] // not Base64
    [InlineData("1/5/0", "-", 0, "raw:{not json", 1, 5, 1, false)] // not JSON
    [InlineData("1/5/0", "-", 0, "raw:{\"Base\":{\"configId\":2,\"version\":7}}", 1, 5, 1, false)] // no tile table
    [InlineData("1/5/0", "-", 0, "raw:null", 1, 5, 1, false)] // JSON null
    [InlineData("12/5/0", "raw:{broken", 12, "-", 12, 5, 12, false)] // damaged stored override
    [InlineData("12/5/0", "raw:{\"Base\":{\"configId\":12,\"version\":7}}", 12, "-", 12, 5, 12, false)] // stored without tables
    [InlineData("12/5/0", "raw:{\"Base\":{\"configId\":12,\"version\":7,\"minVersion\":3},\"Mahjong\":{\"2\":{\"id\":2,\"icon\":\"f\"}},\"TaskConfig\":{}}", 12, "-", 12, 5, 12, false)] // stored without a row for face 1
    [InlineData("12/5/0", "raw:{\"Base\":{\"configId\":12,\"version\":7,\"minVersion\":3},\"Mahjong\":{\"1\":{\"id\":1,\"icon\":\"nowhere\"}},\"TaskConfig\":{}}", 12, "-", 12, 5, 12, false)] // stored face without its picture
    [InlineData("12/5/0", "-", 12, "raw:{\"Base\":{\"configId\":12,\"version\":7,\"minVersion\":3},\"Mahjong\":{\"1\":{\"id\":1,\"icon\":\"\"}},\"TaskConfig\":{}}", 12, 5, 12, false)] // delivered face without its picture
    public void Configuration_in_force_follows_the_override_rules(
        string shipped, string stored, int prefId, string delivered, int wantId, int wantVersion, int wantPrefId, bool deliveryStored)
    {
        // The shipped table is passed without Base64, unlike the two overrides below.
        using var scope = new ConfigScope(Json(shipped));
        var storedText = Base64(stored);
        if (storedText is not null)
        {
            scope.Preferences.SetString(GameCoreAbHandler.prefCoreConfigData, storedText);
        }

        // Zero plays the first start, with no id fixed yet. The call below then fixes the id of
        // the configuration in force, but a value already set stays: the 30/9/3/1 row ends with id
        // 30 in force and 12 still in the preferences.
        scope.Preferences.SetInt(GameCoreAbHandler.prefCoreConfigId, prefId);
        var deliveredText = Base64(delivered);
        // Without a delivery the key is left out altogether, so the lookup finds no entry.
        if (deliveredText is not null)
        {
            scope.Ab.Strings["numerical_version"] = deliveredText;
        }

        CoreDataHandler.OnEnterMainScene();

        var config = CoreDataHandler.OrlixConfig;
        Assert.Equal(wantId, config.GetConfigId());
        Assert.Equal(wantVersion, config.GetVersion());
        Assert.Equal(wantPrefId, scope.Preferences.GetInt(GameCoreAbHandler.prefCoreConfigId));
        var nowStored = scope.Preferences.GetString(GameCoreAbHandler.prefCoreConfigData);
        // A delivery that is taken is stored exactly as it arrived, still in Base64. Otherwise the
        // stored text must be unchanged, even when it was damaged or ignored.
        Assert.Equal(deliveryStored ? deliveredText : storedText ?? "", nowStored);
        // The tile table always belongs to the configuration in force.
        Assert.Equal(10 + wantId + (100 * wantVersion), config.GetItem(1)!.baseScore);
    }

    [Theory]
    [InlineData("sound", true)]
    [InlineData("a task without its goal", false)]
    [InlineData("a face without its picture", false)]
    [InlineData("no task table", false)]
    public void A_stored_copy_of_the_shipped_configuration_is_taken_only_while_it_passes_the_shipped_ones_checks(string change, bool taken)
    {
        using var scope = ConfigScope.Shipped();
        // Starts from the real shipped table, so apart from the version the change under test is
        // the only difference and a refusal can have no other cause.
        var stored = JsonNode.Parse(ContentFiles.ReadTable(CoreDataHandler.CoreConfigTable)!)!.AsObject();
        // The shipped version is 1, so the copy needs a higher one to be taken at all, and the
        // version read at the end tells the two apart.
        stored["Base"]!["version"] = 2;
        // "sound" matches no case and leaves the copy whole.
        switch (change)
        {
            case "a task without its goal":
                stored["TaskConfig"]!["FinishMainStage5"]!["Goal"] = 0;
                break;
            case "a face without its picture":
                stored["Mahjong"]!["1"]!["icon"] = "cardface_pic_nowhere";
                break;
            case "no task table":
                stored.Remove("TaskConfig");
                break;
        }

        scope.Preferences.SetString(GameCoreAbHandler.prefCoreConfigData, Convert.ToBase64String(Encoding.UTF8.GetBytes(stored.ToJsonString())));
        // Same id as in the shipped table and its copy, so the copy is not passed over as
        // belonging to another id.
        scope.Preferences.SetInt(GameCoreAbHandler.prefCoreConfigId, 1);

        CoreDataHandler.OnEnterMainScene();

        Assert.Equal(taken ? 2 : 1, CoreDataHandler.OrlixConfig.GetVersion());
        // The refusal must be logged as an error when the copy is dropped, and must be absent when
        // it is taken.
        Assert.Equal(!taken, scope.Log.Entries.Any(e => e.Level == Orlix.Engine.Logging.LogLevel.Error && e.Message.Contains("is refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void Replacement_keeps_its_text_as_the_origin_data()
    {
        using var scope = new ConfigScope(Json("1/5/0"));
        scope.Ab.Strings["numerical_version"] = Base64("2/7/3")!;

        CoreDataHandler.OnEnterMainScene();

        // The origin data is the decoded JSON, character for character, not the Base64 text that
        // was delivered.
        Assert.Equal(Json("2/7/3"), CoreDataHandler.GameCoreConfigOriginData);
    }

    [Fact]
    public void Broken_delivery_is_logged_as_an_error_and_the_start_goes_on()
    {
        using var scope = new ConfigScope(Json("1/5/0"));
        scope.Ab.Strings["numerical_version"] = "%%%";

        CoreDataHandler.OnEnterMainScene();

        Assert.Contains(scope.Log.Entries, e => e.Level == Orlix.Engine.Logging.LogLevel.Error && e.Message.Contains("GameCoreAbManager"));
        // This message has to appear in spite of the error, which shows that the failure did not
        // cut the update step short.
        Assert.Contains(scope.Log.Messages, m => m.Contains("update ab ended========"));
        Assert.Equal(1, CoreDataHandler.OrlixConfig.GetConfigId());
    }

    /// <summary>
    /// Null is a table that is absent, the other row one that does not parse. Both must leave a
    /// usable configuration object whose lookups return null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ this is not json")]
    public void Missing_or_broken_shipped_table_gives_an_empty_tile_table(string? shipped)
    {
        using var scope = new ConfigScope(shipped);

        CoreDataHandler.OnEnterMainScene();

        var config = CoreDataHandler.OrlixConfig;
        Assert.Null(config.GetItem(1));
        Assert.Equal(0, scope.Preferences.GetInt(GameCoreAbHandler.prefCoreConfigId)); // no override step ran
        Assert.Contains(scope.Log.Messages, m => m.Contains("every tile face scores 0"));
    }
}
