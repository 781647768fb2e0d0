using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orlix.Engine.Logging;
using Orlix.Engine.Native;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The desktop stand-in for the maker's native SDK, answering the game's JSON bridge as the phone's SDK does:
/// A/B values from <see cref="AbSettings.FileName"/> in the data folder (else the game's defaults), analytics
/// appended to <see cref="AnalyticsFile.FileName"/>, the machine's language, and no ads: a show fails at once.
/// Nothing goes over the network. Answers are {requestId, code, msg, data}; code 0 is success.
/// </summary>
public sealed class DesktopSdk : INativeClass
{
    /// <summary>The native class name the game binds.</summary>
    public const string ClassName = "com.game.qensdk.base.QENGameNativeAPI";
    public const string RequestMethod = "handleRequest";

    /// <summary>The game's receiver of SDK messages and its message method.</summary>
    public const string ReceiverName = "NativeGameObjectHandler";
    public const string MessageMethod = "OnSendMessage";

    public const int UnknownMethod = 1;
    public const int MalformedRequest = 2;
    public const int BadParameters = 3;

    private readonly IHostLog log;
    private readonly AbSettings ab;
    private readonly AnalyticsFile analytics;
    private readonly CultureInfo culture;
    private NativeInterop? interop;

    public DesktopSdk(string dataFolder, IHostLog log, CultureInfo? culture = null, TimeProvider? clock = null)
    {
        this.log = log;
        this.culture = culture ?? CultureInfo.CurrentUICulture;
        ab = AbSettings.Load(dataFolder, log, clock ?? TimeProvider.System);
        analytics = new AnalyticsFile(dataFolder, log, clock ?? TimeProvider.System);
    }

    /// <summary>The file the analytics events are appended to.</summary>
    public string AnalyticsPath => analytics.Path;

    /// <summary>Registers the SDK's class with the host and, as its values are ready, tells the game so.</summary>
    public void Connect(NativeInterop nativeInterop)
    {
        interop = nativeInterop;
        nativeInterop.RegisterClass(ClassName, this);
        Send(SdkMethods.AbLoadSuccess, null);
    }

    public string CallStatic(string method, string argument) =>
        method == RequestMethod ? HandleRequest(argument) : throw new MissingMethodException(ClassName, method);

    /// <summary>Answers one request text.</summary>
    public string HandleRequest(string requestJson)
    {
        string method;
        JsonObject parameters;
        try
        {
            var request = JsonNode.Parse(requestJson) as JsonObject ?? throw new JsonException("not a JSON object");
            method = request["method"]?.GetValue<string>() ?? throw new JsonException("no method");
            parameters = request["params"] as JsonObject ?? [];
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            log.Warning($"SDK request is malformed ({e.Message}): {requestJson}");
            return Reply(MalformedRequest, "malformed request: " + e.Message);
        }

        try
        {
            return Answer(method, parameters);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            log.Warning($"SDK request {method} has bad parameters ({e.Message})");
            return Reply(BadParameters, $"bad parameters for {method}: {e.Message}");
        }
    }

    private string Answer(string method, JsonObject p)
    {
        switch (method)
        {
            case SdkMethods.TrackEvent or SdkMethods.TrackPlatformEvents:
                analytics.Append(method == SdkMethods.TrackEvent ? "custom" : "platform", new JsonObject
                {
                    ["eventName"] = Text(p, "eventName"),
                    ["eventParams"] = p["eventParams"]?.DeepClone(),
                });
                return Reply(new JsonObject());
            case SdkMethods.SetABGroupId:
                analytics.Append("ab_group", new JsonObject { ["abGroupId"] = p["abGroupId"]?.GetValue<int>() });
                return Reply(new JsonObject());
            case SdkMethods.SetABTestDyeing:
                analytics.Append("ab_dyeing", new JsonObject { ["paramKey"] = Text(p, "paramKey") });
                return Reply(new JsonObject());
            case SdkMethods.GetStringValue:
                return Success(ab.GetString(Key(p)) ?? Text(p, "defaultValue"));
            case SdkMethods.GetIntValue:
                return Success(ab.GetInt(Key(p)) ?? p["defaultValue"]?.GetValue<int>());
            case SdkMethods.GetFloatValue:
                return Success(ab.GetFloat(Key(p)) ?? p["defaultValue"]?.GetValue<float>());
            case SdkMethods.GetBoolValue:
                return Success(ab.GetBool(Key(p)) ?? p["defaultValue"]?.GetValue<bool>());
            case SdkMethods.GetLanguage:
                return Reply(new JsonObject { ["language"] = culture.TwoLetterISOLanguageName });
            case SdkMethods.GetMediaSource:
                return Reply(new JsonObject { ["mediaSource"] = "organic" });
            case SdkMethods.GetAdShowId:
                return Reply(new JsonObject { ["adShowId"] = Guid.NewGuid().ToString("N") });
            case SdkMethods.IsRewardedAdReady or SdkMethods.IsInterstitialAdReady:
                return Reply(new JsonObject { ["isReady"] = false });
            case SdkMethods.LoadRewardedAd or SdkMethods.LoadInterstitialAd or SdkMethods.CloseBannerAd:
                return Reply(new JsonObject());
            case SdkMethods.ShowRewardedAd or SdkMethods.LoadAndShowRewardedAd:
                return NoAd("rewarded");
            case SdkMethods.ShowInterstitialAd or SdkMethods.LoadAndShowInterstitialAd:
                return NoAd("interstitial");
            case SdkMethods.LoadAndShowBannerAd:
                return NoAd("banner");
            default:
                log.Warning($"SDK request for an unknown method {method}");
                return Reply(UnknownMethod, "unknown method: " + method);
        }
    }

    // The desktop has no ads: every show fails, as an SDK without fill reports it.
    private string NoAd(string adType)
    {
        Send(SdkMethods.AdDisplayFailed, new JsonObject { ["adType"] = adType, ["revenue"] = 0.0 });
        return Reply(new JsonObject());
    }

    private void Send(string method, JsonObject? parameters)
    {
        var message = new JsonObject { ["method"] = method };
        if (parameters is not null)
        {
            message["params"] = parameters;
        }

        interop?.SendMessage(ReceiverName, MessageMethod, message.ToJsonString());
    }

    private static string Key(JsonObject p) => Text(p, "paramKey") ?? "";

    private static string? Text(JsonObject p, string name) => p[name]?.GetValue<string>();

    private static string Success<T>(T value) => Reply(new JsonObject { ["success"] = JsonValue.Create(value) });

    private static string Reply(JsonObject data) => Reply(0, "", data);

    private static string Reply(int code, string msg, JsonObject? data = null) =>
        new JsonObject { ["requestId"] = -1, ["code"] = code, ["msg"] = msg, ["data"] = data }.ToJsonString();
}
