namespace Orlix.Engine.Host;

/// <summary>Facts about the machine and the program that the game asks for.</summary>
public sealed record SystemInfo(
    int TotalMemoryMb,
    int ScreenWidth,
    int ScreenHeight,
    string PlatformId,
    string AppId,
    string AppVersion)
{
    public const string DefaultAppId = "com.orlix.mahjong";

    /// <summary>Reads the facts of this process and machine; the screen is the design resolution until a window exists.</summary>
    public static SystemInfo Detect(string appVersion)
    {
        var memoryBytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        var platform = OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux";
        return new SystemInfo(
            (int)Math.Min(int.MaxValue, memoryBytes / (1024 * 1024)),
            DesignResolution.Width,
            DesignResolution.Height,
            platform,
            DefaultAppId,
            appVersion);
    }
}
