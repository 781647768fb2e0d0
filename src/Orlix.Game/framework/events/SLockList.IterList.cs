using System.Collections;

namespace OrlixMahjong;

public sealed partial class SLockList<TEventType, TAction>
{
    /// <summary>
    /// One walk of an event type's list, handing out the live callbacks. The successor of a node is taken before
    /// its callback is handed out, so a callback added while the last one runs waits for the next walk.
    /// </summary>
    public struct IterList : IEnumerable<TAction>, IEnumerator<TAction>
    {
        private readonly EventLinkList? _owner;
        private EventNode? _node;
        private TAction? _current;
        private WalkState _state;

        internal IterList(EventLinkList? owner)
        {
            _owner = owner;
            _node = owner?.head;
            _current = null;
            _state = WalkState.NotStarted;
        }

        private enum WalkState
        {
            NotStarted,
            Walking,
            Ended,
        }

        public readonly TAction Current => _current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_state == WalkState.Ended)
            {
                return false;
            }

            if (_state == WalkState.NotStarted)
            {
                _owner?.EnterWalk();
                _state = WalkState.Walking;
            }

            while (_node is not null && _node.callback is null)
            {
                _node = _node.next;
            }

            if (_node is not null)
            {
                _current = _node.callback;
                _node = _node.next;
                return true;
            }

            _current = null;
            EndWalk();
            return false;
        }

        public void Reset()
        {
            EndWalk();
            _node = _owner?.head;
            _current = null;
            _state = WalkState.NotStarted;
        }

        /// <summary>Gives the walk's hold on its list back, also when the walk stopped early.</summary>
        public void Dispose() => EndWalk();

        /// <summary>A copy of this walk that advances on its own and takes its own hold on the list.</summary>
        public readonly IterList GetEnumerator()
        {
            var copy = this;
            copy._state = _state == WalkState.Ended ? WalkState.Ended : WalkState.NotStarted;
            return copy;
        }

        readonly IEnumerator<TAction> IEnumerable<TAction>.GetEnumerator() => GetEnumerator();

        readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private void EndWalk()
        {
            if (_state == WalkState.Walking)
            {
                _owner?.LeaveWalk();
            }

            _state = WalkState.Ended;
        }
    }
}
