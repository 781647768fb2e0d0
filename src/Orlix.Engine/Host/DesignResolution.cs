namespace Orlix.Engine.Host;

/// <summary>The portrait space every screen is laid out and drawn in; the window scales it with letterboxing.</summary>
public static class DesignResolution
{
    public const int Width = 1080;
    public const int Height = 1920;
}
