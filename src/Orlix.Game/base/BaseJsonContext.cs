using System.Text.Json;
using System.Text.Json.Serialization;
using Base.Encryption;
using Base.Fundamental;

namespace Base;

/// <summary>
/// JSON metadata, made at build time, of what the base layer reads on every start before the first frame (the
/// cipher settings, the project settings, the session record): building it by reflection cost more than the reading.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(CipherSettings))]
[JsonSerializable(typeof(Dictionary<int, JsonElement>))]
[JsonSerializable(typeof(SessionRecord))]
internal sealed partial class BaseJsonContext : JsonSerializerContext;
