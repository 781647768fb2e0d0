using System.Globalization;
using Orlix.Engine.Native;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// A shown advertisement on the desktop: a plainly marked stand-in over the game with a countdown; then a close
/// button, and it closes by itself a while later. A rewarded video has paid once the countdown ran out. Taps off
/// the button count as a click on the advertisement (once per show).
/// </summary>
internal sealed class AdPlaceholder(string adType, string? position, AdSettings settings, Action<AdPlaceholder> clicked, Action<AdPlaceholder> closed) : ICoverContent
{
    public const string Heading = "Advertisement stand-in";
    public static readonly CoverButton CloseButton = new("Close", 340, 1290, 400, 140);

    private double elapsed;
    private bool wasClicked;
    private bool isClosed;
    private NativeCoverView? view;
    private int shownSecond = -1;

    public string AdType => adType;

    /// <summary>The countdown has run out: the close button is up and a rewarded video has paid.</summary>
    public bool Completed => elapsed >= settings.showSeconds;

    public NativeCoverView View => view ??= Draw();

    public void Step(float seconds)
    {
        if (isClosed)
        {
            return;
        }

        elapsed += seconds;
        if (Completed && elapsed >= settings.showSeconds + settings.autoCloseSeconds)
        {
            Close();
            return;
        }

        if (SecondsLeft != shownSecond)
        {
            view = null;
        }
    }

    public void Tap(float x, float y)
    {
        if (isClosed)
        {
            return;
        }

        if (Completed && CloseButton.Contains(x, y))
        {
            Close();
        }
        else if (!wasClicked)
        {
            wasClicked = true;
            clicked(this);
        }
    }

    private int SecondsLeft => Completed ? 0 : (int)Math.Ceiling(settings.showSeconds - elapsed);

    // The countdown's next second, or the close by itself once it ran out.
    public double NextChangeIn => Completed
        ? settings.showSeconds + settings.autoCloseSeconds - elapsed
        : settings.showSeconds - elapsed - (SecondsLeft - 1);

    private void Close()
    {
        isClosed = true;
        closed(this);
    }

    private NativeCoverView Draw()
    {
        shownSecond = SecondsLeft;
        var kind = adType == "rewarded" ? "Rewarded video" : "Interstitial";
        var state = Completed
            ? (adType == "rewarded" ? "Reward earned. You may close it." : "You may close it.")
            : string.Create(CultureInfo.InvariantCulture, $"Closes in {shownSecond} s");
        string[] lines =
        [
            "This desktop build shows no real advertisement.",
            "The game is paused, as on a phone.",
            "",
            $"{kind} · placement {position ?? "(none)"}",
            state,
        ];
        return new NativeCoverView(Heading, lines, Completed ? CloseButton : null);
    }
}
