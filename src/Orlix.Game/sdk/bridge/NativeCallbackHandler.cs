using System.Text.Json;
using System.Text.Json.Nodes;
using TileFramework;

namespace QenSdk.Bridge;

/// <summary>
/// The receiver of what the native SDK sends on its own: event messages and asynchronous answers, by the name
/// of the receiver object and of its two methods. Both arrive on the main thread.
/// </summary>
public sealed class NativeCallbackHandler
{
    public const string ObjectName = "NativeGameObjectHandler";

    private NativeCallbackHandler()
    {
    }

    /// <summary>Creates the receiver and names it to the host, so native messages reach it for the rest of the run.</summary>
    public static NativeCallbackHandler Init()
    {
        var handler = new NativeCallbackHandler();
        if (FrameworkContext.IsAttached)
        {
            FrameworkContext.Host.Native.SetReceiver(ObjectName, handler.Receive);
        }

        return handler;
    }

    /// <summary>An event message: its handlers run with its parameters. Text that is not a message is logged and dropped.</summary>
    public void OnSendMessage(string request)
    {
        if (GetRequestParams(request) is not { } message)
        {
            return;
        }

        try
        {
            CallbackManager.InvokeMessageCallback(message.Method, message.Params);
        }
        catch (Exception e)
        {
            Log.Error("Parse error: " + e.Message + "\nJSON: " + request);
        }
    }

    /// <summary>An asynchronous answer: the handler waiting under its request id runs with its data.</summary>
    public void OnNativeCallback(string responseJson)
    {
        var (requestId, data) = GetResponseData(responseJson);
        try
        {
            CallbackManager.InvokeCallback(requestId, data);
        }
        catch (Exception e)
        {
            Log.Error("Parse error: " + e.Message + "\nJSON: " + responseJson);
        }
    }

    /// <summary>
    /// Reads an answer of the SDK: its request id and data. An answer that does not parse is logged and has no data;
    /// a non-zero code is logged and the data is still used.
    /// </summary>
    public static (int RequestId, JsonObject? Data) GetResponseData(string responseJson)
    {
        NativeResponse? response;
        try
        {
            response = JsonSerializer.Deserialize<NativeResponse>(responseJson, BridgeJson.Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Log.Error("Parse error: " + e.Message + "\nJSON: " + responseJson);
            return (MobileDefault.DefaultINT, null);
        }

        if (response is null)
        {
            return (MobileDefault.DefaultINT, null);
        }

        if (response.code != 0)
        {
            Log.Error($"Code: {response.code}, Message: {response.msg}");
        }

        return (response.requestId, response.data);
    }

    /// <summary>Reads an event message; one that is not a JSON object with a method name is logged and gives null.</summary>
    public static (string Method, JsonObject? Params)? GetRequestParams(string request)
    {
        try
        {
            var message = JsonSerializer.Deserialize<NativeRequest>(request, BridgeJson.Options);
            if (message?.method is { } method)
            {
                return (method, message.@params);
            }

            Log.Error("SDK message without a method; dropped: " + request);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Log.Error("SDK message is not JSON; dropped: " + e.Message + "\nJSON: " + request);
        }

        return null;
    }

    private void Receive(string method, string text)
    {
        switch (method)
        {
            case nameof(OnSendMessage):
                OnSendMessage(text);
                break;
            case nameof(OnNativeCallback):
                OnNativeCallback(text);
                break;
            default:
                Log.Error($"{ObjectName} has no method {method}; the message is dropped");
                break;
        }
    }
}
