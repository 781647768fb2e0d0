using TileFramework;

namespace Orlix.Game.Tests.Support;

/// <summary>A game session of the test's own, without a host: for helpers that keep what they learn per session.</summary>
public abstract class SessionScope : IDisposable
{
    protected SessionScope() => Session = GameSession.Begin();

    protected GameSession Session { get; }

    public void Dispose()
    {
        Session.Dispose();
        GC.SuppressFinalize(this);
    }
}
