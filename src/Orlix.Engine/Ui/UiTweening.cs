using Orlix.Engine.Tweening;

namespace Orlix.Engine.Ui;

/// <summary>The tween manager that drives the toolkit's own timed changes: transitions, progress runs, list scrolls.</summary>
public static class UiTweening
{
    public static TweenManager Manager { get => UiContext.Current.Tweens; set => UiContext.Current.Tweens = value; }
}
