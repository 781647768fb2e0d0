using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Rendering.Damage;
using Orlix.Engine.MonoGame.Text;
using Orlix.Engine.Ui;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// Draws a UI tree into the picture's render target: images (tinted, nine-sliced), shapes, texts, loaders,
/// clipping components through scissor rectangles and masked components through layers (UiTreeRenderer.Masks.cs).
/// The walk records the frame's sprites (<see cref="DrawList"/>) and only the parts of the picture where they
/// differ from the last frame's are drawn again (<see cref="DamagePainter"/>); the target must preserve its
/// contents. A subtree that did not change (<see cref="UiNode.SubtreeChanges"/>), under the same place, alpha and
/// clip, hands over the sprites it recorded for the kept picture's last frame without being walked; a picture drawn
/// for itself (a screenshot) is recorded from the whole tree. The textures of a package taken out of the registry are disposed at the next draw, and that draw is
/// whole.
/// </summary>
public sealed partial class UiTreeRenderer : IFrameRenderer, IDisposable
{
    private readonly Func<UiRoot?> root;
    private readonly string fontsFolder;
    private readonly IHostLog log;
    private readonly DrawList list = new();
    private readonly RecordedSubtrees recorded = new();
    private RecordedSubtrees.Scope scope;
    private bool handsOver;
    private int forgetRecorded;
    private readonly HashSet<Texture2D> shown = [];
    private DamagePainter? painter;
    private TextureCache? textures;
    private ShapeTextures? shapes;
    private FontLibrary? fonts;
    private MaskLayers? layers;
    private ReducedTextures? reduced;

    /// <param name="root">The tree to draw (read at every draw, so the game may swap roots).</param>
    /// <param name="fontsFolder">The shipped fonts, content/fonts.</param>
    public UiTreeRenderer(Func<UiRoot?> root, string fontsFolder, IHostLog log)
    {
        this.root = root;
        this.fontsFolder = fontsFolder;
        this.log = log;
    }

    /// <summary>The root's version when it was last drawn; a different version means the picture is stale.</summary>
    public long DrawnVersion { get; private set; } = -1;

    public TextPainter Text => text ?? throw new InvalidOperationException("the renderer is not loaded yet");

    public TextureCache Textures => textures ?? throw new InvalidOperationException("the renderer is not loaded yet");

    private TextPainter? text;

    /// <summary>The rectangles of the target that the last draw painted (the whole target when it drew everything).</summary>
    public IReadOnlyList<Rectangle> RedrawnAreas => painter?.LastAreas ?? [];

    /// <summary>Sprites at the bottom of the last frame that its redrawn parts started from a kept picture of.</summary>
    public int SpritesKeptBelow => painter?.KeptBelow ?? 0;

    /// <summary>Nodes whose drawing the last draw recorded anew; the others handed over what they recorded before.</summary>
    public int NodesRecorded { get; private set; }

    /// <summary>True when the tree changed since it was last drawn.</summary>
    public bool IsStale => root() is { } r && r.HasChangedSince(DrawnVersion);

    public void Load(GraphicsDevice graphicsDevice)
    {
        textures = new TextureCache(graphicsDevice, log);
        UiPackages.Removed += OnPackageRemoved;
        shapes = new ShapeTextures(graphicsDevice);
        layers = new MaskLayers(graphicsDevice);
        reduced = new ReducedTextures(graphicsDevice);
        painter = new DamagePainter(graphicsDevice, layers, shapes);
        fonts = FontLibrary.Load(fontsFolder, log);
        text = new TextPainter(fonts, graphicsDevice);
        UiText.Measurer = text;
    }

    public void Invalidate() => painter?.Invalidate();

