namespace Orlix.Engine.Ui;

/// <summary>How a loader fits its content into its box.</summary>
public enum UiFill
{
    /// <summary>Natural size, aligned in the box.</summary>
    None,
    /// <summary>As large as fits, aspect kept.</summary>
    Scale,
    /// <summary>Height fills the box, aspect kept.</summary>
    ScaleMatchHeight,
    /// <summary>Width fills the box, aspect kept.</summary>
    ScaleMatchWidth,
    /// <summary>Stretched to the box.</summary>
    ScaleFree,
    /// <summary>Covers the whole box, aspect kept, overflow allowed.</summary>
    ScaleNoBorder,
}

/// <summary>
/// Shows what a URL names: a package image or a package component (built on load), or a component handed to it.
/// A URL that names neither stays set for the backend (an outside picture) with no content. The content is fitted
/// by <see cref="Fill"/> and aligned in the box; <see cref="ContentRect"/> is where it lands, in local space.
/// </summary>
public sealed class UiLoader : UiComponent, IUiIconed, IUiColored
{
    private string? url;
    private UiFill fill;
    private UiAlign align = UiAlign.Center;
    private UiVerticalAlign verticalAlign = UiVerticalAlign.Middle;
    private bool autoSize;
    private bool ownsComponent;

    public UiLoader()
    {
        Opaque = true;
    }

    public string? Url
    {
        get => url;
        set
        {
            if (value == url)
            {
                return;
            }

            url = value;
            Load();
        }
    }

    public string? Icon { get => Url; set => Url = value; }

    public UiImageItem? Image { get; private set; }

    /// <summary>The component shown, built from the URL or given with <see cref="SetComponent"/>.</summary>
    public UiComponent? Component { get; private set; }

    public UiFill Fill { get => fill; set { fill = value; Layout(); } }

    public UiAlign Align { get => align; set { align = value; Layout(); } }

    public UiVerticalAlign VerticalAlign { get => verticalAlign; set { verticalAlign = value; Layout(); } }

    /// <summary>The loader takes the natural size of what it shows.</summary>
    public bool AutoSize { get => autoSize; set { autoSize = value; Layout(); } }

    public UiColor Color
    {
        get;
        set
        {
            field = value;
            MarkChanged();
        }
    } = UiColor.White;

    public UiRect ContentRect { get; private set; }

    /// <summary>
    /// Shows a component that already exists (moved here from wherever it was). The URL is cleared; the loader
    /// does not dispose the component when it changes content later.
    /// </summary>
    public void SetComponent(UiComponent? component)
    {
        ClearContent();
        url = null;
        if (component is not null)
        {
            Component = AddChild(component);
            ownsComponent = false;
        }

        Layout();
    }

    protected override void OnSizeChanged() => Layout();

    private void Load()
    {
        ClearContent();
        if (url is not null)
        {
            if (UiPackages.GetImage(url) is { } image)
            {
                Image = image;
            }
            else if (UiPackages.IsComponent(url) && UiPackages.CreateObjectFromUrl(url) is UiComponent built)
            {
                Component = AddChild(built);
                ownsComponent = true;
            }
        }

        Layout();
        MarkChanged();
    }

    private void ClearContent()
    {
        Image = null;
        if (Component is { } old)
        {
            Component = null;
            RemoveChild(old, dispose: ownsComponent && !old.IsDisposed);
        }

        ownsComponent = false;
    }

    private void Layout()
    {
        float naturalW, naturalH;
        if (Image is { } image)
        {
            (naturalW, naturalH) = (image.Width, image.Height);
        }
        else if (Component is { } component)
        {
            (naturalW, naturalH) = (component.Width, component.Height);
        }
        else
        {
            ContentRect = default;
            return;
        }

        if (autoSize)
        {
            SetSize(naturalW, naturalH); // re-enters Layout through OnSizeChanged when the size changes
        }

        var (w, h) = Fit(naturalW, naturalH);
        var x = align switch { UiAlign.Left => 0f, UiAlign.Right => Width - w, _ => (Width - w) / 2 };
        var y = verticalAlign switch { UiVerticalAlign.Top => 0f, UiVerticalAlign.Bottom => Height - h, _ => (Height - h) / 2 };
        ContentRect = new UiRect(x, y, w, h);
        if (Component is { } shown)
        {
            shown.SetPosition(x, y);
            shown.SetScale(naturalW > 0 ? w / naturalW : 1f, naturalH > 0 ? h / naturalH : 1f);
        }

        MarkChanged();
    }

    private (float W, float H) Fit(float w, float h)
    {
        if (w <= 0 || h <= 0 || autoSize)
        {
            return (w, h);
        }

        var sx = Width / w;
        var sy = Height / h;
        return fill switch
        {
            UiFill.Scale => (w * Math.Min(sx, sy), h * Math.Min(sx, sy)),
            UiFill.ScaleMatchHeight => (w * sy, Height),
            UiFill.ScaleMatchWidth => (Width, h * sx),
            UiFill.ScaleFree => (Width, Height),
            UiFill.ScaleNoBorder => (w * Math.Max(sx, sy), h * Math.Max(sx, sy)),
            _ => (w, h),
        };
    }
}
