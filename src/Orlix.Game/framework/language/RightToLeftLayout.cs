using Orlix.Engine.Ui;

namespace TileFramework;

/// <summary>
/// Lays a freshly built view out right to left while the language reads that way: every node takes the mirrored
/// place across its parent (icons move to the right of their labels, switches and buttons to the left) and
/// left-aligned texts align right, as <see cref="LanguageManager.SetText"/> does for a single field. Pictures are
/// not flipped, and progress bars fill from the left as before. A view is built anew for every opening, so it is mirrored once and never back.
/// </summary>
public static class RightToLeftLayout
{
    /// <summary>
    /// Mirrors <paramref name="view"/> and everything in it when the current language is written right to left; the
    /// children named in <paramref name="keep"/> (a dialog's frame with its title and close button, placed alike on
    /// every dialog) stay as they are.
    /// </summary>
    public static void ApplyTo(UiComponent? view, params string[] keep)
    {
        if (view is not null && LanguageManager.IsCreated && LanguageManager.Instance.IsRTLText)
        {
            Mirror(view, keep);
        }
    }

    /// <summary>The mirrored layout of the component's children, all the way down but for loaders and progress bars.</summary>
    public static void Mirror(UiComponent component, params string[] keep)
    {
        foreach (var child in component.Children.Where(c => !keep.Contains(c.Name)))
        {
            // The x of a node placed by its pivot is where the pivot sits; its left edge is pivot × width further left.
            var pivotShift = child.PivotAsAnchor ? child.PivotX * child.Width : 0;
            var left = child.X - pivotShift;
            child.X = component.Width - left - child.Width + pivotShift;
            switch (child)
            {
                case UiText { Align: UiAlign.Left } text:
                    text.Align = UiAlign.Right;
                    break;
                case UiLoader or UiProgressBar: // a picture stays as drawn; a bar keeps filling from its left end
                    break;
                case UiComponent inner:
                    Mirror(inner);
                    break;
            }
        }
    }
}