    public void Draw(GraphicsDevice graphicsDevice, Color background)
    {
        if (painter is null)
        {
            return;
        }

        textures!.ReleasePending();
        painter.CollectShownTextures(shown);
        reduced!.AddSourcesOf(shown);
        var trimmed = textures.Trim(shown);
        if (trimmed)
        {
            // The rasteriser kept their pixels in the C heap, whose free pages stay with the process until asked for.
            NativeCalls.ReturnFreeNativeMemory();
        }

        // Sprites recorded before may name textures or glyphs that are gone.
        if (text!.BeginFrame() | trimmed | Interlocked.Exchange(ref forgetRecorded, 0) == 1)
        {
            recorded.Forget();
        }

        handsOver = painter.Keeps(painter.BoundTarget);
        NodesRecorded = 0;
        scope = recorded.BeginFrame();
        var full = new Rectangle(0, 0, graphicsDevice.Viewport.Width, graphicsDevice.Viewport.Height);
        list.Start(full);
        if (root() is { } tree)
        {
            DrawnVersion = tree.Version;
            DrawChildren(tree, Matrix3x2.CreateScale(IFrameRenderer.DesignScale(graphicsDevice)), tree.Alpha, full);
        }

        if (handsOver)
        {
            recorded.EndFrame(scope, list.Items);
        }

        painter.Paint(list, background);
    }

    public void Dispose()
    {
        UiPackages.Removed -= OnPackageRemoved;
        painter?.Dispose();
        textures?.Dispose();
        shapes?.Dispose();
        layers?.Dispose();
        reduced?.Dispose();
        text?.Dispose();
        fonts?.Dispose();
    }

    private void OnPackageRemoved(UiPackage package)
    {
        textures?.Release(package.Source);
        Interlocked.Exchange(ref forgetRecorded, 1);
        painter?.Invalidate();
    }

    private void DrawChildren(UiComponent component, in Matrix3x2 world, float alpha, Rectangle clip)
    {
        foreach (var child in component.Children)
        {
            if (!child.Visible || child.IsDisposed || child.Alpha <= 0f || ReferenceEquals(child, component.Mask))
            {
                continue;
            }

            if (!handsOver || list.InLayer)
            {
                DrawNode(child, SpriteDraw.LocalMatrix(child) * world, alpha * child.Alpha, clip);
                continue;
            }

            var parent = scope;
            if (recorded.TryHandOver(parent, child, world, alpha, clip, list))
            {
                continue;
            }

            scope = recorded.Enter(parent, child, list.Count);
            DrawNode(child, SpriteDraw.LocalMatrix(child) * world, alpha * child.Alpha, clip);
            recorded.Recorded(parent, child, scope, world, alpha, clip, list.Count);
            scope = parent;
        }
    }

    private void DrawNode(UiNode node, in Matrix3x2 world, float alpha, Rectangle clip)
    {
        NodesRecorded++;
        switch (node)
        {
            case UiImage image when image.Image is { } item:
                DrawImage(item, node.LocalBounds, world, SpriteDraw.Premultiplied(image.Color, alpha));
                break;
            case UiGraph graph:
                DrawGraph(graph, world, SpriteDraw.Premultiplied(graph.FillColor, alpha), SpriteDraw.Premultiplied(graph.LineColor, alpha));
                break;
            case UiText label:
                text!.Draw(list, label, world, alpha);
                break;
            case UiLoader loader when loader.Image is { } item:
                DrawImage(item, loader.ContentRect, world, SpriteDraw.Premultiplied(loader.Color, alpha));
                break;
        }

        if (node is not UiComponent component || component.ChildCount == 0)
        {
            return;
        }

        if (component.Mask is { } mask)
        {
            DrawMasked(component, mask, world, alpha, clip);
            return;
        }

        if (!component.Clipping)
        {
            DrawChildren(component, world, alpha, clip);
            return;
        }

        var inner = Rectangle.Intersect(clip, SpriteDraw.Bounds(component.LocalBounds, world));
        if (inner.Width <= 0 || inner.Height <= 0)
        {
            return;
        }

        list.Clip = inner;
        DrawChildren(component, world, alpha, inner);
        list.Clip = clip;
    }

