using Orlix.Engine.Host;

namespace Orlix.Engine.Native;

/// <summary>
/// A full-screen view of native code over the game, as a phone's advertisement activity covers it. While one is
/// shown the game is paused: the host runs none of the game's frame phases and no scaled time passes, native
/// messages still arrive, touches go to the cover instead of the UI, and the backend draws the cover's
/// <see cref="NativeCoverView"/> over the game's last picture. Main thread only.
/// </summary>
public sealed class NativeCover
{
    private ICoverContent? content;

    /// <summary>Raised when a cover comes up or goes away (the host turns it into pause and resume).</summary>
    internal event Action? ShownChanged;

    public bool IsShown => content is not null;

    /// <summary>What the backend draws now; null while nothing covers the game.</summary>
    public NativeCoverView? View => content?.View;

    /// <summary>Covers the game with <paramref name="cover"/>; a cover already up is replaced.</summary>
    public void Show(ICoverContent cover)
    {
        ArgumentNullException.ThrowIfNull(cover);
        var was = IsShown;
        content = cover;
        if (!was)
        {
            ShownChanged?.Invoke();
        }
    }

    /// <summary>Takes <paramref name="cover"/> away, when it is the one shown.</summary>
    public void Hide(ICoverContent cover)
    {
        if (!ReferenceEquals(content, cover))
        {
            return;
        }

        content = null;
        ShownChanged?.Invoke();
    }

    /// <summary>Real time passed while the cover is up.</summary>
    internal void Step(float seconds) => content?.Step(seconds);

    /// <summary>Real seconds until the cover's picture or state changes by itself; null without a cover.</summary>
    internal double? NextChangeIn => content?.NextChangeIn;

    /// <summary>A touch that lifted at a point of design space.</summary>
    internal void Tap(float x, float y) => content?.Tap(x, y);
}

/// <summary>What native code puts over the game: it says what to draw, hears real time pass and gets the taps.</summary>
public interface ICoverContent
{
    NativeCoverView View { get; }

    void Step(float seconds);

    void Tap(float x, float y);

    /// <summary>Real seconds until the picture or the state changes by itself: a screen at rest wakes then.</summary>
    double NextChangeIn => WakeSchedule.PollInterval;
}

/// <summary>
/// The picture of a cover in design space (1080×1920): a heading, lines of text and at most one button, drawn by
/// the backend on a dark full-screen ground. A new record is a new picture: the backend redraws when it changes.
/// </summary>
public sealed record NativeCoverView(string Heading, IReadOnlyList<string> Lines, CoverButton? Button);

/// <summary>A button of a cover: its label and its box in design space (left, top, width, height).</summary>
public sealed record CoverButton(string Label, float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;
}
