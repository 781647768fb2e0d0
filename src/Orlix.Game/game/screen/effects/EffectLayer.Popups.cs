using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Utils;
using TileFramework;

namespace OrlixMahjong.Dialog;

// Score, bonus and chain pop-ups, the encouragement words, and the reward burst of the completion dialogs. Each
// pop-up comes from the shared pool, plays its "come" and goes back when its own transition has ended.
public partial class EffectLayer
{
    public const string ScoreNormalUrl = "ui://Effect/ScoreNormal";
    public const string ScoreComboefUrl = "ui://Effect/ScoreComboef";
    public const string ScoreComboUrl = "ui://Effect/ScoreCombo";
    public const string LikeTipsUrl = "ui://Common/Game_Like_Tips";
    public const string ChallengeTipsUrl = "ui://Common/Game_Challenge_Tips2";
    public const string SharpEyesUrl = "ui://Common/img_game_encourage7";
    public const string RewardsEfName = "RewardsEf";

    /// <summary>Word pop-ups stay this long after their "come" before they go back to the pool.</summary>
    public const float WordLinger = 0.7f;

    private UiComponent? _scoreComp;
    private UiComponent? _comboComp;
    private UiComponent? _extraScoreComp;

    // Score pop-ups and words on their way, until each goes back to its pool.
    private readonly HashSet<UiComponent> _inFlight = [];

    public UiComponent? LastScorePopup => _scoreComp;

    public UiComponent? LastChainPopup => _comboComp;

    public UiComponent? LastBonusPopup => _extraScoreComp;

    public void ShowFlyScoreAnim(int score, Vector2 pos)
    {
        if (ShowPopup(ScoreNormalUrl, pos, comp => SetTitle(comp, "+" + score)) is { } comp)
        {
            _scoreComp = comp;
        }
    }

    public void ShowComboScoreAnim(int score, Vector2 pos, int combo)
    {
        if (ShowPopup(ScoreComboefUrl, pos, comp =>
            {
                SetTitle(comp, "+" + score);
                SetEffectAndImage(comp.GetChild<UiLoader>("ef"), comp.GetChild<UiLoader>("n20"), combo);
            }) is { } comp)
        {
            _extraScoreComp = comp;
        }
    }

    public void ShowComboAnim(int combo, Vector2 pos)
    {
        var chain = LanguageManager.Instance?.GetLanguageText("Chainx") ?? "Chainx";
        if (ShowPopup(ScoreComboUrl, pos, comp => SetTitle(comp, chain + combo)) is { } comp)
        {
            _comboComp = comp;
        }
    }

    /// <summary>Score pop-ups and words still on their way.</summary>
    public int PopupsInFlight => _inFlight.Count(c => c is { IsDisposed: false, Visible: true });

    /// <summary>
    /// The level is over and its dialog opens: every score pop-up and word still on its way vanishes, so nothing
    /// flies over the dialog.
    /// </summary>
    public void BreakFlyScoreAnim()
    {
        _inFlight.RemoveWhere(c => c.IsDisposed);
        foreach (var comp in _inFlight)
        {
            if (!comp.IsDisposed)
            {
                comp.Visible = false;
            }
        }
    }

    /// <summary>The encouragement word and its effect of a combo: Good, Great, Awesome, Amazing, round and round.</summary>
    public static void SetEffectAndImage(UiLoader? eff, UiLoader? img, int combo)
    {
        var (image, effect) = EncourageOf(combo);
        if (img is not null)
        {
            img.Url = image;
        }

        if (eff is not null)
        {
            eff.Url = effect;
            eff.Component?.GetTransition("come")?.Play();
        }
    }

    /// <summary>The word item (its glow and the word in the running language) and effect component of a combo number (combo mod 4: 1 Good, 2 Great, 3 Awesome, 0 Amazing).</summary>
    public static (string Image, string Effect) EncourageOf(int combo) => (((combo % 4) + 4) % 4) switch
    {
        1 => ("ui://Common/img_game_encourage1", "ui://Effect/ef_Good"),
        2 => ("ui://Common/img_game_encourage2", "ui://Effect/ef_Great"),
        3 => ("ui://Common/img_game_encourage3", "ui://Effect/ef_Awesome"),
        _ => ("ui://Common/img_game_encourage4", "ui://Effect/ef_Amazing"),
    };

    public void ShowLikeHand(Vector2 pos)
    {
        if (ShowWord(LikeTipsUrl) is { } comp)
        {
            comp.SetPosition(pos.X, pos.Y);
            AudioManager.Instance?.PlaySound(AudioIds.Like);
        }
    }

