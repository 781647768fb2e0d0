using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Logging;
using Orlix.Engine.Ui;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// The textures of package images, loaded on first draw with premultiplied alpha (what SpriteBatch blends).
/// A missing or damaged image is logged once and drawn as nothing; the game goes on.
/// </summary>
public sealed class TextureCache(GraphicsDevice device, IHostLog log) : IDisposable
{
    private readonly Dictionary<(IUiFileSource Source, string File), Texture2D?> textures = [];

    public int Count => textures.Count;

    public Texture2D? Get(UiImageItem image)
    {
        var key = (image.Package.Source, image.FileName);
        if (textures.TryGetValue(key, out var texture))
        {
            return texture;
        }

        try
        {
            using var stream = image.Package.Source.Open(image.FileName);
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            log.Warning($"image {image.Url} ({image.FileName} in {image.Package.Source.Description}) cannot be loaded: {e.Message}");
            texture = null;
        }

        textures[key] = texture;
        return texture;
    }

    /// <summary>Drops the textures of a package that was unloaded or replaced.</summary>
    public void Release(IUiFileSource source)
    {
        foreach (var key in textures.Keys.Where(k => k.Source == source).ToList())
        {
            textures[key]?.Dispose();
            textures.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            texture?.Dispose();
        }

        textures.Clear();
    }
}
