using Orlix.Engine.Logging;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// The shipped fonts by family name ("Normal", "CAI978", "Ja" ...), each backed by a chain of faces: the family's
/// own face first, then the others, so any character some shipped face has is drawn.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The family used for unknown names.</summary>
    public const string DefaultFamily = "Normal";

    /// <summary>Faces tried after a family's own, in this order: Latin, wider Latin and Cyrillic, then CJK and the rest.</summary>
    private static readonly string[] FallbackOrder = ["Normal", "Other", "Zh", "Ja", "Ko", "Th", "Ar", "Hi"];

    private readonly Dictionary<string, FontFace> faces;
    private readonly Dictionary<string, IReadOnlyList<FontFace>> chains = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);
    private readonly IHostLog log;

    private FontLibrary(Dictionary<string, FontFace> faces, IHostLog log)
    {
        this.faces = faces;
        this.log = log;
    }

    public IReadOnlyCollection<string> Families => faces.Keys;

    /// <summary>Reads every .ttf/.otf of the folder; the file name without extension is the family.</summary>
    public static FontLibrary Load(string folder, IHostLog log)
    {
        var faces = new Dictionary<string, FontFace>(StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
            {
                var extension = Path.GetExtension(path).ToLowerInvariant();
                if (extension is ".ttf" or ".otf")
                {
                    var name = Path.GetFileNameWithoutExtension(path);
                    faces[name] = new FontFace(name, path);
                }
            }
        }

        if (faces.Count == 0)
        {
            throw new FileNotFoundException($"no fonts in {folder}");
        }

        return new FontLibrary(faces, log);
    }

    /// <summary>The faces a family draws with: its own first, then the fallbacks. An unknown family is logged once.</summary>
    public IReadOnlyList<FontFace> Chain(string family)
    {
        if (chains.TryGetValue(family, out var chain))
        {
            return chain;
        }

        var name = Resolve(family);
        chain = [.. FallbackOrder.Prepend(name).Distinct().Where(faces.ContainsKey).Select(f => faces[f])];
        chains[family] = chain;
        return chain;
    }

    /// <summary>Whether some face of the family's chain has a glyph for the code point.</summary>
    public bool Covers(string family, int codepoint) => Chain(family).Any(face => face.Covers(codepoint));

    public void Dispose()
    {
        foreach (var face in faces.Values)
        {
            face.Dispose();
        }

        faces.Clear();
        chains.Clear();
    }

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
