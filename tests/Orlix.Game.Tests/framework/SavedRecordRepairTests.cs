/*
 * Puts damaged records straight into the preference store, loads them through
 * DataManager.GetOption and checks what was repaired. Stored, Progress and Board build the stored
 * text by laying a case's damaged members over a sound record with Merge. A repaired record must
 * keep its sound members, log one warning naming the damaged ones and be marked dirty so that it
 * is saved again. Nulls in members that may be null must pass without a repair.
 */
using System.Text;
using System.Text.Json.Nodes;
using Orlix.Engine.Logging;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

/// <summary>Stored records that decode but hold what their class never makes are repaired member by member.</summary>
public sealed class SavedRecordRepairTests : FrameworkTestBase
{
    /// <summary>
    /// Has to equal the key GetOption uses for GameDataALL, or the damaged text would never be
    /// read.
    /// </summary>
    private const string ProgressKey = "__Option_Orlix.Scripts.Game.SaveData.GameDataALL";

    public SavedRecordRepairTests()
    {
        SingletonManager.Instance.CreateSingleton<DataManager>();
        DataManager.Instance.isEmptyPackage = false;
    }

    /// <summary>
    /// The stored form is the Base64 text of the UTF-8 JSON.
    /// </summary>
    private static string Stored(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Starts from a full record whose stageId 7 and finishGameCount 5 differ from their defaults 1
    /// and 0, so a member that was kept can be told from one that was reset.
    /// </summary>
    private static string Progress(string members) =>
        JsonNode.Parse(SavedRecordJson.ToJson(new GameDataALL { stageId = 7, finishGameCount = 5 }, typeof(GameDataALL)))!.AsObject().Merge(members);

    /// <summary>
    /// Builds a progress record holding nothing but one Normal board with two cards; the members
    /// are laid over the board, not over the record around it.
    /// </summary>
    private static string Board(string members)
    {
        var board = JsonNode.Parse("""{"type":0,"stageId":7,"cards":[{"cardId":3,"pos":{"x":0,"y":0,"z":0}},{"cardId":3,"pos":{"x":0,"y":4,"z":0}}]}""")!.AsObject().Merge(members);
        return "{\"gamePlayDatas\":{\"Normal\":" + board + "}}";
    }

    /// <summary>
    /// The second value lists the paths the warning must name, with a map key or list index in
    /// brackets. stageId is bounded on both sides: -4 and 2147483647 both count as damaged.
    /// </summary>
    [Theory]
    [InlineData("""{"gamePlayDatas":null}""", "gamePlayDatas")]
    [InlineData("""{"levelReward":null,"installVersion":null}""", "levelReward, installVersion")]
    [InlineData("""{"stageId":-4}""", "stageId")]
    [InlineData("""{"stageId":2147483647}""", "stageId")]
    [InlineData("""{"finishGameCount":-1,"startUpCnt":-9}""", "finishGameCount, startUpCnt")]
    [InlineData("""{"gameRestartCount":{"Normal":-3,"Dc":2}}""", "gameRestartCount[Normal]")]
    [InlineData("""{"oneTimeWin":{"4":77}}""", "oneTimeWin[4]")]
    [InlineData("""{"levelReward":[null,{"Type":"Hint","count":1}]}""", "levelReward[0]")]
    public void Damaged_members_of_the_progress_record_are_repaired_to_their_defaults_logged_and_saved(string members, string repaired)
    {
        Preferences.SetString(ProgressKey, Stored(Progress(members)));

        var option = DataManager.Instance.GetOption<GameDataALL>();
        var progress = option.data;

        // The expected value depends on the case: a damaged member returns to its default, and an
        // undamaged one keeps the value that Progress gave it.
        Assert.Equal(members.Contains("stageId", StringComparison.Ordinal) ? 1 : 7, progress.stageId);
        Assert.Equal(members.Contains("finishGameCount", StringComparison.Ordinal) ? 0 : 5, progress.finishGameCount);
        Assert.NotNull(progress.gamePlayDatas);
        Assert.NotNull(progress.levelReward);
        Assert.DoesNotContain(null, progress.levelReward);
        Assert.Equal("", progress.installVersion);
        Assert.All(progress.gameRestartCount.Values, count => Assert.True(count >= 0));
        Assert.All(progress.oneTimeWin.Values, state => Assert.True(Enum.IsDefined(state)));
        // Single requires one warning for the whole record, however many members were repaired.
        var warning = Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"saved record {ProgressKey} held damaged members, repaired to their defaults: {repaired}", warning.Message, StringComparison.Ordinal);
        Assert.True(option.isDirty, "the repaired record is not saved again");
        // A repaired record leaves no copy under the ".damaged" key.
        Assert.False(Preferences.HasKey(ProgressKey + ".damaged"));
    }

