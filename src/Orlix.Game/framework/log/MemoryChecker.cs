using Orlix.Engine.Host;

namespace TileFramework;

/// <summary>Whether this machine counts as short of memory (the start-up then asks for a lower frame rate).</summary>
public static class MemoryChecker
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>Megabytes of system memory below which the machine is a low-memory one.</summary>
    public static int LowMemoryPhone { get => Own.LowMemoryPhone; set => Own.LowMemoryPhone = value; }

    public static bool IsLowMemoryPhone() => FrameworkContext.Host.System.TotalMemoryMb < LowMemoryPhone;

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public int LowMemoryPhone = FrameRate.LowMemoryLimitMb;
    }
}
