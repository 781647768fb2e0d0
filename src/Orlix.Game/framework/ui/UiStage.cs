using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace TileFramework;

/// <summary>
/// The UI tree the game's screens live in and the tween manager that animates them, joined to the session's
/// host: touches from the host's pointer queue go to the root, and in the tween step of every frame the root's
/// per-frame nodes and the tweens advance on scaled time. Made on first use in each game session.
/// </summary>
public static class UiStage
{
    public static UiRoot Root => Own.Root;

    /// <summary>The manager of every tween the game and the toolkit start; the toolkit's transitions run on it too.</summary>
    public static TweenManager Tweens => Own.Tweens;

    private static Stage Own => GameSession.Current.Part<Stage>();

    /// <summary>Puts a given root (the backend's, a test's) in place of the stage's own.</summary>
    public static void Use(UiRoot uiRoot, TweenManager? tweenManager = null)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        Own.Use(uiRoot, tweenManager ?? new TweenManager());
    }

    private static UiTouchPhase PhaseOf(PointerPhase phase) => phase switch
    {
        PointerPhase.Began => UiTouchPhase.Begin,
        PointerPhase.Moved => UiTouchPhase.Move,
        _ => UiTouchPhase.End,
    };

    /// <summary>The session's stage; ending the session takes its hooks off the host and stops its tweens.</summary>
    private sealed class Stage : IDisposable
    {
        private readonly List<IDisposable> hooks = [];
        private UiRoot? root;
        private TweenManager? tweens;

        public UiRoot Root
        {
            get
            {
                Ensure();
                return root!;
            }
        }

        public TweenManager Tweens
        {
            get
            {
                Ensure();
                return tweens!;
            }
        }

        public void Use(UiRoot uiRoot, TweenManager tweenManager)
        {
            Dispose();
            Build(uiRoot, tweenManager);
        }

        public void Dispose()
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

        private void Ensure()
        {
            if (root is null)
            {
                Build(new UiRoot(), new TweenManager());
            }
        }

        private void Build(UiRoot uiRoot, TweenManager tweenManager)
        {
            root = uiRoot;
            tweens = tweenManager;
            UiTweening.Manager = tweenManager;
            if (!FrameworkContext.IsAttached)
            {
                return;
            }

            var host = FrameworkContext.Host;
            hooks.Add(host.Pointer.AddReceiver(e =>
            {
                if (e.Phase == PointerPhase.Wheel)
                {
                    uiRoot.DispatchWheel(e.X, e.Y, e.WheelNotches);
                }
                else
                {
                    uiRoot.DispatchTouch(PhaseOf(e.Phase), e.Id, e.X, e.Y);
                }
            }));
            hooks.Add(host.Keyboard.AddReceiver(e => uiRoot.DispatchKeyboard(e.Text, e.Backspace)));
            tweenManager.Wakes = host.Wakes;
            uiRoot.Wakes = host.Wakes;
            hooks.Add(host.OnFrame(FramePhase.Tweens, () =>
            {
                uiRoot.Update(host.Time.DeltaTime);
                tweenManager.Step(host);
            }));
        }
    }
}
