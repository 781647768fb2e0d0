#pragma warning disable CS8981 // the library's name is lower case
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace OrlixMahjong;

// The shape of time: sequences of actions one after another, pauses, calls, and the removal of the object.
public static partial class tw
{
    public static TWAction Sequence(params TWAction[] actions) => new TWSequence(actions);

    public static TWAction Delay(float duration = 0f) => new TWDelay(duration);

    public static TWAction Callback(Action callback) => new TWCallback(0f, callback);

    public static TWAction Callback(float duration, Action callback) => new TWCallback(duration, callback);

    public static TWAction SeqCallback(Action callback) => new TWSeqCallback(0f, callback);

    /// <param name="duration">The pause before the call.</param>
    public static TWAction SeqCallback(float duration, Action callback) => new TWSeqCallback(duration, callback);

    public static TWAction RemoveSelf(float duration = 0f) => new TWRemoveSelf(duration);

    /// <summary>Plays its actions one after another; each reads its start value when the sequence reaches it.</summary>
    public sealed class TWSequence(TWAction[] actions) : TWAction
    {
        private readonly TWAction[] _actionList = actions;

        public override Tween? ApplyTween(UiNode target)
        {
            var seq = Tweens.Sequence();
            foreach (var action in _actionList)
            {
                action.ApplySequence(seq, action.BuildsTweenInSequence ? action.ApplyTween(target) : null);
            }

            seq.SetDelay(_delay).SetLoops(_loop).SetTarget(target);
            return seq;
        }
    }

    public sealed class TWDelay : TWAction
    {
        public TWDelay(float duration) => _duration = duration;

        protected internal override bool BuildsTweenInSequence => false;

        public override Tween? ApplyTween(UiNode target) => EmptyTween(_duration);

        public override void ApplySequence(Sequence seq, Tween? tween) => seq.AppendInterval(_duration);
    }

    /// <summary>Calls back when its time has passed; run on a view, it never calls once the view is disposed.</summary>
    public sealed class TWCallback : TWAction
    {
        private readonly Action _callback;

        public TWCallback(float duration, Action callback) => (_duration, _callback) = (duration, callback);

        public override Tween? ApplyTween(UiNode target)
        {
            var tween = EmptyTween(_duration);
            tween.OnComplete = _callback;
            tween.SetTarget(target).SetDelay(_delay);
            return tween;
        }

        public override Tween? ApplyTween(IHostRigidBody target) => EmptyTween(_duration);
    }

    /// <summary>A call at its place in a sequence, after a pause of its duration; alone it builds nothing.</summary>
    public sealed class TWSeqCallback : TWAction
    {
        private readonly Action _callback;

        public TWSeqCallback(float delay, Action callback) => (_duration, _callback) = (delay, callback);

        protected internal override bool BuildsTweenInSequence => false;

        public override Tween? ApplyTween(UiNode target) => null;

        public override Tween? ApplyTween(IHostRigidBody target) => null;

        public override void ApplySequence(Sequence seq, Tween? tween)
        {
            if (_duration > 0f)
            {
                seq.AppendInterval(_duration);
            }

            seq.AppendCallback(_callback);
        }
    }

    /// <summary>Disposes the object when its time has passed, which also ends every tween on it.</summary>
    public sealed class TWRemoveSelf : TWAction
    {
        public TWRemoveSelf(float duration) => _duration = duration;

        public override Tween? ApplyTween(UiNode target)
        {
            var tween = EmptyTween(_duration);
            tween.OnComplete = target.Dispose;
            tween.SetTarget(target).SetDelay(_delay);
            return tween;
        }
    }
}
