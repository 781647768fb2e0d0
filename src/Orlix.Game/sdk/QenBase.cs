using System.Text.Json;
using System.Text.Json.Nodes;
using QenSdk.Analytics;
using QenSdk.Bridge;
using TileFramework;

namespace QenSdk;

/// <summary>
/// The game's one way to the native SDK: every request is a JSON text handed synchronously to the platform
/// bridge, answered before the call returns; the SDK's own messages come back through <see cref="NativeCallbackHandler"/>.
/// Main thread only. A request must not be issued from inside another request's setData action: the parameter
/// record of each type is made once and refilled for every request.
/// </summary>
public static class QenBase
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>The receiver of the SDK's messages, made by <see cref="Init(string, IAppBase)"/>.</summary>
    public static NativeCallbackHandler? Receiver { get => Own.Receiver; private set => Own.Receiver = value; }

    public static bool IsInitialised => Own._appBase is not null;

    /// <summary>Opens the bridge: the stub when <paramref name="isEmpty"/> is true, otherwise the native SDK class.</summary>
    public static void Init(string appNamespace, bool isEmpty) =>
        Init(appNamespace, isEmpty ? new EmptyAppBase() : new AndroidAppBase());

    /// <summary>
    /// Opens the bridge over the given platform side, makes the receiver and registers the message handlers. A
    /// second call is logged and changes nothing, so no handler is registered twice.
    /// </summary>
    public static void Init(string appNamespace, IAppBase appBase)
    {
        ArgumentNullException.ThrowIfNull(appBase);
        if (Own._appBase is not null)
        {
            Log.Error("QenBase.Init called again; the bridge stays as it was");
            return;
        }

        Own._appBase = appBase;
        AppNamespace = appNamespace;
        Receiver = NativeCallbackHandler.Init();
        QenAb.Init();
        QenAd.Init();
    }

    /// <summary>The application's package id given at <see cref="Init(string, bool)"/>.</summary>
    public static string AppNamespace { get => Own.AppNamespace; private set => Own.AppNamespace = value; }

    /// <summary>A request that has no answer.</summary>
    public static void SendRequest<TRequest>(string method, Action<TRequest>? setData = null)
        where TRequest : class, new() =>
        HandleRequestNoCallback(method, Prepare(setData));

    /// <summary>A request with an answer; never null: a missing or unreadable answer gives a default record.</summary>
    public static TResponse SendRequest<TRequest, TResponse>(string method, Action<TRequest>? setData = null)
        where TRequest : class, new()
        where TResponse : class, new()
    {
        TrySendRequest<TRequest, TResponse>(method, out var response, setData);
        return response;
    }

    /// <summary>
    /// A request with an answer that tells whether the SDK really answered: false (logged) when the answer carried no
    /// readable data, and <paramref name="response"/> is then a default record.
    /// </summary>
    public static bool TrySendRequest<TRequest, TResponse>(string method, out TResponse response, Action<TRequest>? setData = null)
        where TRequest : class, new()
        where TResponse : class, new()
    {
        var data = HandleRequest(method, Prepare(setData));
        try
        {
            if (data is null)
            {
                throw new JsonException("no data in the answer");
            }

            var read = data.Deserialize<TResponse>(BridgeJson.Options);
            response = read ?? new TResponse();
            return read is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            Log.Error("QenBase.HandleRequest[" + method + "](Sync): 解析响应失败: " + e.Message);
            response = new TResponse();
            return false;
        }
    }

    /// <summary>Sends a request and returns the data of its answer (null when absent or unreadable).</summary>
    public static JsonObject? HandleRequest(string method, object? paramsData)
    {
        var answer = CallPlatform(method, paramsData);
        return NativeCallbackHandler.GetResponseData(answer).Data;
    }

    /// <summary>Sends a request and ignores its answer.</summary>
    public static void HandleRequestNoCallback(string method, object? paramsData) =>
        CallPlatform(method, paramsData);

    /// <summary>
    /// A message's parameters as record <typeparamref name="T"/>: absent or empty parameters are logged and give a
    /// default record; a conversion error goes to the message dispatch, which logs it.
    /// </summary>
    public static T CheckMessageParams<T>(JsonObject? paramsData)
        where T : class, new()
    {
        if (paramsData is null)
        {
            Log.Error("CheckMessageParams null, paramsData: ");
            return new T();
        }

        var value = paramsData.Deserialize<T>(BridgeJson.Options);
        if (value is null)
        {
            Log.Error("CheckMessageParams error, paramsData: " + paramsData.ToJsonString());
            return new T();
        }

        return value;
    }

    /// <summary>Asks the host's activity to take down the native splash view, after <paramref name="milliseconds"/> when above 0.</summary>
    public static void RemoveSplashView(int milliseconds)
    {
        var bridge = MainActivityBridge.Instance;
        if (milliseconds != 0)
        {
            bridge.RemoveSplashView(milliseconds);
        }
        else
        {
            bridge.RemoveSplashView();
        }
    }

    /// <summary>The device's (or the SDK's) language code; null when the SDK gives none.</summary>
    public static string? GetLanguage() => QenAnalytics.GetLanguage();

    /// <summary>Where the install came from, as the SDK's attribution knows it.</summary>
    public static string? GetMediaSource() => QenAnalytics.GetMediaSource();

    /// <summary>The request text: {"requestId":-1,"method":…,"params":{…}}, an empty object when there are no parameters.</summary>
    internal static string GetRequestData(string method, object? paramsData) =>
        JsonSerializer.Serialize(new OptimizedNativeRequest { method = method, @params = paramsData ?? new object() }, BridgeJson.Options);

    private static TRequest Prepare<TRequest>(Action<TRequest>? setData)
        where TRequest : class, new()
    {
        var record = GetOrCreateCached<TRequest>();
        setData?.Invoke(record);
        return record;
    }

    private static T GetOrCreateCached<T>()
        where T : class, new()
    {
        if (!Own.CachedObjects.TryGetValue(typeof(T), out var record))
        {
            Own.CachedObjects[typeof(T)] = record = new T();
        }

        return (T)record;
    }

    // A failing native call, or a request before the bridge is open, answers "{}": it carries no data.
    private static string CallPlatform(string method, object? paramsData)
    {
        var request = GetRequestData(method, paramsData);
        if (Own._appBase is null)
        {
            Log.Error($"request {method} before QenBase.Init; not sent");
            return "{}";
        }

        try
        {
            return Own._appBase.HandleRequest(request);
        }
        catch (Exception e)
        {
            FrameworkContext.Log.Error("HandleRequest error: " + e.Message);
            return "{}";
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Dictionary<Type, object> CachedObjects = [];
        public IAppBase? _appBase;
        public NativeCallbackHandler? Receiver;
        public string AppNamespace = "";
    }
}
