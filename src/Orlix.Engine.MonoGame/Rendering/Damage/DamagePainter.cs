using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Rendering.Damage;

/// <summary>
/// Puts recorded frames into the bound target, redrawing only where a frame differs from the last one drawn
/// there. The target it keeps pictures in is the first one it draws into, and the next once that one is disposed
/// (the window's picture remade at a new size); any other target (a screenshot) is drawn whole and leaves the kept
/// picture's record alone. The whole is drawn on the first frame, at a new viewport, and after
/// <see cref="Invalidate"/> (textures released, something else drawn over the picture).
/// </summary>
internal sealed class DamagePainter(GraphicsDevice device, MaskLayers layers, ShapeTextures shapes) : IDisposable
{
    private readonly FrameDamage damage = new();
    private readonly DrawListPlayer player = new(device, layers, shapes);
    private BasePicture? below;
    private RenderTarget2D? kept;
    private Rectangle keptViewport;
    private List<DrawItem> drawn = [];
    private int invalidated = 1;

    /// <summary>The rectangles of the bound target that the last <see cref="Paint"/> drew, in its pixels.</summary>
    public IReadOnlyList<Rectangle> LastAreas { get; private set; } = [];

    /// <summary>Sprites at the bottom of the last frame that its redrawn parts started from a picture of.</summary>
    public int KeptBelow { get; private set; }

    /// <summary>Whether a frame painted into <paramref name="target"/> (the one bound) is drawn into the kept picture.</summary>
    public bool Keeps(RenderTarget2D? target) => target is not null && (kept is null || kept.IsDisposed || ReferenceEquals(target, kept));

    /// <summary>The render target bound now, if it is one.</summary>
    public RenderTarget2D? BoundTarget => device.GetRenderTargets() is [var binding, ..] ? binding.RenderTarget as RenderTarget2D : null;

    /// <summary>The next frame is drawn whole; may be called from any thread.</summary>
    public void Invalidate() => Interlocked.Exchange(ref invalidated, 1);

    /// <summary>Draws the frame over <paramref name="background"/>; afterwards the frame holds a list to record into.</summary>
    public void Paint(DrawList frame, Color background)
    {
        var whole = device.Viewport.Bounds;
        var target = BoundTarget;
        var adopted = target is not null && (kept is null || kept.IsDisposed);
        if (adopted)
        {
            kept = target;
        }

        var keeps = target is not null && ReferenceEquals(target, kept);
        var stale = keeps && (Interlocked.Exchange(ref invalidated, 0) == 1 || adopted || whole != keptViewport);
        LastAreas = keeps && !stale ? damage.Between(drawn, frame.Items, whole) : [whole];
        KeptBelow = 0;
        if (!keeps)
        {
            player.Play(frame.Items, 0, LastAreas, background, null);
            return;
        }

        keptViewport = whole;
        below ??= new BasePicture(device, player);
        if (stale)
        {
            below.Forget();
        }

        if (LastAreas.Count > 0)
        {
            below.Update(frame.Items, stale ? 0 : BasePicture.FirstDifference(drawn, frame.Items), whole, background);
            KeptBelow = below.Count;
            player.Play(frame.Items, below.Count, LastAreas, background, below.Picture);
        }

        drawn = frame.Swap(drawn);
    }

    /// <summary>Puts every texture the kept picture was drawn from (masked layers' included) into <paramref name="shown"/>.</summary>
    public void CollectShownTextures(HashSet<Texture2D> shown)
    {
        shown.Clear();
        Collect(drawn, shown);

        static void Collect(List<DrawItem> items, HashSet<Texture2D> into)
        {
            foreach (var item in items)
            {
                if (item.Texture is { } texture)
                {
                    into.Add(texture);
                }
                else if (item.Layer is { } layer)
                {
                    Collect(layer.Items, into);
                    Collect(layer.Coverage, into);
                }
            }
        }
    }

    public void Dispose()
    {
        below?.Dispose();
        player.Dispose();
    }
}
