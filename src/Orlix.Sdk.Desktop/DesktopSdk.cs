using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orlix.Engine.Files;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Native;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The desktop stand-in for the maker's native SDK, answering the game's JSON bridge as the phone's SDK does:
/// A/B values from <see cref="AbSettings.FileName"/> in the data folder (else the game's defaults), analytics
/// appended to <see cref="AnalyticsFile.FileName"/>, the machine's language, and a simulated advertisement network
/// tuned by <see cref="AdSettings.FileName"/> whose shown advertisements are placeholders over the game, the
/// reminders' schedule and the system browser (<see cref="DesktopNotifications"/>, <see cref="DesktopBrowser"/>).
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
    private readonly string dataFolder;
    private readonly TimeProvider clock;
    private readonly DataFileReader reader;
    private AbSettings ab;
    private (DateTime Written, long Length) abStamp;
    private double abChecked;
    private AbFileWatch? abWatch;
    private readonly AnalyticsFile analytics;
    private readonly CultureInfo culture;
    private readonly SimulatedAdNetwork ads;
    private EngineHost? host;

    /// <param name="writesFiles">
    /// False for a run that saves nothing: the reminders' schedule stays in memory, analytics events are dropped and a
    /// damaged settings file is left where it is.
    /// </param>
    public DesktopSdk(string dataFolder, IHostLog log, CultureInfo? culture = null, TimeProvider? clock = null, IProgramLauncher? launcher = null,
        bool writesFiles = true)
    {
        this.log = log;
        this.dataFolder = dataFolder;
        this.clock = clock ?? TimeProvider.System;
        this.culture = culture ?? MachineLanguage.Culture();
        reader = new DataFileReader(log, this.clock, movesFiles: writesFiles);
        ab = AbSettings.Load(dataFolder, reader, log);
        abStamp = AbStamp();
        analytics = new AnalyticsFile(writesFiles ? dataFolder : null, log, this.clock);
        Ads = AdSettings.Load(dataFolder, reader, log);
        ads = new SimulatedAdNetwork(Ads, log, () => host?.Time.UnscaledTime ?? 0, () => host?.Native.Cover, Send);
        launcher ??= new ProgramLauncher(log);
        Notifications = new DesktopNotifications(writesFiles ? dataFolder : null, log, launcher, this.clock);
        Browser = new DesktopBrowser(log, launcher);
    }

    /// <summary>The machine's side of the game's reminders.</summary>
    public DesktopNotifications Notifications { get; }

    /// <summary>The system browser, for the privacy, terms and store pages.</summary>
    public DesktopBrowser Browser { get; }

    /// <summary>How the simulated advertisements behave in this run.</summary>
    public AdSettings Ads { get; }

    /// <summary>A simulated advertisement is on screen.</summary>
    public bool IsShowingAd => ads.IsShowing;

    /// <summary>The file the analytics events are appended to; none in a run that saves nothing.</summary>
    public string? AnalyticsPath => analytics.Path;

    /// <summary>
    /// Registers the SDK's class with the host, runs the advertisement network on the host's real time and, as its
    /// A/B values are ready, tells the game so. A screen at rest is woken when an advertisement loads or a
    /// reminder falls due; with <paramref name="watchAbFile"/> (the program's own run) also when the A/B file is
    /// written, else the file is looked at every second.
    /// </summary>
    public IDisposable Connect(EngineHost engineHost, bool watchAbFile = false)
    {
        host = engineHost;
        engineHost.Native.RegisterClass(ClassName, this);
        engineHost.Native.RegisterClass(DesktopNotifications.ClassName, Notifications);
        engineHost.Native.RegisterClass(DesktopBrowser.ClassName, Browser);
        Notifications.Deliver = message => engineHost.Native.SendMessage(DesktopNotifications.ReceiverName, "onNotificationReceived", message);
        Browser.Failed = url => engineHost.Native.SendMessage(DesktopBrowser.ReceiverName, DesktopBrowser.FailedMethod, url);
        Send(SdkMethods.AbLoadSuccess, null);
        var watch = watchAbFile ? new AbFileWatch(dataFolder, engineHost.Wakes.FromOtherThread) : null;
        abWatch = watch is { IsWatching: true } ? watch : null;
        var frames = engineHost.OnFrame(FramePhase.Input, () =>
        {
            ads.Tick();
            Notifications.Tick();
            CheckAbFile();
            AskWake(engineHost.Wakes);
        });
        return new Connection(frames, watch);
    }

    private void AskWake(WakeSchedule wakes)
    {
        if (ads.NextLoadIn is { } load)
        {
            wakes.In(load);
        }

        if (Notifications.NextDueIn is { } due)
        {
            wakes.In(due);
        }

        if (abWatch is null)
        {
            wakes.In(1 - ((host?.Time.UnscaledTime ?? 0) - abChecked));
        }
    }

    private sealed class Connection(IDisposable frames, AbFileWatch? watch) : IDisposable
    {
        public void Dispose()
        {
            frames.Dispose();
            watch?.Dispose();
        }
    }

    /// <summary>
    /// Reads the A/B file again and tells the game its values are loaded, as a phone's SDK does when new values
    /// arrive. Called by itself within a second of the file being written while the game runs. A file that does not
    /// read (it may be half written) keeps the values in force and stays where it is; its next change is read again.
    /// </summary>
    public void ReloadAbValues()
    {
        abStamp = AbStamp();
        var read = AbSettings.Reload(ab, dataFolder, reader, log);
        if (!ReferenceEquals(read, ab))
        {
            ab = read;
            Send(SdkMethods.AbLoadSuccess, null);
        }
    }

    private void CheckAbFile()
    {
        var now = host?.Time.UnscaledTime ?? 0;
        var written = abWatch?.TakeChanged() ?? false;
        if (!written && now - abChecked < 1)
        {
            return;
        }

        abChecked = now;
        if (AbStamp() != abStamp)
        {
            log.Info($"{AbSettings.FileName} changed: the A/B values are read again");
            ReloadAbValues();
        }
    }

    // A rewrite within the clock's resolution may keep the time; its length then tells it apart.
    private (DateTime, long) AbStamp()
    {
        var file = new FileInfo(Path.Combine(dataFolder, AbSettings.FileName));
        try
        {
            return file.Exists ? (file.LastWriteTimeUtc, file.Length) : default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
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
                return Reply(new JsonObject { ["language"] = LanguageCodeOf(culture) });
            case SdkMethods.GetMediaSource:
                return Reply(new JsonObject { ["mediaSource"] = "organic" });
            case SdkMethods.GetAdShowId:
                return Reply(new JsonObject { ["adShowId"] = Guid.NewGuid().ToString("N") });
            case SdkMethods.IsRewardedAdReady:
                return Reply(new JsonObject { ["isReady"] = ads.IsReady(SimulatedAdNetwork.Rewarded) });
            case SdkMethods.IsInterstitialAdReady:
                return Reply(new JsonObject { ["isReady"] = ads.IsReady(SimulatedAdNetwork.Interstitial) });
            case SdkMethods.LoadRewardedAd:
                ads.Load(SimulatedAdNetwork.Rewarded);
                return Reply(new JsonObject());
            case SdkMethods.LoadInterstitialAd:
                ads.Load(SimulatedAdNetwork.Interstitial);
                return Reply(new JsonObject());
            case SdkMethods.ShowRewardedAd or SdkMethods.LoadAndShowRewardedAd:
                ads.Show(SimulatedAdNetwork.Rewarded, Text(p, "position"));
                return Reply(new JsonObject());
            case SdkMethods.ShowInterstitialAd or SdkMethods.LoadAndShowInterstitialAd:
                ads.Show(SimulatedAdNetwork.Interstitial, Text(p, "position"));
                return Reply(new JsonObject());
            case SdkMethods.LoadAndShowBannerAd or SdkMethods.CloseBannerAd:
                ads.SetBanner(method == SdkMethods.LoadAndShowBannerAd, Text(p, "position"));
                return Reply(new JsonObject());
            default:
                log.Warning($"SDK request for an unknown method {method}");
                return Reply(UnknownMethod, "unknown method: " + method);
        }
    }

    private void Send(string method, JsonObject? parameters)
    {
        var message = new JsonObject { ["method"] = method };
        if (parameters is not null)
        {
            message["params"] = parameters;
        }

        host?.Native.SendMessage(ReceiverName, MessageMethod, message.ToJsonString());
    }

    private static string Key(JsonObject p) => Text(p, "paramKey") ?? "";

    private static string? Text(JsonObject p, string name) => p[name]?.GetValue<string>();

    private static string Success<T>(T value) => Reply(new JsonObject { ["success"] = JsonValue.Create(value) });

    private static string Reply(JsonObject data) => Reply(0, "", data);

    private static string Reply(int code, string msg, JsonObject? data = null) =>
        new JsonObject { ["requestId"] = -1, ["code"] = code, ["msg"] = msg, ["data"] = data }.ToJsonString();

    /// <summary>
    /// The language code a phone reports for a culture: its two-letter code, and the older "tl" for Filipino,
    /// which has no two-letter code of its own ("fil"); none for the invariant culture (a "C" or "POSIX" locale).
    /// </summary>
    public static string? LanguageCodeOf(CultureInfo culture) =>
        culture.Equals(CultureInfo.InvariantCulture) ? null
        : culture.TwoLetterISOLanguageName == "fil" ? "tl" : culture.TwoLetterISOLanguageName;
}
