namespace Orlix.Engine.Host;

/// <summary>The frame rate the game asks for: 60, or 30 on machines with little memory.</summary>
public static class FrameRate
{
    public const int Normal = 60;
    public const int LowMemory = 30;
    public const int LowMemoryLimitMb = 4000;

    public static int ForMemory(int totalMemoryMb) => totalMemoryMb < LowMemoryLimitMb ? LowMemory : Normal;
}
