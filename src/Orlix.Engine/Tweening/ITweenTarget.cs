namespace Orlix.Engine.Tweening;

/// <summary>
/// A target that wants to know which managers hold tweens of it, so that it can kill them when it goes away
/// (a UI node kills its tweens when it is disposed).
/// </summary>
public interface ITweenTarget
{
    void OnTweenAttached(TweenManager manager);
}
