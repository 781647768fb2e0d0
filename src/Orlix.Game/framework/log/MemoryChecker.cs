using Orlix.Engine.Host;

namespace TileFramework;

/// <summary>Whether this machine counts as short of memory (the start-up then asks for a lower frame rate).</summary>
public static class MemoryChecker
{
    /// <summary>Megabytes of system memory below which the machine is a low-memory one.</summary>
    public static int LowMemoryPhone { get; set; } = FrameRate.LowMemoryLimitMb;

    public static bool IsLowMemoryPhone() => FrameworkContext.Host.System.TotalMemoryMb < LowMemoryPhone;
}
