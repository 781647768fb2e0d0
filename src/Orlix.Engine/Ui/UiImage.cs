namespace Orlix.Engine.Ui;

/// <summary>A package image drawn over the node's box (nine-sliced when the image has borders).</summary>
public sealed class UiImage : UiNode, IUiColored
{
    public UiImage()
    {
        Touchable = false;
    }

    public UiImageItem? Image
    {
        get;
        set
        {
            field = value;
            MarkChanged();
        }
    }

    /// <summary>Multiplied with the image's pixels; white leaves them as they are.</summary>
    public UiColor Color
    {
        get;
        set
        {
            field = value;
            MarkChanged();
        }
    } = UiColor.White;

    /// <summary>Sets the image and takes its natural size.</summary>
    public void SetImage(UiImageItem image)
    {
        Image = image;
        SetSize(image.Width, image.Height);
    }
}
