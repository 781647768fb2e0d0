using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Orlix.Engine.Ui;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Orlix.Engine.MonoGame.Rendering.Damage;

/// <summary>
/// What each subtree recorded in the kept picture's last frame, so that one that did not change hands its sprites
/// over instead of being walked again. A node's entry tells where its sprites lay, counted from the start of its
/// parent's, and under what they were drawn (the parent's place, alpha and clip). It holds while the parent's sprites
/// lie as they did when the entry was made (the parent's recording it belongs to); a subtree handed over whole keeps
/// the entries inside it, so once it changes, its own unchanged children are handed over in turn.
/// </summary>
internal sealed class RecordedSubtrees
{
    /// <summary>Frames between looks for entries of nodes that left the stage or were disposed.</summary>
    private const int PruneEvery = 600;

    private readonly Dictionary<UiNode, Entry> entries = [];
    private readonly List<DrawItem> last = [];
    private long recordings;
    private long? lastRoot;
    private int frames;

    /// <summary>A new frame of the kept picture: the root's scope, whose sprites start the frame.</summary>
    public Scope BeginFrame() => new(0, lastRoot is null ? null : 0, lastRoot, ++recordings);

    /// <summary>The frame recorded under <paramref name="root"/> holds <paramref name="items"/>: the next frame hands over from them.</summary>
    public void EndFrame(Scope root, List<DrawItem> items)
    {
        lastRoot = root.Token;
        last.Clear();
        last.AddRange(items);
        if (++frames % PruneEvery == 0)
        {
            foreach (var node in entries.Keys.Where(n => n.IsDisposed || n.Root is null).ToList())
            {
                entries.Remove(node);
            }
        }
    }

    /// <summary>Nothing recorded before is handed over again (its textures or glyphs may be gone).</summary>
    public void Forget()
    {
        entries.Clear();
        lastRoot = null;
    }

    /// <summary>
    /// Hands over into <paramref name="list"/> what <paramref name="child"/> recorded in the last frame when it did not
    /// change since and is drawn under the same place, alpha and clip; false when it is to be walked.
    /// </summary>
    public bool TryHandOver(Scope parent, UiNode child, in Matrix3x2 world, float alpha, Rectangle clip, DrawList list)
    {
        if (!Located(parent, child, out var entry) || entry.Changes != child.SubtreeChanges || entry.Alpha != alpha
            || entry.Clip != clip || entry.ParentWorld != world)
        {
            return false;
        }

        var sprites = CollectionsMarshal.AsSpan(last).Slice(parent.LastStart!.Value + entry.Start, entry.Count);
        if (!Intact(sprites))
        {
            return false;
        }

        var start = list.Count;
        list.AddRecorded(sprites);
        entries[child] = entry with { Start = start - parent.Start, ParentToken = parent.Token };
        return true;
    }

    /// <summary>The scope in which <paramref name="child"/> is recorded anew, its sprites starting at <paramref name="start"/>.</summary>
    public Scope Enter(Scope parent, UiNode child, int start)
    {
        var located = Located(parent, child, out var entry);
        return new Scope(start, located ? parent.LastStart + entry.Start : null, located ? entry.Token : null, ++recordings);
    }

    /// <summary><paramref name="child"/> was recorded in <paramref name="scope"/>; its sprites end at <paramref name="end"/>.</summary>
    public void Recorded(Scope parent, UiNode child, Scope scope, in Matrix3x2 world, float alpha, Rectangle clip, int end) =>
        entries[child] = new Entry(child.SubtreeChanges, world, alpha, clip, scope.Start - parent.Start, end - scope.Start, scope.Token, parent.Token);

    // Whatever released a texture, sprites that name it are recorded anew rather than handed over.
    private static bool Intact(ReadOnlySpan<DrawItem> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.Texture?.IsDisposed == true
                || sprite.Layer is { } layer && (!Intact(CollectionsMarshal.AsSpan(layer.Items)) || !Intact(CollectionsMarshal.AsSpan(layer.Coverage))))
            {
                return false;
            }
        }

        return true;
    }

    // The entry, when it belongs to the parent's sprites as they lay in the last frame.
    private bool Located(Scope parent, UiNode child, out Entry entry) =>
        entries.TryGetValue(child, out entry) && parent.LastStart is not null && entry.ParentToken == parent.LastToken;

    /// <summary>
    /// A component being recorded: where its sprites start in this frame's list and where they lay in the last one
    /// (none when unknown), the recording its children's entries belong to in the last frame, and its own now.
    /// </summary>
    public readonly record struct Scope(int Start, int? LastStart, long? LastToken, long Token);

    private readonly record struct Entry(long Changes, Matrix3x2 ParentWorld, float Alpha, Rectangle Clip, int Start, int Count, long Token, long ParentToken);
}
