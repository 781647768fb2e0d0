using System.Text.Json.Nodes;
using QenSdk;

namespace Orlix.Game.Tests.Support;

/// <summary>
/// A native SDK for tests, reached over the real bridge: it answers A/B reads with chosen values (the SDK's
/// "no value" answers otherwise), records every request text, every exposure mark and every analytics event.
/// <see cref="Answer"/> replaces the whole answer when a test needs a particular one.
/// </summary>
public sealed class FakeNativeSdk : IAppBase
{
    public Dictionary<string, string> Strings { get; } = [];

    public Dictionary<string, int> Ints { get; } = [];

    public Dictionary<string, float> Floats { get; } = [];

    public Dictionary<string, bool> Bools { get; } = [];

    public List<string> Dyed { get; } = [];

    public List<string> Requests { get; } = [];

    /// <summary>Analytics events in the order sent, custom and platform alike; no parameters reads as an empty map.</summary>
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = [];

    /// <summary>Called after an event is recorded, with its name and parameters.</summary>
    public Action<string, IReadOnlyDictionary<string, string>>? OnEvent { get; set; }

    /// <summary>The answer to the advertisement ready questions.</summary>
    public bool AdsReady { get; set; }

    /// <summary>Show ids handed out so far; the n-th is "show-n".</summary>
    public int ShowIdRequests { get; private set; }

    /// <summary>The device language the SDK reports; none (the default) leaves the game in English.</summary>
    public string? Language { get; set; }

    /// <summary>When set, the answer to every request, whatever it asks.</summary>
    public Func<string, string>? Answer { get; set; }

    /// <summary>Opens the game's bridge over a new fake SDK.</summary>
    public static FakeNativeSdk Install() => Install(new FakeNativeSdk());

    /// <summary>Opens the game's bridge again over this fake SDK (a restart of the game keeps what it recorded).</summary>
    public static FakeNativeSdk Install(FakeNativeSdk sdk)
    {
        QenBase.Init("com.orlix.mahjong", sdk);
        return sdk;
    }

    public string HandleRequest(string requestJson)
    {
        Requests.Add(requestJson);
        if (Answer is { } answer)
        {
            return answer(requestJson);
        }

        var request = JsonNode.Parse(requestJson)!.AsObject();
        var method = (string)request["method"]!;
        var p = request["params"]!.AsObject();
        var key = (string?)p["paramKey"] ?? "";
        if (method == QenSdkConst.GetStringValue)
        {
            return Reply(new JsonObject { ["success"] = Strings.GetValueOrDefault(key, "") });
        }

        if (method == QenSdkConst.GetIntValue)
        {
            return Reply(new JsonObject { ["success"] = Ints.GetValueOrDefault(key, -1) });
        }

        if (method == QenSdkConst.GetFloatValue)
        {
            return Reply(new JsonObject { ["success"] = Floats.GetValueOrDefault(key, -1f) });
        }

        if (method == QenSdkConst.GetBoolValue)
        {
            return Reply(new JsonObject { ["success"] = Bools.GetValueOrDefault(key, (bool)p["defaultValue"]!) });
        }

        if (method == QenSdkConst.GetLanguage)
        {
            return Reply(new JsonObject { ["language"] = Language });
        }

        if (method == QenSdkConst.GetAdShowId)
        {
            return Reply(new JsonObject { ["adShowId"] = "show-" + ++ShowIdRequests });
        }

        if (method == QenSdkConst.IsRewardedAdReady || method == QenSdkConst.IsInterstitialAdReady)
        {
            return Reply(new JsonObject { ["isReady"] = AdsReady });
        }

        if (method == QenSdkConst.SetABTestDyeing)
        {
            Dyed.Add(key);
        }
        else if (method == QenSdkConst.TrackEvent || method == QenSdkConst.TrackPlatformEvents)
        {
            var parameters = p["eventParams"]?.AsObject().ToDictionary(e => e.Key, e => (string)e.Value!) ?? [];
            var name = (string)p["eventName"]!;
            Events.Add((name, parameters));
            OnEvent?.Invoke(name, parameters);
        }

        return Reply(new JsonObject());
    }

    /// <summary>The SDK reports its A/B values loaded, as its message reaches the game.</summary>
    public static void SendAbLoaded() =>
        QenBase.Receiver!.OnSendMessage(new JsonObject { ["method"] = QenSdkConst.AbLoadSuccess }.ToJsonString());

    private static string Reply(JsonObject data) =>
        new JsonObject { ["requestId"] = -1, ["code"] = 0, ["msg"] = "", ["data"] = data }.ToJsonString();
}
