#pragma warning disable CS8981 // the library's name is lower case
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong;

public static partial class tw
{
    /// <summary>
    /// The description of an animation, not bound to a target: each application builds a new tween from the same
    /// fields. Loops: 0 and 1 play once, n plays n cycles, a negative count loops until killed.
    /// </summary>
    public abstract class TWAction
    {
        protected internal float _duration;
        protected internal Ease _ease = Ease.Linear;
        protected internal int _loop;
        protected internal float _delay;

        /// <summary>The tween of this action on a UI object; none when the action has nothing to build for it.</summary>
        public abstract Tween? ApplyTween(UiNode target);

        /// <summary>A physics body only gets the action's time.</summary>
        public virtual Tween? ApplyTween(IHostRigidBody target) => EmptyTween(_duration);

        /// <summary>Scene transforms are not animated in this game: nothing is built for them.</summary>
        public virtual Tween? ApplyTween(IHostTransform target) => null;

        /// <summary>How the action takes its place in a sequence: its tween at the end.</summary>
        public virtual void ApplySequence(Sequence seq, Tween? tween)
        {
            if (tween is not null)
            {
                seq.Append(tween);
            }
        }

        /// <summary>False for the actions that enter a sequence without a tween of their own.</summary>
        protected internal virtual bool BuildsTweenInSequence => true;

        public TWAction SetLoop(int loop)
        {
            _loop = loop;
            return this;
        }

        public TWAction SetDelay(float delay)
        {
            _delay = delay;
            return this;
        }

        public TWAction SetEase(Ease ease)
        {
            _ease = ease;
            return this;
        }

        /// <summary>Target, ease, loops, delay: the settings most actions give their tween, in this order.</summary>
        protected T Settle<T>(T tween, UiNode target)
            where T : Tween
        {
            tween.SetTarget(target).SetEase(_ease).SetLoops(_loop).SetDelay(_delay);
            return tween;
        }

        /// <summary>
        /// A tween from zero to <paramref name="total"/> that hands each step's increase to <paramref name="add"/>,
        /// so several stacked actions on one object add up instead of fighting over its value.
        /// </summary>
        protected Tween StackedDelta(UiNode target, Vector2 total, Action<Vector2> add)
        {
            var last = Vector2.Zero;
            return Settle(Tweens.To(() => Vector2.Zero, v =>
            {
                var step = v - last;
                last = v;
                if (!target.IsDisposed)
                {
                    add(step);
                }
            }, total, _duration), target);
        }

        protected static TweenManager Tweens => UiStage.Tweens;
    }
}
