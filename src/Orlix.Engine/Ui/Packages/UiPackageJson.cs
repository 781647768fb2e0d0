using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orlix.Engine.Ui;

/// <summary>
/// The readers of package.json and images.json, made at build time: every package is read at start-up, and
/// building the same readers by reflection on each run cost a good part of the time before the first frame.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(PackageFile))]
[JsonSerializable(typeof(Dictionary<string, ImageMeta>))]
internal sealed partial class UiPackageJson : JsonSerializerContext;
