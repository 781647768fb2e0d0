using System.Text.Json;
using System.Text.Json.Serialization;
using Orlix.Engine.Ui.Particles;

namespace OrlixMahjong.Helpers;

/// <summary>A particle effect as it is stored: its emitters and whether it starts as soon as it is placed.</summary>
public sealed record EffectTemplate
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public bool PlayOnAwake { get; init; }

    public IReadOnlyList<ParticleEmitterSettings> Emitters { get; init; } = [];

    /// <summary>New pictures a second the effect is shown at; 0 (the default) is every frame.</summary>
    public int PicturesPerSecond { get; init; }

    /// <summary>The template in <paramref name="json"/>; an exception whose message says what is wrong when it cannot be played.</summary>
    public static EffectTemplate Parse(string json)
    {
        var template = JsonSerializer.Deserialize<EffectTemplate>(json, Options)
            ?? throw new JsonException("the template is empty");
        if (template.PicturesPerSecond < 0)
        {
            throw new JsonException("picturesPerSecond is below 0");
        }

        if (template.Emitters.Count == 0)
        {
            throw new JsonException("the template has no emitters");
        }

        for (var i = 0; i < template.Emitters.Count; i++)
        {
            if (template.Emitters[i].Problem() is { } problem)
            {
                throw new JsonException($"emitters[{i}]: {problem}");
            }
        }

        return template;
    }
}
