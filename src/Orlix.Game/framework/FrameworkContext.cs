using Orlix.Engine.Host;
using Orlix.Engine.Logging;

namespace TileFramework;

/// <summary>
/// The engine host the framework services run in: the current game session's. The start-up begins the session
/// on the host before it creates any service; ending the session shuts every service down.
/// </summary>
public static class FrameworkContext
{
    /// <summary>The attached host; using a service before the start-up attached one is a programming error.</summary>
    public static EngineHost Host => GameSession.Current.Host;

    public static bool IsAttached => GameSession.Running?.HasHost == true;

    /// <summary>The host's always-on log, or a log that drops everything while no host is attached.</summary>
    public static IHostLog Log => IsAttached ? GameSession.Current.Part<HostFeed>().For(Host) : DroppingLog.Instance;

    /// <summary>The log-message callback: every line written through <see cref="Log"/>, after the host wrote it.</summary>
    public static event Action<LogLevel, string>? MessageLogged
    {
        add => GameSession.Current.Part<HostFeed>().MessageLogged += value;
        remove => GameSession.Current.Part<HostFeed>().MessageLogged -= value;
    }

    /// <summary>The session's feed of the host's log to the message callback.</summary>
    private sealed class HostFeed
    {
        private FeedLog? feed;

        public event Action<LogLevel, string>? MessageLogged;

        public IHostLog For(EngineHost host) => feed ??= new FeedLog(host.Log, this);

        private sealed class FeedLog(IHostLog inner, HostFeed owner) : IHostLog
        {
            public void Write(LogLevel level, string message)
            {
                inner.Write(level, message);
                owner.MessageLogged?.Invoke(level, message);
            }
        }
    }

    private sealed class DroppingLog : IHostLog
    {
        public static readonly DroppingLog Instance = new();

        public void Write(LogLevel level, string message)
        {
        }
    }
}
