/*
 * Builds the scale, rotation and fade actions that game code hands to RunTween or places in a
 * Sequence. Each factory only stores numbers in a new action; nothing moves until ApplyTween
 * creates an engine tween for one node. The tween reads its start value through a getter and
 * writes each step through a setter that skips disposed nodes. Duration, ease, loops and delay are
 * read inside ApplyTween, so SetLoop, SetDelay and SetEase must be called before the action is
 * run. One action can be applied to several nodes, since every application builds its own tween.
 */
#pragma warning disable CS8981 // the library's name is lower case
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace OrlixMahjong;

// Scale (to, by, stacked), rotation in degrees (to, by; the axis forms turn a UI object in its plane) and fades.
public static partial class tw
{
    public static TWAction ScaleTo(float duration, float scale, Ease ease = Ease.Linear) => new TWScaleTo(duration, scale, scale, scale, ease);

    /// <summary>
    /// Passes 1 for z, which selects the constructor with three scale values; the tween itself
    /// moves x and y.
    /// </summary>
    public static TWAction ScaleTo(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear) => new TWScaleTo(duration, scaleX, scaleY, 1f, ease);

    public static TWAction ScaleTo(float duration, Vector2 scale, Ease ease = Ease.Linear) => new TWScaleTo(duration, scale.X, scale.Y, 1f, ease);

    public static TWAction ScaleTo(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear) => new TWScaleTo(duration, scaleX, scaleY, scaleZ, ease);

    /// <summary>
    /// The value is an increment for both axes, not a factor: 0.5 on a node at 2 ends at 2.5, and a
    /// negative value shrinks it.
    /// </summary>
    public static TWAction ScaleBy(float duration, float scale, Ease ease = Ease.Linear) => new TWScaleBy(duration, scale, scale, scale, ease);

    public static TWAction ScaleBy(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear) => new TWScaleBy(duration, scaleX, scaleY, ease);

    public static TWAction ScaleBy(float duration, Vector2 scale, Ease ease = Ease.Linear) => new TWScaleBy(duration, scale.X, scale.Y, ease);

    public static TWAction ScaleBy(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear) => new TWScaleBy(duration, scaleX, scaleY, scaleZ, ease);

    /// <summary>
    /// Use this form when several scale changes may overlap on one node, because ScaleBy writes
    /// absolute values and the later write would win.
    /// </summary>
    public static TWAction ScaleByStack(float duration, Vector2 scale, Ease ease = Ease.Linear) => new TWScaleByStack(duration, scale.X, scale.Y, ease);

    public static TWAction ScaleByStack(float duration, float x, float y, Ease ease = Ease.Linear) => new TWScaleByStack(duration, x, y, ease);

    public static TWAction RotateTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateTo(duration, rotation, ease);

    public static TWAction RotateBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateBy(duration, rotation, ease);

    public static TWAction RotateXTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateXTo(duration, rotation, ease);

    public static TWAction RotateYTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateYTo(duration, rotation, ease);

    public static TWAction RotateZTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateZTo(duration, rotation, ease);

    public static TWAction RotateXBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateXBy(duration, rotation, ease);

    public static TWAction RotateYBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateYBy(duration, rotation, ease);

    public static TWAction RotateZBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateZBy(duration, rotation, ease);

    /// <summary>
    /// The constructor takes no ease, so it is set here through SetEase; an action built directly
    /// with new stays linear until SetEase is called.
    /// </summary>
    public static TWAction AlphaTo(float duration, float alpha, Ease ease = Ease.Linear) => new TWAlphaTo(duration, alpha).SetEase(ease);

    /// <summary>
    /// Called from the tween's getter, so the scale is read when the engine asks for the start
    /// value and not when the action is created.
    /// </summary>
    private static Vector2 ScaleOf(UiNode node) => new(node.ScaleX, node.ScaleY);

    public class TWScaleTo : TWAction
    {
        /// <summary>
        /// The end scale here, but the amount to add in TWScaleBy, which reuses this field and the
        /// base tween.
        /// </summary>
        protected internal Vector3 _scale;
        protected internal bool isScaleZ;

        /// <summary>Two values: the z scale is left alone (0 and no z flag).</summary>
        public TWScaleTo(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear)
        {
            (_duration, _scale, isScaleZ, _ease) = (duration, new Vector3(scaleX, scaleY, 0f), false, ease);
        }

        public TWScaleTo(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear)
        {
            (_duration, _scale, isScaleZ, _ease) = (duration, new Vector3(scaleX, scaleY, scaleZ), true, ease);
        }

