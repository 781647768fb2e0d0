namespace Orlix.Engine.Tweening;

/// <summary>Who advances a tween: the manager's per-frame update, or only explicit manual steps.</summary>
public enum TweenUpdateMode
{
    Auto,
    Manual,
}
