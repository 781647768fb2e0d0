using Orlix.Engine.Host;
using Orlix.Engine.Logging;

namespace TileFramework;

/// <summary>
/// The engine host the framework services run in. The start-up attaches the host before it creates any service;
/// tests attach a headless host and detach it afterwards, which also shuts every service down.
/// </summary>
public static class FrameworkContext
{
    private static EngineHost? host;
    private static FeedLog? feed;

    /// <summary>The attached host; using a service before the start-up attached one is a programming error.</summary>
    public static EngineHost Host =>
        host ?? throw new InvalidOperationException("The framework is not attached to an engine host; call FrameworkContext.Attach first.");

    public static bool IsAttached => host is not null;

    /// <summary>The host's always-on log, or a log that drops everything while no host is attached.</summary>
    public static IHostLog Log => host is null ? DroppingLog.Instance : feed ??= new FeedLog(host.Log);

    /// <summary>The log-message callback: every line written through <see cref="Log"/>, after the host wrote it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static void Attach(EngineHost engineHost)
    {
        ArgumentNullException.ThrowIfNull(engineHost);
        if (host is not null && !ReferenceEquals(host, engineHost))
        {
            throw new InvalidOperationException("The framework is already attached to another engine host.");
        }

        host = engineHost;
    }

    /// <summary>Shuts the services down (the end of the run) and forgets the host.</summary>
    public static void Detach()
    {
        SingletonManager.DestroyLive();
        UiStage.Reset();
        host = null;
        feed = null;
    }

    private sealed class FeedLog(IHostLog inner) : IHostLog
    {
        public void Write(LogLevel level, string message)
        {
            inner.Write(level, message);
            MessageLogged?.Invoke(level, message);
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
