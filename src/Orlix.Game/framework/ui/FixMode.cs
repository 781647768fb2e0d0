namespace TileFramework;

/// <summary>How a screen's view is placed on the root.</summary>
public enum FixMode
{
    /// <summary>Centred at its own size, and kept centred when the root resizes.</summary>
    Center = 0,

    /// <summary>Sized to the root and resized with it.</summary>
    Full = 1,
}
