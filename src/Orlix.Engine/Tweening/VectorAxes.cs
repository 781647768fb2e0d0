namespace Orlix.Engine.Tweening;

/// <summary>Components of a vector that a tween may move; the others keep whatever the property holds.</summary>
[Flags]
public enum VectorAxes
{
    All = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
