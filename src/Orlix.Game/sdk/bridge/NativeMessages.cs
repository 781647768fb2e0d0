using System.Text.Json.Nodes;

namespace QenSdk.Bridge;

/// <summary>
/// The envelope of every request to the native SDK: members in this order. The id -1 says that no asynchronous
/// answer is awaited.
/// </summary>
public sealed class OptimizedNativeRequest
{
    public int requestId = -1;
    public string? method;
    public object? @params;
}

/// <summary>The native SDK's answer: code 0 is success; <see cref="data"/> holds the operation's answer record.</summary>
public sealed class NativeResponse
{
    public int requestId;
    public int code;
    public string? msg;
    public JsonObject? data;
}

/// <summary>A message the native SDK sends on its own: its wire name and its parameters (absent for some).</summary>
public sealed class NativeRequest
{
    public string? method;
    public JsonObject? @params;
}
