using Orlix.Engine.Host;

namespace Orlix.Engine.Tweening;

/// <summary>
/// Steps a tween manager in the host's tween phase with the frame's scaled and unscaled time, and asks for the frame
/// in which its next tween starts or ends.
/// </summary>
public static class TweenHostBinding
{
    public static IDisposable StepEachFrame(this TweenManager manager, EngineHost host)
    {
        manager.Wakes = host.Wakes;
        return host.OnFrame(FramePhase.Tweens, () => manager.Step(host));
    }

    public static void Step(this TweenManager manager, EngineHost host)
    {
        manager.Update(host.Time.DeltaTime, host.Time.UnscaledDeltaTime);
        manager.AskWake(host.Wakes);
    }
}
