using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Bridge;
using QenSdk.Analytics;

namespace QenSdk.Bridge;

/// <summary>How bridge records are written and read: the library's defaults (compact, declaration order, nulls written) over public fields.</summary>
internal static class BridgeJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(BridgeJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };
}

/// <summary>
/// The bridge records' JSON metadata, made at build time: the A/B reads and the SDK's answers come before the first
/// frame, and building their metadata by reflection held it back. A record missing here still goes by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(OptimizedNativeRequest))]
[JsonSerializable(typeof(NativeResponse))]
[JsonSerializable(typeof(NativeRequest))]
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(AbIntParam))]
[JsonSerializable(typeof(AbFloatParam))]
[JsonSerializable(typeof(AbStringParam))]
[JsonSerializable(typeof(AbBoolParam))]
[JsonSerializable(typeof(AbGroupParam))]
[JsonSerializable(typeof(ABTestDyeingParam))]
[JsonSerializable(typeof(AbIntResponse))]
[JsonSerializable(typeof(AbFloatResponse))]
[JsonSerializable(typeof(AbStringResponse))]
[JsonSerializable(typeof(AbBoolResponse))]
[JsonSerializable(typeof(ShowAdParam))]
[JsonSerializable(typeof(LoadAdParam))]
[JsonSerializable(typeof(ReadyAdParam))]
[JsonSerializable(typeof(BannerAdParam))]
[JsonSerializable(typeof(AdMessageParam))]
[JsonSerializable(typeof(AdReadyResponse))]
[JsonSerializable(typeof(AdShowIdResponse))]
[JsonSerializable(typeof(LanguageResponse))]
[JsonSerializable(typeof(MediaSourceResponse))]
[JsonSerializable(typeof(AnalyticsEventData))]
internal sealed partial class BridgeJsonContext : JsonSerializerContext;