    public void ShowChallengeSuccessful()
    {
        if (ShowWord(ChallengeTipsUrl) is { } comp)
        {
            var source = Panel?.GetSourcePos() ?? Vector2.Zero;
            comp.SetPosition(Width - (100 + (comp.Width / 2)), source.Y + comp.Height + 100);
        }
    }

    public void ShowSharpEyes(Vector2 pos)
    {
        if (ShowWord(SharpEyesUrl) is { } comp)
        {
            if (comp.GetChild<UiText>("n1") is { } text)
            {
                text.Text = LanguageManager.Instance?.GetLanguageText("sharp_eyes_title") ?? "sharp_eyes_title";
            }

            InnerViewPos(ref pos, comp.Width);
            comp.SetPosition(pos.X, pos.Y);
            AudioManager.Instance?.PlaySound(AudioIds.Like);
        }
    }

    /// <summary>Keeps an item <paramref name="width"/> wide, centred at pos.x, inside the game panel; the right edge wins.</summary>
    public void InnerViewPos(ref Vector2 pos, float width)
    {
        var panelWidth = Panel?.UiObject.Width ?? Width;
        var half = width / 2;
        if (pos.X - half < 0)
        {
            pos.X = half;
        }

        if (pos.X + half > panelWidth)
        {
            pos.X = panelWidth - half;
        }
    }

    /// <summary>
    /// The reward burst of a completion dialog at <paramref name="pos"/> in <paramref name="objParent"/> (its own
    /// "RewardsEf" child when it has one); <paramref name="callback"/> gets true when the burst has played.
    /// </summary>
    public static void ShowRewardEfAnim(UiComponent objParent, Vector2 pos, Action<bool>? callback)
    {
        var burst = objParent.GetChild<UiComponent>(RewardsEfName);
        if (burst is null)
        {
            burst = UiPackages.CreateObject("Common", RewardsEfName);
            if (burst is null)
            {
                return;
            }

            burst.SetPivot(0.5f, 0.5f, true);
            objParent.AddChild(burst);
            burst.Touchable = false;
            burst.SetPosition(pos.X, pos.Y);
            burst.Name = RewardsEfName;
        }

        if (burst.GetTransition("come") is { } come)
        {
            come.Play(() => callback?.Invoke(true));
            tw.RunTween(burst, tw.RemoveSelf(come.TotalDuration + 0.2f));
        }
        else
        {
            tw.RunTween(burst, tw.RemoveSelf(0.2f));
        }
    }

    private UiComponent? ShowPopup(string url, Vector2 pos, Action<UiComponent> fill)
    {
        if (UiObjPool.Instance.GetObject(url) is not UiComponent comp)
        {
            DebugUtility.LogError("EffectLayer", url + " is missing");
            return null;
        }

        comp.Visible = true;
        comp.Alpha = 1f;
        AddChild(comp);
        comp.SetPivot(0.5f, 0.5f, true);
        comp.SetPosition(pos.X, pos.Y);
        comp.Touchable = false;
        fill(comp);
        var length = comp.GetTransition("come") is { } come ? come.TotalDuration : 0f;
        comp.GetTransition("come")?.Play();
        _inFlight.Add(comp);
        tw.RunTween(comp, tw.Callback(length, () => Land(comp)));
        return comp;
    }

    private UiComponent? ShowWord(string url)
    {
        if (UiObjPool.Instance.GetObject(url) is not UiComponent comp)
        {
            DebugUtility.LogError("EffectLayer", url + " is missing");
            return null;
        }

        comp.Visible = true;
        comp.Alpha = 1f;
        AddChild(comp);
        comp.SetPivot(0.5f, 0.5f, true);
        comp.Touchable = false;
        _inFlight.Add(comp);
        if (comp.GetTransition("come") is { } come)
        {
            come.Play();
            tw.RunTween(comp, tw.Callback(come.TotalDuration + WordLinger, () => Land(comp)));
        }
        else
        {
            tw.RunTween(comp, tw.RemoveSelf(1f));
        }

        return comp;
    }

    private void Land(UiComponent comp)
    {
        _inFlight.Remove(comp);
        UiObjPool.Instance.ReturnObject(comp);
    }

    private static void SetTitle(UiComponent comp, string text)
    {
        if (comp.GetChild<UiText>("title") is { } title)
        {
            title.Text = text;
        }
    }
}
