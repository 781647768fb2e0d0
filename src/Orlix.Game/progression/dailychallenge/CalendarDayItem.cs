/*
 * Draws one day of a month page and passes taps on it to the calendar layer. OnInit binds the cell
 * to a day record and a page month, so it must run before the rest has anything to show. A tap
 * goes to the layer, which picks the day and then calls ShowState on the page's cells; ShowState
 * reads the day record and moves the two page controllers, at once or after a delay. A refresh
 * event from the challenge module redraws only the won page.
 */
using System.Globalization;
using Base.Utils;
using Orlix.Engine.Ui;
using Orlix.Scripts.Dialog;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// One day cell: its number, whether it can be played ("tuch": 0 playable, 1 selected, 2 future) and whether it is
/// won ("text": 0 not won, 1 won, with the stamp).
/// </summary>
public sealed class CalendarDayItem : UiButton
{
    public const string Url = "ui://DailyChallenge/dailychallengeText";
    private const float NeighbourAlpha = 0.35f;

    private CalendarLayer? _calendarLayer;
    private DateTime _monthItemDate;
    private DayInfo? _dayItemInfo;
    private UiLoader? stampIcon;
    /// <summary>
    /// Keeps the click handler single when OnInit runs again on the same cell; a second Add could
    /// make one tap select twice.
    /// </summary>
    private bool _clickBound;

    public DateTime itemDate { get; private set; }

    public DayInfo? Info => _dayItemInfo;

    public string? StatusPage => GetController("tuch")?.SelectedPage;

    public string? WonPage => GetController("text")?.SelectedPage;

    /// <summary>
    /// Year and month must both match: on the page for January 2025, a cell dated 31 December 2024
    /// is a neighbour and stays blank, faded and untouchable.
    /// </summary>
    public bool InPageMonth => itemDate.Year == _monthItemDate.Year && itemDate.Month == _monthItemDate.Month;

    public void OnInit(CalendarLayer layer, DayInfo dayInfo, DateTime date, DateTime monthItemDate)
    {
        itemDate = date;
        _dayItemInfo = dayInfo;
        _calendarLayer = layer;
        _monthItemDate = monthItemDate;
        if (!_clickBound)
        {
            OnClick.Add(OnClickDay);
            _clickBound = true;
        }

        Touchable = false;
        var text = string.Empty;
        if (InPageMonth)
        {
            text = date.Day.ToString(CultureInfo.InvariantCulture);
            // Compares whole dates, so today is playable from midnight whatever time either value
            // carries.
            var future = date.Date > DeviceClock.LocalNow.Date;
            if (future)
            {
                dayInfo.status = 2;
            }
            else
            {
                // Also clears an earlier selection (1); the highlight returns once the layer picks
                // a day and calls ShowState.
                dayInfo.status = 0;
                Touchable = true;
            }

            Alpha = 1;
        }
        else
        {
            Alpha = NeighbourAlpha;
        }

        GetChild<UiText>("txtDay")?.Text = text;
        stampIcon = GetChild<UiLoader>("n71");
        // Removing first keeps a cell that is set up again from being registered twice.
        ModulesContent.DailyChallengeModule?.listener.Remove(this);
        ModulesContent.DailyChallengeModule?.listener.OnRefreshCalendar(this, Refresh);
        Refresh();
        // A neighbour's record gets no status here, so its cell takes page 0 instead of whatever
        // the record holds.
        RefreshDayStatus(InPageMonth ? dayInfo.status : 0);
    }

    /// <summary>The won page follows the saved cell.</summary>
    public void Refresh() => RefreshCompletedStatus(_dayItemInfo?.isCompleted ?? 0, true);

    public void RefreshCompletedStatus(int isCompletedIndex, bool isPlay)
    {
        if (isPlay)
        {
            GetController("text")?.SelectedIndex = isCompletedIndex;
        }
        else
        {
            stampIcon?.Visible = isCompletedIndex == 1;
        }
    }

    public void RefreshDayStatus(int statusIndex)
    {
        // Out-of-range values are pulled in, so 5 shows page 2 and -1 shows page 0; the transition
        // below plays only for exactly 1.
        GetController("tuch")?.SelectedIndex = Math.Clamp(statusIndex, 0, 2);
        if (statusIndex == 1)
        {
            GetTransition("tuch")?.Play();
        }
    }

    public void SetDayStatus(string statusIndex) => GetController("tuch")?.SelectedPage = statusIndex;

    /// <summary>
    /// The cell after a selection: the day of the level just played, when won, gets its stamp after a moment and the
    /// selected cell its highlight; with nothing played every page is set at once.
    /// </summary>
    public void ShowState(string? pendingKey)
    {
        if (_dayItemInfo is not { } info || !InPageMonth)
        {
            return;
        }

        if (pendingKey is null)
        {
            RefreshCompletedStatus(info.isCompleted, true);
            RefreshDayStatus(info.status);
            return;
        }

        if (info.date == pendingKey && info.isCompleted == 1)
        {
            ModulesContent.TimerModule.Delay(CalendarLayer.StampDelay, () =>
            {
                // The cell may be disposed before the timer fires, so the callback checks before
                // touching its children.
                if (IsDisposed)
                {
                    return;
                }

                if (GetChild<UiLoader>("Winef") is { } holder)
                {
                    _calendarLayer?.CreateWinEffect(holder);
                }

                RefreshCompletedStatus(info.isCompleted, true);
                GetTransition("win")?.Play();
            });
        }
        else
        {
            RefreshCompletedStatus(info.isCompleted, true);
        }

        if (info.status == 1)
        {
            // SelectDelay (0.8) is longer than StampDelay (0.5), so the highlight comes after the
            // stamp has started.
            ModulesContent.TimerModule.Delay(CalendarLayer.SelectDelay, () =>
            {
                if (!IsDisposed)
                {
                    RefreshDayStatus(1);
                }
            });
        }
        else
        {
            RefreshDayStatus(info.status);
        }
    }

    protected override void DisposeContent()
    {
        // Unregisters the cell so that the module's listener doesn't call Refresh on a disposed
        // one.
        ModulesContent.DailyChallengeModule?.listener.Remove(this);
        base.DisposeContent();
    }

    private void OnClickDay()
    {
        if (InPageMonth)
        {
            _calendarLayer?.OnDaysClick(this);
        }
    }
}
