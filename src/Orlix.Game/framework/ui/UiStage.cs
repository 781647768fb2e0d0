using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace TileFramework;

/// <summary>
/// The UI tree the game's screens live in and the tween manager that animates them, joined to the attached host:
/// touches from the host's pointer queue go to the root, and in the tween step of every frame the root's
/// per-frame nodes and the tweens advance on scaled time. Made on first use; a new attachment starts a new stage.
/// </summary>
public static class UiStage
{
    private static UiRoot? root;
    private static TweenManager? tweens;
    private static readonly List<IDisposable> hooks = [];

    public static UiRoot Root
    {
        get
        {
            Ensure();
            return root!;
        }
    }

    /// <summary>The manager of every tween the game and the toolkit start; the toolkit's transitions run on it too.</summary>
    public static TweenManager Tweens
    {
        get
        {
            Ensure();
            return tweens!;
        }
    }

    /// <summary>Puts a given root (the backend's, a test's) in place of the stage's own.</summary>
    public static void Use(UiRoot uiRoot, TweenManager? tweenManager = null)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        Reset();
        Build(uiRoot, tweenManager ?? new TweenManager());
    }

    /// <summary>Drops the stage: its hooks leave the host, and the next use builds a new one.</summary>
    public static void Reset()
    {
        foreach (var hook in hooks)
        {
            hook.Dispose();
        }

        hooks.Clear();
        OrlixMahjong.tw.ClearAllTween();
        tweens?.KillAll();
        root = null;
        tweens = null;
        UiTweening.Manager = TweenManager.Default;
    }

    private static void Ensure()
    {
        if (root is null)
        {
            Build(new UiRoot(), new TweenManager());
        }
    }

    private static void Build(UiRoot uiRoot, TweenManager tweenManager)
    {
        root = uiRoot;
        tweens = tweenManager;
        UiTweening.Manager = tweenManager;
        if (!FrameworkContext.IsAttached)
        {
            return;
        }

        var host = FrameworkContext.Host;
        hooks.Add(host.Pointer.AddReceiver(e => uiRoot.DispatchTouch(PhaseOf(e.Phase), e.Id, e.X, e.Y)));
        hooks.Add(host.Keyboard.AddReceiver(e => uiRoot.DispatchKeyboard(e.Text, e.Backspace)));
        hooks.Add(host.OnFrame(FramePhase.Tweens, () =>
        {
            uiRoot.Update(host.Time.DeltaTime);
            tweenManager.Update(host.Time.DeltaTime, host.Time.UnscaledDeltaTime);
        }));
    }

    private static UiTouchPhase PhaseOf(PointerPhase phase) => phase switch
    {
        PointerPhase.Began => UiTouchPhase.Begin,
        PointerPhase.Moved => UiTouchPhase.Move,
        _ => UiTouchPhase.End,
    };
}
