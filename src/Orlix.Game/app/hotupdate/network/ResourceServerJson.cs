using System.Text.Json.Serialization;

namespace HotUpdate.Orlix.HotUpdate.NetWork;

/// <summary>
/// The reader of the resource server settings, made at build time: the file is read in the first start-up state,
/// before the first frame, and building its reader by reflection took some 20 ms of that on every run.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ConfigureExt.Settings))]
internal sealed partial class ResourceServerJson : JsonSerializerContext;
