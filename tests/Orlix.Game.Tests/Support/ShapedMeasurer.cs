using System.Numerics;
using Orlix.Engine.MonoGame.Text;
using Orlix.Engine.Ui;

namespace Orlix.Game.Tests.Support;

/// <summary>Measures the UI's texts with the shipped fonts as the window lays them out, in place of the headless estimate.</summary>
internal sealed class ShapedMeasurer(ShapedRunCache shaped) : ITextMeasurer
{
    public Vector2 Measure(string text, string font, float fontSize, float wrapWidth)
    {
        var size = shaped.Layout(font, fontSize, [(text, null)], wrapWidth).Size;
        return new Vector2(size.X, size.Y);
    }
}
