using System.Globalization;
using Base.Utils;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// A label counting down to a moment in days and hours, once a second, and calling back once at zero. The last
/// hour shows as one hour, so "0d 0h" (in the player's language) means the moment has come.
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

    /// <summary>The label's text for a remaining time.</summary>
    public static string Format(TimeSpan remaining) =>
        remaining.TotalHours >= 1 ? Ddhh(remaining.Days, remaining.Hours) : remaining.TotalSeconds > 0 ? Ddhh(0, 1) : Ddhh(0, 0);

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

        // A screen at rest wakes when the label's text changes: at the next whole hour left, or at zero.
        var left = (_endTime - DeviceClock.LocalNow).TotalSeconds;
        FrameworkContext.Host.Wakes.InGameTime(Math.Max(_timer, left >= 3600 ? left % 3600 : left));
    }

    private static string Ddhh(int days, int hours) => string.Format(CultureInfo.InvariantCulture, CountdownPatterns.DaysHours, days, hours);
}
