namespace OrlixMahjong;

public sealed partial class SLockList<TEventType, TAction>
{
    /// <summary>One subscription; its callback and owner are cleared when it is removed.</summary>
    public sealed class EventNode(TEventType eventType, TAction callback, object objKey)
    {
        internal EventNode? next;
        internal EventNode? prev;
        internal readonly TEventType eventType = eventType;
        internal TAction? callback = callback;
        internal object? objKey = objKey;
    }

    /// <summary>The doubly linked list of one event type.</summary>
    public sealed class EventLinkList
    {
        private readonly SLockList<TEventType, TAction>? store;
        private int walks;

        internal EventLinkList(SLockList<TEventType, TAction>? store) => this.store = store;

        public EventNode? head { get; private set; }

        public EventNode? tail { get; private set; }

        public int count { get; private set; }

        /// <summary>True while at least one walk of this list is in progress.</summary>
        public bool isLock => walks > 0;

        /// <summary>Appends the node; a walk in progress reaches it when it takes the old tail's successor.</summary>
        public EventNode AddNode(EventNode node)
        {
            if (head is null)
            {
                head = node;
                tail = node;
                count = 1;
                return node;
            }

            node.prev = tail;
            tail!.next = node;
            tail = node;
            count++;
            return node;
        }

        /// <summary>Unlinks the node but leaves its own links, so a walk standing on it can go on.</summary>
        public void RemoveNode(EventNode node)
        {
            if (node.prev is not null)
            {
                node.prev.next = node.next;
            }

            if (node.next is not null)
            {
                node.next.prev = node.prev;
            }

            if (ReferenceEquals(head, node))
            {
                head = node.next;
            }

            if (ReferenceEquals(tail, node))
            {
                tail = node.prev;
            }

            count--;
        }

        internal void EnterWalk() => walks++;

        internal void LeaveWalk()
        {
            walks--;
            if (walks == 0)
            {
                store?.DrainPostponed();
            }
        }
    }

    /// <summary>A postponed <see cref="Call"/>.</summary>
    private sealed record DelayEventNode(TEventType eventType, Action<TAction> action);
}
