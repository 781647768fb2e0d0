namespace Orlix.Engine.Ui;

/// <summary>Nine-slice borders of an image: the edges that keep their size when the image is stretched.</summary>
public readonly record struct UiScale9(int Left, int Top, int Right, int Bottom);

/// <summary>
/// An image of a package: known by name and size only. The backend loads the pixels from
/// <see cref="FileName"/> in the package's file source.
/// </summary>
public sealed record UiImageItem(UiPackage Package, string Name, string FileName, int Width, int Height, UiScale9? Scale9)
{
    public string Url => UiUrl.Make(Package.Name, Name);
}
