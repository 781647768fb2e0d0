/*
 * Pins the JSON form in which the save records are stored, so that a change to a record class
 * which would alter saved text fails a test. Records are written and read with the shared Json
 * options, and the tests compare texts, look at single nodes or check values after reading back.
 * TopLevelRecords feeds the two theories that run over record types. Field names, field order,
 * enum numbers and default values are all part of what is held here.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Core;

public class SavedRecordTests
{
    // The saved form: public fields by name, enums as numbers, map keys as text.
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>
    /// A record type listed here gets its storage key and its round trip tested; a new one has to
    /// be added by hand.
    /// </summary>
    public static TheoryData<Type> TopLevelRecords =>
    [
        typeof(GameDataALL), typeof(GameDataTrack), typeof(GameRobotData), typeof(ActivityInfoData),
        typeof(ChallengeActData), typeof(TaskDataInfo), typeof(ToolPropsData), typeof(PersonalInfoData),
    ];

    [Theory]
    [MemberData(nameof(TopLevelRecords))]
    public void Every_record_is_stored_under_option_and_its_full_name(Type record)
    {
        var key = record.GetCustomAttribute<DataOptionKeyAttribute>()!.Key;

        // The first check spells out the namespace, so moving a record to another namespace fails
        // here even when its key moves along. The second ties the key to the full type name.
        Assert.Equal("__Option_Orlix.Scripts.Game.SaveData." + record.Name, key);
        Assert.Equal("__Option_" + record.FullName, key);
    }

    [Theory]
    [MemberData(nameof(TopLevelRecords))]
    public void A_new_record_survives_its_saved_form(Type record)
    {
        // CreateInstance needs a constructor without parameters. The record is then passed through
        // JSON, UTF-8 and Base64 and back the same way.
        var fresh = Activator.CreateInstance(record)!;
        var json = JsonSerializer.Serialize(fresh, record, Json);

        var stored = Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
        var back = JsonSerializer.Deserialize(Encoding.UTF8.GetString(Convert.FromBase64String(stored)), record, Json);

        // Comparing the two texts covers all serialized members without the records needing an
        // equality of their own.
        Assert.Equal(json, JsonSerializer.Serialize(back, record, Json));
    }

    [Fact]
    public void A_new_record_has_the_first_run_values()
    {
        var all = new GameDataALL();
        Assert.Equal((1, true, "", DateTime.MinValue), (all.stageId, all.openAutoComplete, all.installVersion, all.FirstDownloadDataTime));

        var play = new PlayGameDataMap();
        Assert.Equal((GameType.Normal, -1, 10), (play.type, play.match_num, play.adjacentMatchesCount));
        Assert.NotNull(play.lastMergeTime);

        Assert.Equal(-1, new GameRobotData().lastLevelId);
        Assert.Equal(new DateTime(2000, 5, 24), new TaskDataInfo().CurrentDay);
        Assert.Equal((2, 0, PropsType.None), (new ToolsPropsItemData().count, new ToolsPropsItemData().usedCount, new ToolsPropsItemData().type));
        // These two lists begin as null and not as empty lists, so code that reads a new record
        // has to allow for null.
        Assert.Null(new ActivityInfoData().Levels);
        Assert.Null(new ChallengeActData().rankData);
    }

    [Fact]
    public void A_played_game_round_trips_with_enum_keys_by_name_and_int_keys_as_text()
    {
        // The UTC kind matters: it makes the date key end in "Z", while a local time would be
        // written with the offset of the machine.
        var day = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var all = new GameDataALL
        {
            stageId = 17,
            play_days = new() { [day] = 2 },
            oneTimeWin = new() { [16] = OneTimeWinType.OneTimeWinTips },
            gameRestartCount = new() { [GameType.Dc] = 3 },
            levelReward = [new RewardStringInfo { Type = "Hint", count = 2 }],
            gamePlayDatas = new()
            {
                [GameType.Normal] = new PlayGameDataMap
                {
                    stageId = 17,
                    question = "0,1;2,1",
                    lastMergeTime = null,
                    cards = [new CardDataItemInfo { cardId = 1, pos = new CardPos(0, 0, 0) }, new CardDataItemInfo { cardId = 1, pos = new CardPos(0, 2, 0), isDispose = true, iconIndex = 2 }],
                    stepRecords = [new StepRecordInfo { score = 30, card1 = new CardDataItemInfo { cardId = 5, pos = new CardPos(1, 2, 3) } }],
                },
            },
        };

        var json = JsonSerializer.Serialize(all, Json);
        var tree = JsonNode.Parse(json)!;

        Assert.Equal(2, (int)tree["play_days"]!["2025-03-04T05:06:07Z"]!);
        Assert.Equal(2, (int)tree["oneTimeWin"]!["16"]!);
        Assert.Equal(3, (int)tree["gameRestartCount"]!["Dc"]!);
        // An enum is written by name when it is a map key and as a number when it is a value: the
        // same GameType.Normal is "Normal" in the path and 0 in the type field.
        var play = tree["gamePlayDatas"]!["Normal"]!;
        Assert.Equal(0, (int)play["type"]!);
        Assert.Null(play["lastMergeTime"]);
        // The indexer of a JSON object gives null both for a missing key and for a stored null, so
        // ContainsKey is needed to show that the null really was written.
        Assert.True(play.AsObject().ContainsKey("lastMergeTime"));
        // The exact text shows that a position is stored as x, y and z in constructor order, with
        // no further members.
        Assert.Equal("""{"x":0,"y":2,"z":0}""", play["cards"]![1]!["pos"]!.ToJsonString());
        Assert.Null(play["stepRecords"]![0]!["card2"]);

        var back = JsonSerializer.Deserialize<GameDataALL>(json, Json)!;
        Assert.Equal(json, JsonSerializer.Serialize(back, Json));
        Assert.Equal(new CardPos(1, 2, 3), back.gamePlayDatas[GameType.Normal].stepRecords[0].card1!.pos);
    }

    [Fact]
    public void Members_are_written_in_declaration_order()
    {
        // Moving a field in CardDataItemInfo, or adding one, changes the written text and fails
        // this test.
        var names = JsonNode.Parse(JsonSerializer.Serialize(new CardDataItemInfo(), Json))!.AsObject().Select(p => p.Key);

        Assert.Equal(["cardId", "pos", "isDispose", "iconIndex"], names);
    }

    [Fact]
    public void Members_missing_from_stored_text_keep_their_defaults_and_a_stored_null_map_stays_null()
    {
        // Reading creates the object with its defaults first and then sets the members found in
        // the text. So score becomes 40 while the other two keep 10 and -1.
        var play = JsonSerializer.Deserialize<PlayGameDataMap>("""{"score":40}""", Json)!;
        Assert.Equal((40, 10, -1), (play.score, play.adjacentMatchesCount, play.match_num));

        // A stored null is a value like others and replaces the default map, whereas an absent key
        // leaves the map in place. Readers of old text may meet either.
        Assert.Null(JsonSerializer.Deserialize<GameDataALL>("""{"play_days":null}""", Json)!.play_days);
        Assert.NotNull(JsonSerializer.Deserialize<GameDataALL>("{}", Json)!.play_days);
    }

    [Fact]
    public void Spent_props_are_a_count()
    {
        // usedCount is a number of its own and not a flag, and it may exceed count, as 7 against 1
        // shows. The key "Hint" and the type number 2 again show both enum forms.
        var props = JsonSerializer.Deserialize<ToolPropsData>("""{"items":{"Hint":{"type":2,"count":1,"usedCount":7}}}""", Json)!;

        Assert.Equal(7, props.items[PropsType.Hint].usedCount);
        Assert.Contains("\"usedCount\":7", JsonSerializer.Serialize(props, Json));
    }

    [Fact]
    public void Event_and_task_records_round_trip()
    {
        var journey = new ActivityInfoData
        {
            ActivityID = 4,
            collectCards = [new CardPos(1, 2, 3)],
            Levels = [new ActivityLevelInfo { id = 1, lockType = LevelLockType.done, finsihType = GameFinishType.ClipCard }],
        };
        var challenge = new ChallengeActData { rankData = [new RankItemData { nameId = -1, number = 5 }], backCards = [new CardPos(0, 4, 1)] };
        var tasks = new TaskDataInfo
        {
            Tasks = new() { [3] = new TaskDataBase { TaskUid = 3, TaskType = TaskType.MergePair, CurrentState = TaskState.Finish, MergeCardId = 12 } },
            MergeTargetCardNum = new() { [12] = 2 },
        };

        // Each record is paired with its type because the array holds plain objects and
        // Deserialize has to be told what to build.
        foreach (var (record, type) in new (object, Type)[] { (journey, typeof(ActivityInfoData)), (challenge, typeof(ChallengeActData)), (tasks, typeof(TaskDataInfo)) })
        {
            var json = JsonSerializer.Serialize(record, type, Json);
            Assert.Equal(json, JsonSerializer.Serialize(JsonSerializer.Deserialize(json, type, Json), type, Json));
        }

        // Stored text holds the numbers 4 for ClipCard and 2 for MergePair, so renumbering these
        // enums would change the meaning of existing saves. Field names are stored as spelled,
        // "finsihType" included; a renamed field would no longer find its stored value.
        Assert.Contains("\"finsihType\":4", JsonSerializer.Serialize(journey, Json));
        Assert.Contains("\"TaskType\":2", JsonSerializer.Serialize(tasks, Json));
    }
}
