using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Orlix.Engine.Logging;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// The shipped fonts by family name ("Normal", "CAI978", "Ja" ...), each backed by a chain of faces: the family's
/// own face first, then the others, so any character some shipped face has is drawn. Glyphs are rasterised on
/// demand into the family's atlas.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The family used for unknown names.</summary>
    public const string DefaultFamily = "Normal";

    /// <summary>Faces tried after a family's own, in this order: Latin, wider Latin and Cyrillic, then CJK and the rest.</summary>
    private static readonly string[] FallbackOrder = ["Normal", "Other", "Zh", "Ja", "Ko", "Th", "Ar", "Hi"];

    private readonly Dictionary<string, byte[]> faces;
    private readonly Dictionary<string, FontSystem> systems = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IFontSource> sources = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);
    private readonly IHostLog log;

    private FontLibrary(Dictionary<string, byte[]> faces, IHostLog log)
    {
        this.faces = faces;
        this.log = log;
    }

    public IReadOnlyCollection<string> Families => faces.Keys;

    /// <summary>Reads every .ttf/.otf of the folder; the file name without extension is the family.</summary>
    public static FontLibrary Load(string folder, IHostLog log)
    {
        var faces = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
            {
                var extension = Path.GetExtension(path).ToLowerInvariant();
                if (extension is ".ttf" or ".otf")
                {
                    faces[Path.GetFileNameWithoutExtension(path)] = File.ReadAllBytes(path);
                }
            }
        }

        if (faces.Count == 0)
        {
            throw new FileNotFoundException($"no fonts in {folder}");
        }

        return new FontLibrary(faces, log);
    }

    /// <summary>The font of a family at a pixel size; an unknown family is logged once and drawn in the default.</summary>
    public SpriteFontBase Get(string family, float size) => SystemOf(family).GetFont(Math.Max(1f, size));

    /// <summary>Whether some face of the family's chain has a glyph for the code point.</summary>
    public bool Covers(string family, int codepoint) => ChainOf(Resolve(family)).Any(face =>
    {
        if (!sources.TryGetValue(face, out var source))
        {
            source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(faces[face]);
            sources[face] = source;
        }

        return source.GetGlyphId(codepoint) is not null;
    });

    public void Dispose()
    {
        foreach (var system in systems.Values)
        {
            system.Dispose();
        }

        systems.Clear();
    }

    private FontSystem SystemOf(string family)
    {
        var name = Resolve(family);
        if (systems.TryGetValue(name, out var system))
        {
            return system;
        }

        system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
        foreach (var face in ChainOf(name))
        {
            system.AddFont(faces[face]);
        }

        systems[name] = system;
        return system;
    }

    private IEnumerable<string> ChainOf(string family) => FallbackOrder.Prepend(family).Distinct().Where(faces.ContainsKey);

    private string Resolve(string family)
    {
        if (faces.ContainsKey(family))
        {
            return family;
        }

        // A downloaded font that is not here yet is drawn with the shipped face of the same family.
        const string downloaded = "hot_";
        if (family.StartsWith(downloaded, StringComparison.Ordinal) && faces.ContainsKey(family[downloaded.Length..]))
        {
            return family[downloaded.Length..];
        }

        if (unknownNames.Add(family))
        {
            log.Warning($"font \"{family}\" is not shipped; drawn with \"{DefaultFamily}\"");
        }

        return faces.ContainsKey(DefaultFamily) ? DefaultFamily : faces.Keys.First();
    }
}
