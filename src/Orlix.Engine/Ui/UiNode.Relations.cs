/*
 * Lets one node's size changes move or resize others. AddRelation records the link on both ends:
 * the target's followers drive the updates, while the follower's followed list lets ClearRelations
 * undo the links on disposal. SetSize calls NotifyRelations with the width and height deltas, and
 * Follow applies them to each follower. A resized follower goes through SetSize too, so changes
 * cascade along chains.
 */
namespace Orlix.Engine.Ui;

// Relations: nodes that follow this node's size changes, kept on the node they follow.
public partial class UiNode
{
    private List<(UiNode Follower, UiRelation Relation)>? followers;
    private List<UiNode>? followed;

    /// <summary>Makes this node follow size changes of <paramref name="target"/> (its parent, the root, ...).</summary>
    public void AddRelation(UiNode target, UiRelation relation)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(target, this))
        {
            throw new ArgumentException("A node cannot follow itself.", nameof(target));
        }

        target.followers ??= [];
        // One target may hold several different relations for this node, but an identical pair is
        // stored once, so a delta is not applied twice.
        if (!target.followers.Contains((this, relation)))
        {
            target.followers.Add((this, relation));
        }

        followed ??= [];
        if (!followed.Contains(target))
        {
            followed.Add(target);
        }
    }

    /// <summary>
    /// The target stays in followed, because another relation to it may remain.
    /// </summary>
    public void RemoveRelation(UiNode target, UiRelation relation) => target.followers?.Remove((this, relation));

    private void NotifyRelations(float dw, float dh)
    {
        if (followers is null)
        {
            return;
        }

        // Iterates over a copy, since Follow can run size handlers that add or remove relations
        // here.
        foreach (var (follower, relation) in followers.ToArray())
        {
            follower.Follow(relation, dw, dh);
        }
    }

    private void Follow(UiRelation relation, float dw, float dh)
    {
        // Deltas add to the current geometry, so offsets are kept: a target growing from 100 to
        // 140 wide moves a CenterX follower by 20 and a RightInset follower by 40.
        switch (relation)
        {
            case UiRelation.Width:
                Width += dw;
                break;
            case UiRelation.Height:
                Height += dh;
                break;
            case UiRelation.Size:
                SetSize(Width + dw, Height + dh);
                break;
            case UiRelation.CenterX:
                X += dw / 2;
                break;
            case UiRelation.CenterY:
                Y += dh / 2;
                break;
            case UiRelation.Center:
                SetPosition(X + dw / 2, Y + dh / 2);
                break;
            case UiRelation.RightInset:
                X += dw;
                break;
            case UiRelation.BottomInset:
                Y += dh;
                break;
        }
    }

    private void ClearRelations()
    {
        if (followed is not null)
        {
            // Without this, the targets would keep references to this node and go on moving it
            // after disposal.
            foreach (var target in followed)
            {
                target.followers?.RemoveAll(f => ReferenceEquals(f.Follower, this));
            }

            followed = null;
        }

        followers = null;
    }
}
