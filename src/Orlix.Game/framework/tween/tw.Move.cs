/*
 * Builds tweens that change a UI node's position. The factories only store duration, ease and a
 * value in an action; ApplyTween later turns that into a tween over the whole position vector,
 * read by PositionOf and written through PositionSetter. The relative actions take the tween of
 * their absolute base class and mark it relative, so the same stored value then counts as an
 * offset. The stacked move goes through StackedDelta instead and adds to the position the node has
 * at that moment.
 */
#pragma warning disable CS8981 // the library's name is lower case
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace OrlixMahjong;

// Moves: to a place, by an offset, by an offset stacked onto whatever else moves the object, and along one axis.
public static partial class tw
{
    public static TWAction MoveTo(float duration, Vector2 position, Ease ease = Ease.Linear) => new TWMoveTo(duration, position.X, position.Y, ease);

    public static TWAction MoveTo(float duration, float x, float y, Ease ease = Ease.Linear) => new TWMoveTo(duration, x, y, ease);

    public static TWAction MoveTo(float duration, float x, float y, float z, Ease ease = Ease.Linear) => new TWMoveTo(duration, x, y, z, ease);

    public static TWAction MoveBy(float duration, Vector2 position, Ease ease = Ease.Linear) => new TWMoveBy(duration, position.X, position.Y, ease);

    public static TWAction MoveBy(float duration, float x, float y, Ease ease = Ease.Linear) => new TWMoveBy(duration, x, y, ease);

    public static TWAction MoveBy(float duration, float x, float y, float z, Ease ease = Ease.Linear) => new TWMoveBy(duration, x, y, z, ease);

    public static TWAction MoveByStack(float duration, Vector2 position, Ease ease = Ease.Linear) => new TWMoveByStack(duration, position.X, position.Y, ease);

    public static TWAction MoveByStack(float duration, float x, float y, Ease ease = Ease.Linear) => new TWMoveByStack(duration, x, y, ease);

    public static TWAction MoveToX(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisTo(duration, value, VectorAxes.X, ease);

    public static TWAction MoveToY(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisTo(duration, value, VectorAxes.Y, ease);

    public static TWAction MoveToZ(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisTo(duration, value, VectorAxes.Z, ease);

    public static TWAction MoveByX(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisBy(duration, value, VectorAxes.X, ease);

    public static TWAction MoveByY(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisBy(duration, value, VectorAxes.Y, ease);

    public static TWAction MoveByZ(float duration, float value, Ease ease = Ease.Linear) => new TWMoveAxisBy(duration, value, VectorAxes.Z, ease);

    private static Vector3 PositionOf(UiNode node) => new(node.X, node.Y, node.Z);

    /// <summary>
    /// The returned setter tests the node at each write, not once when it is made, because the node
    /// may be disposed while the tween still runs.
    /// </summary>
    private static Action<Vector3> PositionSetter(UiNode node) => p =>
    {
        if (!node.IsDisposed)
        {
            node.SetPosition(p.X, p.Y, p.Z);
        }
    };

    public class TWMoveTo : TWAction
    {
        protected internal Vector3 _position;
        protected internal bool _isMoveZ;

        public TWMoveTo(float duration, float x, float y, Ease ease = Ease.Linear)
        {
            (_duration, _position, _isMoveZ, _ease) = (duration, new Vector3(x, y, 0f), false, ease);
        }

        public TWMoveTo(float duration, float x, float y, float z, Ease ease = Ease.Linear)
        {
            (_duration, _position, _isMoveZ, _ease) = (duration, new Vector3(x, y, z), true, ease);
        }

        /// <summary>
        /// The start is passed as a getter, not as a value, so the tween reads the node's position
        /// itself instead of being bound to the one it has during this call.
        /// </summary>
        public override Tween? ApplyTween(UiNode target) =>
            Settle(Tweens.To(() => PositionOf(target), PositionSetter(target), _position, _duration), target);
    }

    public sealed class TWMoveBy : TWMoveTo
    {
        /// <summary>
        /// The base stores a Z of 0, which as an offset leaves the depth unchanged.
        /// </summary>
        public TWMoveBy(float duration, float x, float y, Ease ease = Ease.Linear)
            : base(duration, x, y, ease)
        {
        }

        public TWMoveBy(float duration, float x, float y, float z, Ease ease = Ease.Linear)
            : base(duration, x, y, z, ease)
        {
        }

        /// <summary>
        /// A node at (100, 50) with an offset of (20, 0) ends at (120, 50). The cast relies on the
        /// base returning a non-null Vector3 value tween; if the base built another kind of tween,
        /// this would fail at run time.
        /// </summary>
        public override Tween? ApplyTween(UiNode target) => ((ValueTween<Vector3, Vector3Math>)base.ApplyTween(target)!).SetRelative();
    }

    /// <summary>Adds its progress to wherever the object is at each step, so stacked moves add up.</summary>
    public sealed class TWMoveByStack : TWAction
    {
        private readonly Vector3 _position;

        public TWMoveByStack(float duration, float x, float y, Ease ease = Ease.Linear)
        {
            (_duration, _position, _ease) = (duration, new Vector3(x, y, 0f), ease);
        }

        /// <summary>
        /// The callback adds d to the current position, so d has to be the change since the last
        /// step; a running total would be added again and again. Two such moves of 10 and 5 along
        /// X, running together, carry the node 15 in all.
        /// </summary>
        public override Tween? ApplyTween(UiNode target) =>
            StackedDelta(target, new Vector2(_position.X, _position.Y), d => target.SetPosition(target.X + d.X, target.Y + d.Y));
    }

    /// <summary>Moves one coordinate; the others keep whatever values the object has during the tween.</summary>
    public class TWMoveAxisTo : TWAction
    {
        protected internal float _value;
        protected internal VectorAxes _axis = VectorAxes.X;

        public TWMoveAxisTo(float duration, float value, VectorAxes axis, Ease ease = Ease.Linear)
        {
            (_duration, _value, _axis, _ease) = (duration, value, axis, ease);
        }

        public override Tween? ApplyTween(UiNode target)
        {
            // The zeros are fillers, not goals: a value of 40 on Y gives (0, 40, 0), and SetAxes
            // keeps the tween to Y. An axis other than Y or Z is laid out as X.
            var end = _axis switch
            {
                VectorAxes.Y => new Vector3(0f, _value, 0f),
                VectorAxes.Z => new Vector3(0f, 0f, _value),
                _ => new Vector3(_value, 0f, 0f),
            };
            // SetAxes comes before Settle, while the variable still has the type of a vector
            // tween.
            var tween = Tweens.To(() => PositionOf(target), PositionSetter(target), end, _duration).SetAxes(_axis);
            return Settle(tween, target);
        }
    }

    public sealed class TWMoveAxisBy(float duration, float value, VectorAxes axis, Ease ease = Ease.Linear)
        : TWMoveAxisTo(duration, value, axis, ease)
    {
        /// <summary>
        /// With the tween relative, a value of 30 on X takes a node from 100 to 130. The cast rests
        /// on the same condition as in TWMoveBy: the base must return its Vector3 tween.
        /// </summary>
        public override Tween? ApplyTween(UiNode target) => ((ValueTween<Vector3, Vector3Math>)base.ApplyTween(target)!).SetRelative();
    }
}
