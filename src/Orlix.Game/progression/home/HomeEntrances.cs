namespace OrlixMahjong.Dialog;

/// <summary>
/// The journey event's entrance on the home panel: the class the journey registers for the home panel's
/// "Btn_Journey" slot (item <see cref="HomePanel.JourneyEntranceUrl"/>). The panel shows the slot only while the
/// entrance asks for it (<see cref="HomePanel.ShowActBtn"/>).
/// </summary>
public interface IHomeJourneyIcon
{
    /// <summary>Once, when the home panel is built.</summary>
    void OnInit(HomePanel home);

    /// <summary>Queues the journey's daily intro when it is due (the second of the home entry's dialogs).</summary>
    void QueueDueDialog();
}

/// <summary>
/// The challenge event's entrance on the home panel: the class the challenge event registers for the home panel's
/// "challengeActEntrance" slot (item <see cref="HomePanel.ChallengeEntranceUrl"/>).
/// </summary>
public interface IHomeChallengeEntrance
{
    /// <summary>Once, when the home panel is built.</summary>
    void Init();

    /// <summary>Each time home is shown, before the play buttons are refreshed.</summary>
    void OnEnter();

    /// <summary>The application came back to the foreground.</summary>
    void OnApplicationPause();

    /// <summary>Queues the result of an ended circle when it is still to be shown (the first of the home entry's dialogs).</summary>
    void QueueResultDialog();

    /// <summary>Queues the event's start dialog when it is due (the last of the home entry's dialogs).</summary>
    void QueueStartDialog();
}
