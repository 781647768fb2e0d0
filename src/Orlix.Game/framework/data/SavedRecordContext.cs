using System.Text.Json.Serialization;

namespace TileFramework;

/// <summary>
/// The saved records' JSON readers and writers, made at build time: every record is read at start-up, and building
/// them by reflection on each run cost a good part of the time before the first frame. Only metadata is generated
/// (no fast-path writers), so <see cref="SavedRecordJson"/>'s member order still holds; a record class missing here
/// still works, read by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(global::Ad.Bean.AdData))]
[JsonSerializable(typeof(global::CardThemeData))]
[JsonSerializable(typeof(global::DailyVictoryData))]
[JsonSerializable(typeof(global::Drevant.Evaluate.EvaluateData))]
[JsonSerializable(typeof(global::GAMEREWARD.RewardData))]
[JsonSerializable(typeof(global::Orlix.Scripts.Data.Configure.OrlixAbData))]
[JsonSerializable(typeof(global::Orlix.Scripts.Dialog.DailyChallengeInfo))]
[JsonSerializable(typeof(global::Orlix.Scripts.Game.SaveData.ActivityInfoData))]
[JsonSerializable(typeof(global::Orlix.Scripts.Game.SaveData.ChallengeActData))]
[JsonSerializable(typeof(global::Orlix.Scripts.Game.SaveData.GameDataALL))]
[JsonSerializable(typeof(global::Orlix.Scripts.Game.SaveData.GameDataTrack))]
[JsonSerializable(typeof(global::Orlix.Scripts.Game.SaveData.GameRobotData))]
[JsonSerializable(typeof(global::Orlix.Scripts.Game.SaveData.PersonalInfoData))]
[JsonSerializable(typeof(global::Orlix.Scripts.Game.SaveData.TaskDataInfo))]
[JsonSerializable(typeof(global::Orlix.Scripts.Game.SaveData.ToolPropsData))]
[JsonSerializable(typeof(global::OrlixMahjong.Data.BackCardData))]
[JsonSerializable(typeof(global::OrlixMahjong.Data.BreakthroughRewardData))]
[JsonSerializable(typeof(global::OrlixMahjong.EncourageData))]
[JsonSerializable(typeof(global::OrlixMahjong.EnterLevelTipData))]
[JsonSerializable(typeof(global::OrlixMahjong.RapidClearData))]
[JsonSerializable(typeof(global::OrlixMahjong.SmartLevelData))]
[JsonSerializable(typeof(global::OrlixMahjong.SplashSloganData))]
[JsonSerializable(typeof(global::StarCardData))]
internal sealed partial class SavedRecordContext : JsonSerializerContext
{
    /// <summary>The record classes listed above.</summary>
    public static IEnumerable<Type> RecordTypes => typeof(SavedRecordContext).GetCustomAttributesData()
        .Where(a => a.AttributeType == typeof(JsonSerializableAttribute))
        .Select(a => (Type)a.ConstructorArguments[0].Value!);
}
