using System.Numerics;
using Orlix.Engine.Ui;
using TileFramework;

/// <summary>
/// A rectangle of a scene's own layout: centre-based position with y up, and a size. What a touch blocker covers
/// and may follow.
/// </summary>
public sealed class BlockerRect
{
    public Vector3 LocalPosition { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }
}

/// <summary>
/// Keeps an invisible, touchable sheet at sort order 10000 over a rectangle of a scene's own layout (or the whole
/// screen), so touches there do not reach the UI below. The rectangle may follow another one as it moves.
/// </summary>
public sealed class UIBlocker
{
    private readonly UiGraph _mask;
    private readonly BlockerRect _maskRect;
    private readonly BlockerRect? follow;
    private readonly Vector3 offset;
    private readonly bool isFull;

    /// <summary>Made when the scene object is first activated.</summary>
    public UIBlocker(string name, BlockerRect rect, BlockerRect? follow = null, bool isFull = false)
    {
        _maskRect = rect;
        this.follow = follow;
        this.isFull = isFull;
        var root = UiStage.Root;
        _mask = new UiGraph { Name = name, SortingOrder = UIManager.MaskOrder, Touchable = true };
        _mask.DrawRect(isFull ? root.Width : rect.Width, isFull ? root.Height : rect.Height, 0f, UiColor.Transparent, UiColor.Transparent);
        _mask.AddRelation(root, UiRelation.Size);
        root.AddChild(_mask);
        if (follow is not null)
        {
            offset = follow.LocalPosition - rect.LocalPosition;
        }

        if (!isFull)
        {
            Place();
        }
    }

    public UiGraph Mask => _mask;

    /// <summary>Once per frame while active: copies the followed rectangle's movement and places the sheet again.</summary>
    public void Update()
    {
        if (follow is null)
        {
            return;
        }

        _maskRect.LocalPosition = follow.LocalPosition - offset;
        Place();
    }

    public void OnEnable() => _mask.Visible = true;

    public void OnDisable() => _mask.Visible = false;

    // From the rectangle's centre-based, y-up place to the top-left corner in the UI's y-down space.
    private void Place()
    {
        var root = UiStage.Root;
        var (w, h) = (_maskRect.Width, _maskRect.Height);
        var p = _maskRect.LocalPosition;
        _mask.SetPosition(p.X + root.Width * 0.5f - w * 0.5f, root.Height - (p.Y + root.Height * 0.5f) - h * 0.5f, 0f);
    }
}