    private void DrawImage(UiImageItem item, UiRect box, in Matrix3x2 world, Color color)
    {
        if (textures!.Get(item) is not { } texture)
        {
            return;
        }

        if (item.Scale9 is not { } grid)
        {
            SpriteDraw.Quad(list, Reduced(texture, box, world), null, box, world, color);
            return;
        }

        foreach (var (source, target) in NineSlice.Parts(texture.Width, texture.Height, grid, item.Width, item.Height, box))
        {
            SpriteDraw.Quad(list, texture, source, target, world, color);
        }
    }

    /// <summary>The texture, or its reduced copy when it is drawn over <paramref name="box"/> at much less than its size.</summary>
    private Texture2D Reduced(Texture2D texture, UiRect box, in Matrix3x2 world)
    {
        var axis = SpriteDraw.AxisScale(world);
        var scale = MathF.Max(MathF.Abs(axis.X) * box.Width / texture.Width, MathF.Abs(axis.Y) * box.Height / texture.Height);
        return reduced!.For(texture, scale);
    }

    private void DrawGraph(UiGraph graph, in Matrix3x2 world, Color fill, Color line)
    {
        var box = graph.LocalBounds;
        var size = graph.LineSize;
        switch (graph.Shape)
        {
            case UiShape.Rect when graph.CornerRadius > 0:
                DrawRoundRect(graph, world, fill, line);
                break;
            case UiShape.Rect:
                SpriteDraw.Quad(list, shapes!.Pixel, null, box, world, fill);
                if (size > 0)
                {
                    var w = Math.Min(size, box.Width / 2);
                    var h = Math.Min(size, box.Height / 2);
                    SpriteDraw.Quad(list, shapes.Pixel, null, new UiRect(0, 0, box.Width, h), world, line);
                    SpriteDraw.Quad(list, shapes.Pixel, null, new UiRect(0, box.Height - h, box.Width, h), world, line);
                    SpriteDraw.Quad(list, shapes.Pixel, null, new UiRect(0, h, w, box.Height - (2 * h)), world, line);
                    SpriteDraw.Quad(list, shapes.Pixel, null, new UiRect(box.Width - w, h, w, box.Height - (2 * h)), world, line);
                }

                break;
            case UiShape.Ellipse:
                var axis = SpriteDraw.AxisScale(world);
                var (pw, ph) = (box.Width * MathF.Abs(axis.X), box.Height * MathF.Abs(axis.Y));
                SpriteDraw.Quad(list, shapes!.Ellipse(pw, ph, 0), null, box, world, fill);
                if (size > 0)
                {
                    SpriteDraw.Quad(list, shapes.Ellipse(pw, ph, size * MathF.Abs(axis.X)), null, box, world, line);
                }

                break;
        }
    }

    /// <summary>A small rounded square in target pixels, nine-sliced so its corners keep their pixel radius.</summary>
    private void DrawRoundRect(UiGraph graph, in Matrix3x2 world, Color fill, Color line)
    {
        var axis = SpriteDraw.AxisScale(world);
        var (sx, sy) = (Math.Max(MathF.Abs(axis.X), 1e-4f), Math.Max(MathF.Abs(axis.Y), 1e-4f));
        var pixels = Math.Min(sx, sy);
        DrawSliced(shapes!.RoundRect(graph.CornerRadius * pixels, 0), graph.LocalBounds, world, fill, sx, sy);
        if (graph.LineSize > 0)
        {
            DrawSliced(shapes.RoundRect(graph.CornerRadius * pixels, graph.LineSize * pixels), graph.LocalBounds, world, line, sx, sy);
        }
    }

    private void DrawSliced(RoundedSquare square, UiRect box, in Matrix3x2 world, Color color, float sx, float sy)
    {
        var side = square.Texture.Width;
        var c = square.Corner;
        var source = new NineSlice.Borders(c, c, c, c);
        var target = new NineSlice.Borders(c / sx, c / sy, c / sx, c / sy);
        foreach (var (part, place) in NineSlice.Parts(side, side, source, target, box))
        {
            SpriteDraw.Quad(list, square.Texture, part, place, world, color);
        }
    }
}
