using Orlix.Engine.Host;

namespace Orlix.Engine.Tweening;

/// <summary>Steps a tween manager in the host's tween phase with the frame's scaled and unscaled time.</summary>
public static class TweenHostBinding
{
    public static IDisposable StepEachFrame(this TweenManager manager, EngineHost host) =>
        host.OnFrame(FramePhase.Tweens, () => manager.Update(host.Time.DeltaTime, host.Time.UnscaledDeltaTime));
}
