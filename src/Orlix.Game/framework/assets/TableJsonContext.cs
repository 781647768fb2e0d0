using System.Text.Json.Serialization;
using Configure.CoreData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

/// <summary>
/// JSON metadata, made at build time, of the tables read while the game starts (the game and event settings, the
/// level tables, the language and loading texts): building it by reflection held back the first frame. A table
/// type missing here still reads, by reflection (<see cref="SJsonMeta.Options"/>).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(OrlixConfig))]
[JsonSerializable(typeof(ActivityCoreConfig))]
[JsonSerializable(typeof(EventScheduleConfig))]
[JsonSerializable(typeof(Dictionary<int, OrlixQuestionConfigItem>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(GameLevelVersionConfig))]
[JsonSerializable(typeof(NamePoolConfig))]
[JsonSerializable(typeof(PushConfig))]
[JsonSerializable(typeof(RobotConfig))]
[JsonSerializable(typeof(List<Dictionary<string, string>>))]
internal sealed partial class TableJsonContext : JsonSerializerContext;