    /// <summary>
    /// The warning does not follow the order of the stored text: cards comes first in the first
    /// case but is named last. In the last case only the score is named, so a null card1 or card2
    /// is no damage.
    /// </summary>
    [Theory]
    [InlineData("""{"cards":null,"stepRecords":null}""", "gamePlayDatas[Normal].stepRecords, gamePlayDatas[Normal].cards")]
    [InlineData("""{"cards":[null,{"cardId":3,"pos":{"x":0,"y":4,"z":0}}]}""", "gamePlayDatas[Normal].cards[0]")]
    [InlineData("""{"score":-50,"hint_used":-1,"match_num":-7}""", "gamePlayDatas[Normal].score, gamePlayDatas[Normal].hint_used, gamePlayDatas[Normal].match_num")]
    [InlineData("""{"stepRecords":[{"score":-3,"card1":null,"card2":null}]}""", "gamePlayDatas[Normal].stepRecords[0].score")]
    public void Damaged_members_of_a_saved_board_are_repaired_and_a_null_board_is_dropped(string members, string repaired)
    {
        Preferences.SetString(ProgressKey, Stored(Board(members)));

        var board = DataManager.Instance.GetOption<GameDataALL>().data.gamePlayDatas[GameType.Normal];

        Assert.NotNull(board.cards);
        Assert.DoesNotContain(null, board.cards);
        Assert.NotNull(board.stepRecords);
        // match_num may go down to -1, unlike the other two, so -1 is a legal value and -7 is
        // damage.
        Assert.True(board.score >= 0 && board.hint_used >= 0 && board.match_num >= -1);
        Assert.All(board.stepRecords, step => Assert.True(step.score >= 0));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.EndsWith(repaired, StringComparison.Ordinal));
    }

    [Fact]
    public void A_null_board_in_the_map_is_dropped_and_other_records_repair_the_same_way()
    {
        // Three records are damaged at once, each under its own key, so three warnings are
        // expected at the end.
        Preferences.SetString(ProgressKey, Stored("""{"gamePlayDatas":{"Normal":null,"Dc":{"type":1,"cards":[]}}}"""));
        Preferences.SetString("__Option_Orlix.Scripts.Game.SaveData.ToolPropsData", Stored("""{"items":{"Hint":{"type":1,"count":-5},"Shuffle":null}}"""));
        Preferences.SetString("__Option_Orlix.Scripts.Game.SaveData.TaskDataInfo", Stored("""{"Tasks":null,"MergeTargetCardNum":{"3":-2},"TaskProgress":-1}"""));

        var boards = DataManager.Instance.GetOption<GameDataALL>().data.gamePlayDatas;
        var props = DataManager.Instance.GetOption<ToolPropsData>().data.items;
        var tasks = DataManager.Instance.GetOption<TaskDataInfo>().data;

        Assert.Equal([GameType.Dc], boards.Keys);
        // The null Shuffle entry is dropped from the map, while the Hint entry stays and only its
        // count is repaired.
        Assert.Equal([PropsType.Hint], props.Keys);
        // The damaged count of -5 comes back as 2, not as 0.
        Assert.Equal(2, props[PropsType.Hint].count);
        Assert.NotNull(tasks.Tasks);
        // The only entry held -2; it is removed rather than set to 0, which leaves the map empty.
        Assert.Empty(tasks.MergeTargetCardNum);
        Assert.Equal(0, tasks.TaskProgress);
        Assert.Equal(3, Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Members_that_may_be_null_stay_null_and_a_sound_record_is_not_touched()
    {
        // These nulls are set on purpose: they are legal here, and a repair that treated every
        // null as damage would replace them.
        var sound = new GameDataALL { stageId = 12, play_days = null };
        sound.gamePlayDatas[GameType.Normal] = new PlayGameDataMap { dcKey = null, question = null, lastMergeTime = null };
        Preferences.SetString(ProgressKey, SavedRecordJson.Encode(sound, typeof(GameDataALL)));

        var option = DataManager.Instance.GetOption<GameDataALL>();

        Assert.Null(option.data.play_days);
        Assert.Null(option.data.gamePlayDatas[GameType.Normal].question);
        // An untouched record must not be marked for saving, or each load would cause a needless
        // write.
        Assert.False(option.isDirty);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}

/// <summary>
/// Lays damaged members over a JSON object for the builders above. Members are replaced whole, not
/// merged in depth: {"stageId":7,"finishGameCount":5} with {"stageId":-4} gives
/// {"stageId":-4,"finishGameCount":5}.
/// </summary>
internal static class JsonMerge
{
    /// <summary>The object with the members of <paramref name="members"/> put over its own, as JSON text.</summary>
    public static string Merge(this JsonObject target, string members)
    {
        foreach (var (name, value) in JsonNode.Parse(members)!.AsObject().ToList())
        {
            // The clone is needed because a JsonNode that already has a parent cannot be added to
            // another object. A JSON null arrives as a C# null and is written as null, which the
            // null cases rely on.
            target[name] = value?.DeepClone();
        }

        return target.ToJsonString();
    }
}