        public override Tween? ApplyTween(UiNode target) =>
            Settle(Tweens.To(() => ScaleOf(target), s =>
            {
                // A step that arrives after the node's disposal is dropped instead of being
                // written to it.
                if (!target.IsDisposed)
                {
                    target.SetScale(s.X, s.Y);
                }
            }, new Vector2(_scale.X, _scale.Y), _duration), target);
    }

    /// <summary>Adds the scale (1 by 0.2 becomes 1.2); it does not multiply.</summary>
    public sealed class TWScaleBy : TWScaleTo
    {
        public TWScaleBy(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear)
            : base(duration, scaleX, scaleY, ease)
        {
        }

        public TWScaleBy(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear)
            : base(duration, scaleX, scaleY, scaleZ, ease)
        {
        }

        /// <summary>
        /// The cast is needed because the base declares a plain Tween, while SetRelative is called
        /// on the typed one. It holds only as long as the base method returns the Vector2 tween
        /// that Tweens.To built.
        /// </summary>
        public override Tween? ApplyTween(UiNode target) => ((ValueTween<Vector2, Vector2Math>)base.ApplyTween(target)!).SetRelative();
    }

    public sealed class TWScaleByStack : TWAction
    {
        private readonly Vector3 _scale;

        public TWScaleByStack(float duration, float x, float y, Ease ease = Ease.Linear)
        {
            (_duration, _scale, _ease) = (duration, new Vector3(x, y, 0f), ease);
        }

        /// <summary>
        /// StackedDelta runs from zero to the total and passes on only the growth since the last
        /// step, which is added to the current scale. Increments of 0.2 and 0.3 overlapping on a
        /// node at 1 therefore end at 1.5. It also does the disposed check, so none is needed here.
        /// </summary>
        public override Tween? ApplyTween(UiNode target) =>
            StackedDelta(target, new Vector2(_scale.X, _scale.Y), d => target.SetScale(target.ScaleX + d.X, target.ScaleY + d.Y));
    }

    public class TWRotateTo : TWAction
    {
        /// <summary>
        /// The end angle in degrees, or the turn to add when IsRelative is true.
        /// </summary>
        protected internal float _rotation;

        public TWRotateTo(float duration, float rotation, Ease ease = Ease.Linear)
        {
            (_duration, _rotation, _ease) = (duration, rotation, ease);
        }

        /// <summary>
        /// Read in ApplyTween, so a subclass turns the same tween into a relative one by overriding
        /// this alone: with 30 on a node at 90, false ends at 30 and true at 120.
        /// </summary>
        protected virtual bool IsRelative => false;

        public override Tween? ApplyTween(UiNode target) =>
            Settle(Tweens.To(() => target.Rotation, r =>
            {
                if (!target.IsDisposed)
                {
                    target.Rotation = r;
                }
            }, _rotation, _duration).SetRelative(IsRelative), target);
    }

    public sealed class TWRotateBy(float duration, float rotation, Ease ease = Ease.Linear) : TWRotateTo(duration, rotation, ease)
    {
        protected override bool IsRelative => true;
    }

    /// <summary>
    /// The axis types inherit ApplyTween and so write the same Rotation; an X and a Y turn running
    /// together on one node overwrite each other.
    /// </summary>
    public class TWRotateXTo(float duration, float rotation, Ease ease = Ease.Linear) : TWRotateTo(duration, rotation, ease);

    public class TWRotateYTo(float duration, float rotation, Ease ease = Ease.Linear) : TWRotateTo(duration, rotation, ease);

    public class TWRotateZTo(float duration, float rotation, Ease ease = Ease.Linear) : TWRotateTo(duration, rotation, ease);

    public sealed class TWRotateXBy(float duration, float rotation, Ease ease = Ease.Linear) : TWRotateXTo(duration, rotation, ease)
    {
        protected override bool IsRelative => true;
    }

    public sealed class TWRotateYBy(float duration, float rotation, Ease ease = Ease.Linear) : TWRotateYTo(duration, rotation, ease)
    {
        protected override bool IsRelative => true;
    }

    public sealed class TWRotateZBy(float duration, float rotation, Ease ease = Ease.Linear) : TWRotateZTo(duration, rotation, ease)
    {
        protected override bool IsRelative => true;
    }

    public sealed class TWAlphaTo : TWAction
    {
        private readonly float _alpha;

        public TWAlphaTo(float duration, float alpha)
        {
            (_duration, _alpha) = (duration, alpha);
        }

        public override Tween? ApplyTween(UiNode target)
        {
            var tween = Tweens.To(() => target.Alpha, a =>
            {
                if (!target.IsDisposed)
                {
                    target.Alpha = a;
                }
            }, _alpha, _duration);
            // Applies the same four settings as Settle, but with the delay first.
            tween.SetTarget(target).SetDelay(_delay).SetEase(_ease).SetLoops(_loop);
            return tween;
        }
    }
}
