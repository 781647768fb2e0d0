using Base.Utils;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// A label counting down to a moment in days and hours (under a day in hours and minutes), once a second, and
/// calling back once at zero.
/// </summary>
public class CountDownTime : UiComponent
{
    public const string HomeUrl = "ui://Home/CountDown";
    public const string CommonUrl = "ui://Common/CountDown1";
    public const string ChallengeUrl = "ui://ChallengeActivity/CountDown2";
    public const string TextChild = "txtCountDown";

    private float _timer;
    private bool _bUpdate;
    private TimeSpan _timeSpan;
    private DateTime _endTime;
    private Action? _callback;
    private UiText? _txtTime;

    /// <summary>Counting now.</summary>
    public bool IsCounting => _bUpdate;

    /// <summary>The text shown.</summary>
    public string Text => _txtTime?.Text ?? "";

    /// <summary>The remaining time at the last tick.</summary>
    public TimeSpan Remaining => _timeSpan;

    protected override void OnConstructed()
    {
        base.OnConstructed();
        ReceivesUpdates = true;
    }

    /// <summary>Counts to <paramref name="endTime"/>; the first display comes at the next tick of the running second.</summary>
    public void StartCountDown(DateTime endTime, Action? callback)
    {
        _endTime = endTime;
        _bUpdate = true;
        _callback = callback;
        _txtTime = GetChild<UiText>(TextChild);
    }

    /// <summary>Stops counting and shows a fixed text.</summary>
    public void ForceSetTime(string timeStr)
    {
        _bUpdate = false;
        _txtTime = GetChild<UiText>(TextChild);
        _txtTime?.Text = timeStr;
    }

    /// <summary>
    /// The label's text for a remaining time: days and hours, under a day hours and minutes, under an hour minutes;
    /// the last minute shows as one, so "0m" (in the player's language) means the moment has come.
    /// </summary>
    public static string Format(TimeSpan remaining) =>
        remaining.TotalDays >= 1 ? TimeUtility.FormatCountdown(remaining.Days, remaining.Hours, 0, withMinutes: false)
        : remaining.TotalMinutes >= 1 ? TimeUtility.FormatCountdown(0, remaining.Hours, remaining.Minutes, withMinutes: true)
        : TimeUtility.FormatCountdown(0, 0, remaining.TotalSeconds > 0 ? 1 : 0, withMinutes: true);

    protected override void OnUpdate(float deltaSeconds)
    {
        base.OnUpdate(deltaSeconds);
        if (!_bUpdate)
        {
            return;
        }

        _timer -= deltaSeconds;
        if (_timer <= 0)
        {
            _timer = 1;
            _timeSpan = _endTime - DeviceClock.LocalNow;
            _txtTime?.Text = Format(_timeSpan);
            if (_timeSpan.TotalSeconds <= 0)
            {
                _bUpdate = false;
                _callback?.Invoke();
                return;
            }
        }

        // A screen at rest wakes when the label's text changes: at the next whole hour left from a day on, at the
        // next whole minute under a day, or at zero.
        var left = (_endTime - DeviceClock.LocalNow).TotalSeconds;
        FrameworkContext.Host.Wakes.InGameTime(Math.Max(_timer, left >= 86400 ? left % 3600 : left >= 60 ? left % 60 : left));
    }
}
