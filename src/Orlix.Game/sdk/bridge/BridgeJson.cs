using System.Text.Json;

namespace QenSdk.Bridge;

/// <summary>How bridge records are written and read: the library's defaults (compact, declaration order, nulls written) over public fields.</summary>
internal static class BridgeJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
}
