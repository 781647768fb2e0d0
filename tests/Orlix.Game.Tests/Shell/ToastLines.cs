using Orlix.Engine.MonoGame.Text;
using Orlix.Engine.Ui;

namespace Orlix.Game.Tests.Shell;

/// <summary>The lines of a toast as the window lays them out, held against the bubble drawn behind them.</summary>
internal static class ToastLines
{
    /// <summary>Why the toast does not show <paramref name="address"/> whole inside its bubble, or null when it does.</summary>
    public static string? Fault(BigTips toast, ShapedRunCache shaped, string address)
    {
        var title = toast.GetChild<UiText>("title")!;
        var bubble = toast.GetChild("bg")!;
        var lines = shaped.Layout(title.EffectiveFont, title.FontSize, [(UiRichText.StripTags(title.DisplayText), null)], title.Width);
        var laidOut = string.Concat(lines.Lines.Select(l => l.Text));
        if (!laidOut.Contains(address, StringComparison.Ordinal))
        {
            return $"its lines \"{string.Join(" | ", lines.Lines.Select(l => l.Text))}\" do not hold {address}";
        }

        // The text is centred both ways in its box, as the window draws it.
        var top = title.Y + ((title.Height - lines.Size.Y) / 2);
        var left = title.X + ((title.Width - lines.Size.X) / 2);
        return top < bubble.Y || top + lines.Size.Y > bubble.Y + bubble.Height || left < bubble.X || left + lines.Size.X > bubble.X + bubble.Width
            ? $"{lines.Lines.Count} lines from y {top:0} to {top + lines.Size.Y:0}, x {left:0} to {left + lines.Size.X:0}, over a bubble from y {bubble.Y:0} to {bubble.Y + bubble.Height:0}, x {bubble.X:0} to {bubble.X + bubble.Width:0}"
            : null;
    }
}
