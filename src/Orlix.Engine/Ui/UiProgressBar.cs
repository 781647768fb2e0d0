using Orlix.Engine.Tweening;

namespace Orlix.Engine.Ui;

public enum UiProgressTitle
{
    Percent,
    ValueAndMax,
    Value,
    None,
}

/// <summary>
/// A bar from 0 to <see cref="Max"/>: the child "bar" is as wide as the value's share of its full width, the text
/// child "title" shows the value. <see cref="RunTo"/> moves the value over time and calls back at the end.
/// </summary>
public class UiProgressBar : UiComponent
{
    public const string BarChild = "bar";
    public const string TitleChild = "title";

    private double value;
    private double max = 100;
    private float barFullWidth = -1;
    private Tween? run;

    public double Value
    {
        get => value;
        set
        {
            this.value = value;
            ShowValue();
        }
    }

    public double Max
    {
        get => max;
        set
        {
            max = value;
            ShowValue();
        }
    }

    public UiProgressTitle TitleFormat { get; set; } = UiProgressTitle.Percent;

    public bool IsRunning => run is { IsActive: true };

    /// <summary>Moves the value to <paramref name="target"/> in <paramref name="seconds"/>; a run in progress stops where it is.</summary>
    public Tween RunTo(double target, float seconds, Action? completed = null, Ease ease = Ease.Linear)
    {
        run?.Kill();
        var tween = UiTweening.Manager.To(() => (float)Value, v => Value = v, (float)target, seconds);
        tween.SetEase(ease).SetTarget(this);
        tween.OnComplete = () =>
        {
            Value = target; // exact, not the float the tween ended on
            completed?.Invoke();
        };
        run = tween;
        return tween;
    }

    protected internal override void OnConstructed()
    {
        base.OnConstructed();
        ShowValue();
    }

    private void ShowValue()
    {
        if (GetChild(BarChild) is { } bar)
        {
            if (barFullWidth < 0)
            {
                barFullWidth = bar.Width;
            }

            var share = max > 0 ? Math.Clamp(value / max, 0, 1) : 0;
            bar.Width = (float)(barFullWidth * share);
        }

        if (GetChild(TitleChild) is UiText title)
        {
            title.Text = TitleFormat switch
            {
                UiProgressTitle.Percent => $"{(max > 0 ? Math.Round(value / max * 100) : 0)}%",
                UiProgressTitle.ValueAndMax => $"{Math.Round(value)}/{Math.Round(max)}",
                UiProgressTitle.Value => $"{Math.Round(value)}",
                _ => title.Text,
            };
        }
    }
}
