using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using OrlixMahjong;
using TileFramework;

/// <summary>
/// The app-wide toast: a short message laid on the UI manager's top layer that grows in from a thin line, rises,
/// stays for a given time, fades and is disposed; and the smaller bubble that says why a tapped tile cannot be
/// taken. Of the toasts shown within the last second at most two stay: a third pushes the newer of them out.
/// </summary>
public class BigTips : UiComponent
{
    private static State Own => GameSession.Current.Part<State>();

    public const string UiPkg = "Common";
    public const string UiName = "新通用提示";
    public const string TipsPath = "ui://Common/新通用提示";
    public const string LockTipsPath = "ui://Game/LockCard_tips";

    /// <summary>The name the tile-locked bubble carries, so that <see cref="ClearNewBigTips"/> finds it.</summary>
    public const string LockTipsName = "Toast_1";

    public const float TipsHeightPercent = 0.5f;
    public const string MissingItemError = "需要适配tips的路径";

    private bool _isCostCount;

    /// <summary>The toasts that count for the stacking rule now, oldest first.</summary>
    public static IReadOnlyList<BigTips> CountedTips => Own._bigTipsList;

    /// <summary>Room kept above and below the toast's lines: what its bubble leaves round the two lines it is drawn for.</summary>
    public const float LineMargin = 16;

    /// <summary>
    /// The message: the title text, and the bubble's text "n63" when there is one. A title of more lines than the
    /// toast is drawn for (a long address) makes it taller, the bubble round all its lines; set it after the font.
    /// </summary>
    public string msg
    {
        get => GetChild<UiText>("title")?.Text ?? GetChild<UiText>("n63")?.Text ?? "";
        set
        {
            if (GetChild<UiText>("title") is { } title)
            {
                title.Text = value;
                // The bubble and the title follow the toast's height.
                SetSize(Width, Math.Max(Height, title.MeasureLines().Y + (2 * LineMargin)));
            }
        }
    }

    /// <summary>
    /// Shows a toast in the middle of the screen, fully visible for <paramref name="tipsDelay"/> seconds once it has
    /// appeared; none (logged) when the package has no toast item.
    /// </summary>
    public static BigTips? ShowTips(string msg, float tipsDelay = 1.5f)
    {
        Own.currentTipsDelay = tipsDelay;
        if (Create(TipsPath) is not { } tips)
        {
            return null;
        }

        LanguageManager.Instance?.RefreshDefaultFont(tips);
        tips.msg = msg;
        UIManager.Instance.TopLayer.AddChild(tips);
        return tips;
    }

    /// <summary>Shows the tile-locked bubble centred over <paramref name="pos"/> (top-layer space), kept inside the game's width.</summary>
    public static BigTips? ShowNewTips(string msg, Vector2 pos, float widthGame, float tipsDelay)
    {
        Own.currentTipsDelay = tipsDelay;
        if (Create(LockTipsPath) is not { } tips)
        {
            return null;
        }

        tips.Name = LockTipsName;
        tips.msg = msg;
        if (tips.GetChild<UiText>("n63") is { } text)
        {
            text.Text = msg;
        }

        LanguageManager.Instance?.RefreshDefaultFont(tips);
        UIManager.Instance.TopLayer.AddChild(tips);
        var w = tips.GetChild("n62")?.Width ?? tips.Width;
        var x = pos.X - (w / 2);
        if (x < 0)
        {
            x = 0;
        }

        if (x + w > widthGame)
        {
            x = widthGame - w;
        }

        // The pivot sits at the centre: place the box's left edge at x and its middle height at pos.y.
        tips.SetPosition(x + (tips.PivotX * tips.Width * tips.ScaleX), pos.Y);
        return tips;
    }

    /// <summary>Disposes every toast on the top layer.</summary>
    public static void ClearBigTips() => ClearByName(UiName);

    /// <summary>Disposes every tile-locked bubble on the top layer.</summary>
    public static void ClearNewBigTips() => ClearByName(LockTipsName);

    protected override void OnConstructed()
    {
        OnAddedToStage.Add(_ => OnEnter());
        OnRemovedFromStage.Add(_ => OnExit());
    }

    public void OnEnter()
    {
        // Toasts of a stage that was dropped (a new run) never left it: they count no more.
        Own._bigTipsList.RemoveAll(t => t.IsDisposed || !ReferenceEquals(t.Root, Root));
        if (Own._bigTipsList.Count >= 2)
        {
            var pushed = Own._bigTipsList[^1];
            Own._bigTipsList.RemoveAt(Own._bigTipsList.Count - 1);
            pushed._isCostCount = true;
            tw.StopAllTween(pushed);
            tw.RunTween(pushed, tw.AlphaTo(0.1f, 0f));
            tw.RunTween(pushed, tw.RemoveSelf(0.1f));
        }

        Opaque = false;
        Touchable = false;
        var n = Own._bigTipsList.Count;
        Own._bigTipsList.Add(this);
        var root = UiStage.Root;
        Width = root.Width;
        SetPivot(0.5f, 0.5f, true);
        Alpha = 0f;
        SetScale(1f, 0.1f);
        SetPosition(root.Width / 2, root.Height * TipsHeightPercent);

        tw.RunTween(this, tw.AlphaTo(0.1f, 1f));
        tw.RunTween(this, tw.ScaleTo(0.2f, 1f, 1f, Ease.OutBack));
        tw.RunTween(this, tw.MoveBy(1.2f, 0f, (-0.1f * root.Height) + (Math.Min(n, 15) * 20), Ease.OutSine).SetDelay(0.3f));
        tw.RunTween(this, tw.Callback(1f, CostTipsCount));
        tw.RunTween(this, tw.Sequence(tw.Delay(Own.currentTipsDelay), tw.AlphaTo(0.2f, 0f), tw.RemoveSelf()));
    }

    public void OnExit() => CostTipsCount();

    public void CostTipsCount()
    {
        if (_isCostCount)
        {
            return;
        }

        _isCostCount = true;
        Own._bigTipsList.Remove(this);
    }

    // A missing item is a content fault: logged, and the toast is skipped; the tap or button that asked goes on.
    private static BigTips? Create(string url)
    {
        var tips = UiPackages.CreateObject<BigTips>(url);
        if (tips is null)
        {
            DebugUtility.LogError("BigTips", MissingItemError, url);
        }

        return tips;
    }

    private static void ClearByName(string name)
    {
        try
        {
            var root = UiStage.Root;
            if (root.IsDisposed || UIManager.Instance is not { } manager)
            {
                return;
            }

            var top = manager.TopLayer;
            if (top.IsDisposed || top.ChildCount == 0)
            {
                return;
            }

            for (var i = top.ChildCount - 1; i >= 0; i--)
            {
                if (i < top.ChildCount && top.GetChildAt(i) is { IsDisposed: false } child && child.Name == name)
                {
                    child.Dispose();
                }
            }
        }
        catch (Exception e)
        {
            DebugUtility.LogException(e);
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public List<BigTips> _bigTipsList = [];
        public float currentTipsDelay;
    }
}
