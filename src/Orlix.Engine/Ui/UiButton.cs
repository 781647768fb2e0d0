namespace Orlix.Engine.Ui;

/// <summary>
/// A component that is clicked. Its title is the text child "title" and its icon the loader child "icon" when it
/// has them. While a finger is down its controller "button" (when it has one) shows the page "down", else "up".
/// A click plays the button's click sound through <see cref="SoundPlayer"/> while <see cref="ClickSoundEnabled"/>.
/// </summary>
public class UiButton : UiComponent, IUiTitled, IUiIconed
{
    public const string TitleChild = "title";
    public const string IconChild = "icon";
    public const string StateController = "button";

    private string title = "";
    private string? icon;

    public UiButton()
    {
        Opaque = true;
        OnTouchBegin.Add(() => SetDown(true));
        OnTouchEnd.Add(() => SetDown(false));
        OnClick.Add(PlayClickSound);
    }

    /// <summary>The switch of every button's click sound in the current run.</summary>
    public static bool ClickSoundEnabled { get => UiContext.Current.ClickSoundEnabled; set => UiContext.Current.ClickSoundEnabled = value; }

    /// <summary>The sound of buttons that name none; none plays nothing.</summary>
    public static string? DefaultClickSound { get => UiContext.Current.DefaultClickSound; set => UiContext.Current.DefaultClickSound = value; }

    /// <summary>Plays a sound by name; the audio side sets it.</summary>
    public static Action<string>? SoundPlayer { get => UiContext.Current.SoundPlayer; set => UiContext.Current.SoundPlayer = value; }

    /// <summary>This button's click sound; none uses <see cref="DefaultClickSound"/>.</summary>
    public string? ClickSound { get; set; }

    public bool IsDown { get; private set; }

    public string Title
    {
        get => GetChild(TitleChild) is UiText text ? text.Text : title;
        set
        {
            title = value ?? "";
            if (GetChild(TitleChild) is UiText text)
            {
                text.Text = title;
            }
        }
    }

    string IUiTitled.Text { get => Title; set => Title = value; }

    public string? Icon
    {
        get => GetChild(IconChild) is UiLoader loader ? loader.Url : icon;
        set
        {
            icon = value;
            if (GetChild(IconChild) is UiLoader loader)
            {
                loader.Url = value;
            }
        }
    }

    private void SetDown(bool down)
    {
        IsDown = down;
        GetController(StateController)?.SelectedPage = down ? "down" : "up";
    }

    private void PlayClickSound()
    {
        if (ClickSoundEnabled && (ClickSound ?? DefaultClickSound) is { } sound)
        {
            SoundPlayer?.Invoke(sound);
        }
    }
}
