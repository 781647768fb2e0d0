using Orlix.Engine.Audio;
using Orlix.Engine.Host;
using Orlix.Engine.Ui;

namespace TileFramework;

/// <summary>
/// One run of the game: the engine host it runs on and everything the game keeps while it runs (the services, the
/// module registry, the UI stage, the main scene, the SDK layers, the caches of the tables). The program's
/// start-up begins one, and so does every test's scope; ending it shuts the services down and drops the rest, so
/// the next run starts as fresh as a new process. The UI toolkit's settings and hooks of the run (its texts, its
/// listeners, its tween manager, its fonts) are the session's too.
/// </summary>
/// <remarks>
/// The session in use follows the flow of work that began it (an async-local), so that tests in different
/// sessions can run at the same time. Each class keeps its share in a part of its own, made on first use.
/// </remarks>
public sealed class GameSession : IDisposable
{
    // The one process-wide value: which session the current flow of work belongs to.
    private static readonly AsyncLocal<GameSession?> current = new();

    private readonly Dictionary<Type, object> parts = [];
    private readonly List<IDisposable> endings = [];
    private readonly GameSession? outer;
    private readonly IDisposable toolkit;
    private EngineHost? host;
    private bool ended;

    private GameSession(EngineHost? host, IAudioBackend? audio, GameSession? outer)
    {
        this.host = host;
        Audio = audio ?? new SilentAudioBackend();
        this.outer = outer;
        toolkit = UiContext.Begin();
    }

    /// <summary>The session of the current flow of work; asking where none was begun is a programming error.</summary>
    public static GameSession Current =>
        current.Value ?? throw new InvalidOperationException("No game session runs here; the program's start-up or a test's scope begins one with GameSession.Begin.");

    /// <summary>The session of the current flow of work, or null when none was begun.</summary>
    public static GameSession? Running => current.Value;

    /// <summary>Whether an engine host is attached; before it is, the services have nothing to run on.</summary>
    public bool HasHost => host is not null;

    /// <summary>The engine host the session runs on.</summary>
    public EngineHost Host =>
        host ?? throw new InvalidOperationException("The game session is not attached to an engine host; begin it with one or call AttachHost first.");

    /// <summary>What the session's sounds and music play through: the window's sound device, or silence.</summary>
    public IAudioBackend Audio { get; set; }

    /// <summary>Begins a session on the current flow of work (and on the flows it starts) and makes it current.</summary>
    public static GameSession Begin(EngineHost? host = null, IAudioBackend? audio = null)
    {
        var session = new GameSession(host, audio, current.Value);
        current.Value = session;
        return session;
    }

    /// <summary>Attaches the host a session begun without one runs on from now on.</summary>
    public void AttachHost(EngineHost engineHost)
    {
        ArgumentNullException.ThrowIfNull(engineHost);
        if (host is not null && !ReferenceEquals(host, engineHost))
        {
            throw new InvalidOperationException("The game session is already attached to another engine host.");
        }

        host = engineHost;
    }

    /// <summary>This session's own instance of a class's share, made on first use and ended with the session.</summary>
    public T Part<T>()
        where T : class, new()
    {
        if (parts.TryGetValue(typeof(T), out var part))
        {
            return (T)part;
        }

        var made = new T();
        parts[typeof(T)] = made;
        if (made is IDisposable ending)
        {
            endings.Add(ending);
        }

        return made;
    }

    /// <summary>
    /// Ends the session: the services shut down in creation order, then the other parts that hold something of
    /// the host (the UI stage's hooks) let it go, the last made first. The session begun before this one is current again.
    /// </summary>
    public void Dispose()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        var was = current.Value;
        current.Value = this; // the services reach their session while they shut down
        SingletonManager.DestroyLive();
        for (var i = endings.Count - 1; i >= 0; i--)
        {
            endings[i].Dispose();
        }

        endings.Clear();
        parts.Clear();
        toolkit.Dispose();
        host = null;
        current.Value = ReferenceEquals(was, this) ? outer : was;
    }
}
