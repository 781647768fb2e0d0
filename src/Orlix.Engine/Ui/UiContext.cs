using Orlix.Engine.Tweening;

namespace Orlix.Engine.Ui;

/// <summary>
/// The toolkit's state that belongs to one run of a game rather than to the program: the loaded packages and the
/// classes registered for their items, the texts that replace package texts, the listeners of built and removed
/// packages, the tween manager of the toolkit's own changes, the click sound, the fonts, the text measurer and the
/// list's pull. A run begins its own context, which
/// follows the flow of work that began it (and the flows that one starts), so runs side by side keep theirs apart;
/// where none was begun the program's shared one answers.
/// </summary>
public sealed class UiContext
{
    // The one process-wide value: which context the current flow of work belongs to.
    private static readonly AsyncLocal<UiContext?> current = new();

    private static readonly UiContext Shared = new();

    private UiContext()
    {
    }

    /// <summary>The context of the current flow of work, or the program's shared one.</summary>
    public static UiContext Current => current.Value ?? Shared;

    internal Dictionary<string, UiPackage> Packages { get; } = [];

    internal Dictionary<string, Func<UiComponent>> Classes { get; } = [];

    internal UiStrings? Strings { get; set; }

    internal Action<UiPackage>? Removed { get; set; }

    internal Action<UiComponent>? Built { get; set; }

    internal TweenManager Tweens { get; set; } = TweenManager.Default;

    internal bool ClickSoundEnabled { get; set; } = true;

    internal string? DefaultClickSound { get; set; }

    internal Action<string>? SoundPlayer { get; set; }

    internal string DefaultFont { get; set; } = "Normal";

    internal Dictionary<string, object?> Fonts { get; } = [];

    internal ITextMeasurer Measurer { get; set; } = new EstimatingTextMeasurer();

    internal float PullRatio { get; set; } = 0.5f;

    /// <summary>Makes a fresh context current on this flow of work until the returned scope ends.</summary>
    public static IDisposable Begin()
    {
        var scope = new Scope(current.Value, new UiContext());
        current.Value = scope.Context;
        return scope;
    }

    private sealed class Scope(UiContext? outer, UiContext context) : IDisposable
    {
        public UiContext Context { get; } = context;

        public void Dispose()
        {
            if (ReferenceEquals(current.Value, Context))
            {
                current.Value = outer;
            }
        }
    }
}
