using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.MonoGame.Pacing;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Ui;
using TileFramework;

namespace Orlix.Tools.Preview;

/// <summary>
/// What a pictures tool does, written down before the window opens as a queue of steps: wait, act, tap, take a
/// picture. <see cref="Run"/> opens a 540×960 window on SDL's offscreen driver, drawn by the real renderer and the
/// advertisement cover; after each frame's update the steps run in order until one has to wait for a later frame.
/// The run ends after the last step. A step that throws ends the run and <see cref="Run"/> throws it.
/// One run per process: it holds the window.
/// </summary>
public abstract class ShotScript
{
    private readonly Queue<Func<bool>> steps = new();
    private EngineGame? window;

    public abstract EngineHost Host { get; }

    /// <summary>
    /// What the window draws each frame through: the game's renderer with the advertisement cover, unless a test
    /// that looks at every picture wraps it.
    /// </summary>
    public Func<UiTreeRenderer, IFrameRenderer, IFrameRenderer> Drawing { get; init; } = (_, drawing) => drawing;

    /// <summary>
    /// Frames come one step apart in game time however long the machine takes to draw them
    /// (<see cref="SteppedPacingClock"/>), for a test that counts what the frames drew; false: the machine's clock.
    /// </summary>
    public bool SteppedFrames { get; init; }

    protected abstract string Content { get; }

    protected abstract IHostLog Log { get; }

    /// <summary>Runs <paramref name="action"/> once.</summary>
    public void Do(Action action) => steps.Enqueue(() =>
    {
        action();
        return true;
    });

    /// <summary>Waits until <paramref name="seconds"/> of game time have passed since the step began.</summary>
    public void Wait(double seconds)
    {
        double? end = null;
        steps.Enqueue(() => Host.Time.UnscaledTime >= (end ??= Host.Time.UnscaledTime + seconds));
    }

    /// <summary>The next step runs <paramref name="frames"/> frames later.</summary>
    public void WaitFrames(int frames)
    {
        var left = frames;
        steps.Enqueue(() => left-- <= 0);
    }

    /// <summary>Waits until <paramref name="condition"/> holds; gives up, and ends the run, after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, double seconds = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        double? end = null;
        steps.Enqueue(() =>
        {
            if (condition())
            {
                return true;
            }

            end ??= Host.Time.UnscaledTime + seconds;
            return Host.Time.UnscaledTime < end ? false : throw new TimeoutException($"still waiting after {seconds} s for {what}");
        });
    }

    /// <summary>A finger on the middle of the node <paramref name="node"/> finds then, down in one frame and up in the next.</summary>
    public void Tap(Func<UiNode?> node, [CallerArgumentExpression(nameof(node))] string what = "") => TapAt(() =>
    {
        var target = node() ?? throw new InvalidOperationException($"nothing to tap: {what}");
        return target.GlobalCentre();
    });

    /// <summary>A tap on the node at the dotted <paramref name="path"/> in the open screen or dialog <typeparamref name="T"/>.</summary>
    public void TapIn<T>(string path)
        where T : BaseUI => Tap(() => UIManager.Instance.GetUI<T>()?.Component?.GetChildByPath(path), $"{path} in {typeof(T).Name}");

    /// <summary>A finger on the point <paramref name="point"/> gives then (root coordinates), down in one frame and up in the next.</summary>
    public void TapAt(Func<Vector2> point)
    {
        var at = Vector2.Zero;
        Do(() =>
        {
            at = point();
            Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, at.X, at.Y));
        });
        WaitFrames(1);
        Do(() => Host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, at.X, at.Y)));
        WaitFrames(1);
    }

    /// <summary>Writes the picture as it stands at the full 1080×1920 design size to <paramref name="pngPath"/>.</summary>
    public void Shot(string pngPath) => Do(() =>
    {
        var path = Path.GetFullPath(pngPath);
        window!.SavePicture(path);
        Console.WriteLine(path);
    });

    /// <summary>Opens the window and runs the steps to the last.</summary>
    public void Run()
    {
        ExceptionDispatchInfo? failure = null;
        Do(Host.RequestQuit);
        var fonts = Path.Combine(Content, "fonts");
        using var renderer = new UiTreeRenderer(() => UiStage.Root, fonts, Log);
        using var cover = new CoverPainter(renderer, Host.Native.Cover, fonts);
        using var game = new EngineGame(Host, new WindowOptions { Width = 540, Height = 960 }, Drawing(renderer, cover),
            SteppedFrames ? pressArrived => new SteppedPacingClock(pressArrived) : null);
        window = game;
        using var driver = Host.OnFrame(FramePhase.Draw, () =>
        {
            game.RequestRedraw();
            try
            {
                while (failure is null && steps.TryPeek(out var step) && step())
                {
                    steps.Dequeue();
                }
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
                Host.RequestQuit();
            }
        });
        game.Run();
        window = null;
        failure?.Throw();
    }
}
