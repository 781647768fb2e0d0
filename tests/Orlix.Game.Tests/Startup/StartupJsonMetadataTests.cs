/*
 * Checks where the serializer gets its metadata for the types handled at start-up. StartupTypes
 * pairs each type with the name of its reader; the theory turns that name into the reader's
 * options, asks them for the type's metadata and looks at the resolver that supplied it. No game
 * is launched and no JSON is parsed.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Bridge;
using Configure.CoreData;
using OrlixMahjong;
using OrlixMahjong.Modules;
using QenSdk.Analytics;
using QenSdk.Bridge;
using TileFramework;

namespace Orlix.Game.Tests.Startup;

/// <summary>
/// What the start-up reads and writes before the first frame has JSON metadata made at build time: metadata built
/// by reflection costs more than the reading, on the main thread before anything is drawn.
/// </summary>
public sealed class StartupJsonMetadataTests
{
    public static TheoryData<string, Type> StartupTypes()
    {
        var data = new TheoryData<string, Type>();
        foreach (var type in new[]
                 {
                     typeof(OrlixConfig), typeof(ActivityCoreConfig), typeof(Dictionary<int, OrlixQuestionConfigItem>),
                     typeof(Dictionary<string, int>), typeof(GameLevelVersionConfig), typeof(NamePoolConfig),
                     typeof(PushConfig), typeof(RobotConfig), typeof(List<Dictionary<string, string>>),
                 })
        {
            data.Add("tables", type);
        }

        foreach (var type in new[]
                 {
                     typeof(OptimizedNativeRequest), typeof(NativeResponse), typeof(NativeRequest), typeof(AbIntParam),
                     typeof(AbIntResponse), typeof(AbBoolParam), typeof(AbBoolResponse), typeof(AbStringParam),
                     typeof(AbStringResponse), typeof(AbFloatParam), typeof(AbFloatResponse), typeof(LanguageResponse),
                     typeof(MediaSourceResponse), typeof(AnalyticsEventData), typeof(LoadAdParam), typeof(ReadyAdParam),
                 })
        {
            data.Add("bridge", type);
        }

        // Taken from the context's own list, so a record type added there is tested without a
        // change here.
        foreach (var type in SavedRecordContext.RecordTypes)
        {
            data.Add("records", type);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StartupTypes))]
    public void Metadata_comes_from_a_build_time_context(string reader, Type type)
    {
        // The names must agree with those in StartupTypes. Anything but "tables" or "bridge" falls
        // through to the saved records, so a misspelt name would test the wrong reader.
        var options = reader switch
        {
            "tables" => SJsonMeta.Options,
            "bridge" => BridgeJson.Options,
            _ => SavedRecordJson.Options,
        };

        // OriginatingResolver is the resolver that produced the metadata. Generated contexts
        // derive from JsonSerializerContext and the reflection resolver does not, so a type that
        // slips past the context fails the check below.
        var resolver = options.GetTypeInfo(type).OriginatingResolver;

        Assert.True(resolver is JsonSerializerContext, $"{type.Name} is read by {reader} through {resolver?.GetType().Name}, by reflection");
    }
}
