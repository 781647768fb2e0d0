namespace Platform.Analyze;

/// <summary>Button events: which button, from which screen. Until the button events are built nothing is sent.</summary>
public static class ButtonTrackHandler
{
    public static void Click(string buttonName, string source)
    {
    }
}
