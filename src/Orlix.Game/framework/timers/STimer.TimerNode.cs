/*
 * Holds one timer's clock, run limit and callback, with the links that place it in its list's
 * chain.
 */
namespace TileFramework;

public sealed partial class STimer
{
    /// <summary>One timer of the list.</summary>
    private sealed class TimerNode
    {
        internal TimerNode? _next;
        internal TimerNode? _prev;
        internal float _interval;
        internal float _passTime;
        internal string? _key;
        internal int _runIndex;
        internal int _runCount;
        internal Action? _listener;
        internal bool _disposed;
        internal bool _running = true;
        /// <summary>
        /// True only while the node waits to join the chain.
        /// </summary>
        internal bool _tagToAdd;
    }
}
