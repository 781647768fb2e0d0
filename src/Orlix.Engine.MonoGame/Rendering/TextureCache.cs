using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Logging;
using Orlix.Engine.Ui;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// The textures of package images, loaded on first draw with premultiplied alpha (what SpriteBatch blends).
/// A missing or damaged image is logged once and drawn as a magenta placeholder of its size; the game goes on. An image of a removed
/// package is never drawn (logged once); its package's textures are dropped at <see cref="ReleasePending"/>.
/// Textures the picture does not show (closed screens, the board left) are kept up to a budget of
/// <see cref="UnusedBudgetBytes"/> for a quick way back, and the least recently drawn beyond it are released
/// (<see cref="Trim"/>); a screen that comes back loads them again.
/// </summary>
public sealed class TextureCache(GraphicsDevice device, IHostLog log) : IDisposable
{
    /// <summary>
    /// What textures the picture does not show may hold: the board's (its tile faces about 13 MB) and the home
    /// screen's stay for the way back, since loading them again costs a second of CPU at the next Play.
    /// </summary>
    public const long UnusedBudgetBytes = 32L * 1024 * 1024;

    private readonly Dictionary<(IUiFileSource Source, string File), Texture2D?> textures = [];
    private readonly Dictionary<Texture2D, long> lastDrawn = [];
    private long draws;

    // Sources of removed packages; packages may be removed on another thread than the one that draws.
    private readonly List<IUiFileSource> released = [];

    private readonly HashSet<string> removedImagesLogged = [];

    public int Count => textures.Count;

    /// <summary>True when some texture of <paramref name="source"/> is loaded (or known not to load).</summary>
    public bool Holds(IUiFileSource source) => textures.Keys.Any(k => k.Source == source);

    public Texture2D? Get(UiImageItem image)
    {
        if (image.Package.IsRemoved)
        {
            if (removedImagesLogged.Add(image.Url))
            {
                log.Warning($"image {image.Url} is not drawn: its package {image.Package.Name} was removed");
            }

            return null;
        }

        var key = (image.Package.Source, image.FileName);
        if (textures.TryGetValue(key, out var texture))
        {
            if (texture is not null)
            {
                lastDrawn[texture] = draws;
            }

            return texture;
        }

        try
        {
            using var stream = image.Package.Source.Open(image.FileName);
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            log.Warning($"image {image.Url} ({image.FileName} in {image.Package.Source.Description}) cannot be loaded, a placeholder is drawn: {e.Message}");
            texture = Placeholder(image);
        }

        textures[key] = texture;
        lastDrawn[texture] = draws;
        return texture;
    }

    /// <summary>Bytes of the loaded textures.</summary>
    public long Bytes => textures.Values.Sum(SizeOf);

    /// <summary>
    /// A new frame is drawn: the textures that <paramref name="shown"/> (the picture kept from the last frame) does
    /// not hold, beyond <see cref="UnusedBudgetBytes"/>, are released, least recently drawn first. Call it where no
    /// batch is open.
    /// </summary>
    /// <returns>Whether any was released.</returns>
    public bool Trim(IReadOnlySet<Texture2D> shown)
    {
        draws++;
        var over = -UnusedBudgetBytes;
        foreach (var texture in textures.Values)
        {
            if (texture is not null && !shown.Contains(texture))
            {
                over += SizeOf(texture);
            }
        }

        if (over <= 0)
        {
            return false;
        }

        var unused = textures.Where(t => t.Value is { } texture && !shown.Contains(texture)).OrderBy(t => lastDrawn[t.Value!]).ToList();
        foreach (var (key, texture) in unused)
        {
            if (over <= 0)
            {
                break;
            }

            over -= SizeOf(texture);
            textures.Remove(key);
            lastDrawn.Remove(texture!);
            texture!.Dispose();
        }

        return true;
    }

    private static long SizeOf(Texture2D? texture) => texture is null ? 0 : 4L * texture.Width * texture.Height;

    // Sized as the image, so nine-slice borders and fills lay out as they would with the real picture.
    private Texture2D Placeholder(UiImageItem image)
    {
        const int MaxSide = 2048;
        var (width, height) = (Math.Clamp(image.Width, 1, MaxSide), Math.Clamp(image.Height, 1, MaxSide));
        var texture = new Texture2D(device, width, height);
        var pixels = new Microsoft.Xna.Framework.Color[width * height];
        Array.Fill(pixels, new Microsoft.Xna.Framework.Color(255, 0, 255, 255));
        texture.SetData(pixels);
        return texture;
    }

    /// <summary>
    /// Marks the textures of a package that was removed or replaced to be dropped at the next
    /// <see cref="ReleasePending"/>: a frame being drawn may still hold them in its batch.
    /// </summary>
    public void Release(IUiFileSource source)
    {
        lock (released)
        {
            released.Add(source);
        }
    }

    /// <summary>Drops and disposes the textures marked by <see cref="Release"/>; call it where no batch is open.</summary>
    public void ReleasePending()
    {
        IUiFileSource[] sources;
        lock (released)
        {
            if (released.Count == 0)
            {
                return;
            }

            sources = [.. released];
            released.Clear();
        }

        foreach (var key in textures.Keys.Where(k => sources.Contains(k.Source)).ToList())
        {
            textures.Remove(key, out var texture);
            if (texture is not null)
            {
                lastDrawn.Remove(texture);
                texture.Dispose();
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            texture?.Dispose();
        }

        textures.Clear();
        lastDrawn.Clear();
    }
}
