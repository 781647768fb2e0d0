using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The tutorial: before each tutorial board a tip text comes in, rises to the top bar and lets the board build; the
// hand then points at the tile to tap. The preference "guide" remembers that the first tip was shown, so a later run
// that finds it counts the tutorial as done.
public sealed partial class GamePanel
{
    public const string GuidePreference = "guide";
    public const string GuideLoopTransition = "loop";
    public const float GuideRiseWait = 0.35f;
    public const float GuideRiseSeconds = 0.5f;
    public const float HandShowDelay = 0.1f;

    /// <summary>Above every tile of the board, selected and leaving ones too.</summary>
    public const int HandOrder = 10000010;

    public static readonly string[] GuideTipKeys = ["new_user_teaching", "new_user_teaching2", "new_user_teaching3"];

    private readonly string[] guideTips = new string[3];
    private Vector2 guideTipsStartPos;
    private UiComponent? _guideText;
    private UiComponent? _guideHand;

    /// <summary>The tutorial's text box, child "NewUserTeaching_zi".</summary>
    public UiComponent? GuideText => _guideText;

    /// <summary>The tutorial's hand, child "NewUserTeaching_shou".</summary>
    public UiComponent? GuideHand => _guideHand;

    public bool IsHandShown => _guideHand?.Visible == true;

    /// <summary>The text the tutorial's text box shows now.</summary>
    public string? GuideTipText => (_guideText?.GetChild("TipsText") as UiText)?.Text;

    private static bool TutorialDone => Module?.HasShowHowToPlay == true;

    private void ReadGuideTips()
    {
        for (var i = 0; i < GuideTipKeys.Length; i++)
        {
            guideTips[i] = LanguageManager.Instance?.GetLanguageText(GuideTipKeys[i]) ?? GuideTipKeys[i];
        }
    }

    private void InitGuide()
    {
        _guideText = _panel.GetChild<UiComponent>("NewUserTeaching_zi");
        _guideHand = _panel.GetChild<UiComponent>("NewUserTeaching_shou");
        if (_guideText is not null)
        {
            guideTipsStartPos = new Vector2(_guideText.X, _guideText.Y);
        }

        if (!string.IsNullOrEmpty(FrameworkContext.Host.Preferences.GetString(GuidePreference, "")) && Module is { HasShowHowToPlay: false } module)
        {
            module.HasShowHowToPlay = true;
        }

        SetGuideVisible();
    }

    /// <summary>The tip text of a tutorial board: it comes in, rises to the top bar, and then the board builds.</summary>
    public void SetNewGuide(StartGameParam param, GameInfo gameInfo)
    {
        if (TutorialDone || _guideText is not { } text)
        {
            return;
        }

        _panel.ApplyControllerPage("NewUser", "1");
        text.SetPosition(guideTipsStartPos.X, guideTipsStartPos.Y);
        CloseGuideHand(false);
        if (text.GetChild("TipsText") is UiText tips)
        {
            tips.Text = guideTips[Math.Clamp(GameLayer.guideNextIndexLevel, 0, 2)];
        }

        text.Visible = true;
        var come = text.GetTransition("come");
        void Rise()
        {
            var y = _topArea?.Y ?? 0f;
            var preferences = FrameworkContext.Host.Preferences;
            if (string.IsNullOrEmpty(preferences.GetString(GuidePreference, "")))
            {
                preferences.SetString(GuidePreference, "true");
            }

            tw.RunTween(text, tw.Sequence(
                tw.Delay(GuideRiseWait),
                tw.MoveTo(GuideRiseSeconds, text.X, y, Ease.OutQuad),
                tw.Callback(() =>
                {
                    gameInfo.delayTime = 0;
                    GameLayer.StartGame(param, gameInfo, false);
                })));
        }

        if (come is null)
        {
            Rise();
        }
        else
        {
            come.Play(Rise);
        }
    }

    /// <summary>After the board's entry: the hand goes to the tile the tutorial step points at.</summary>
    public void SetHandVisible()
    {
        if (TutorialDone || GameLayer.GetNextGuideLevel() || _guideHand is not { } hand || GameLayer.GetGuideCardPos() is not { } point)
        {
            return;
        }

        if (!ReferenceEquals(hand.Parent, GameLayer))
        {
            hand.Parent?.RemoveChild(hand);
            GameLayer.AddChild(hand);
        }

        SetUntouchable(hand);
        hand.SortingOrder = HandOrder;
        hand.SetPosition(point.X, point.Y);
        ModulesContent.TimerModule.Delay(HandShowDelay, () => CloseGuideHand(true));
        GameLayer.SendGuidePageTrack();
    }

    /// <summary>Shows (true) or hides (false) the tutorial hand; the tile view hides it at the first touches.</summary>
    public void CloseGuideHand(bool flag)
    {
        if (_guideHand is not { } hand)
        {
            return;
        }

        hand.Visible = flag;
        var loop = hand.GetTransition(GuideLoopTransition);
        if (flag)
        {
            loop?.Play(times: -1);
        }
        else
        {
            loop?.Stop();
        }
    }

    /// <summary>The hand hides; once the tutorial is done it goes back to the panel and the tutorial page closes.</summary>
    public void SetGuideVisible()
    {
        CloseGuideHand(false);
        if (!TutorialDone || _guideHand is not { } hand)
        {
            return;
        }

        if (!ReferenceEquals(hand.Parent, _panel))
        {
            hand.Parent?.RemoveChild(hand);
            _panel.AddChild(hand);
        }

        _panel.ApplyControllerPage("NewUser", "0");
    }

    /// <summary>A tutorial board was cleared: the tip goes out, then the next tutorial board or, once it is done, the first level.</summary>
    public void SetGuideEndAnimation(bool flag)
    {
        void Next()
        {
            SetGuideVisible();
            if (!flag)
            {
                RestartGame();
            }
            else if (MainGameHandler.HomePanel?.isDcLevel == true)
            {
                StartGameDc();
            }
            else
            {
                StartGame(-1);
            }
        }

        if (_guideText?.GetTransition("out") is { } outTransition)
        {
            outTransition.Play(Next);
        }
        else
        {
            Next();
        }
    }

    private static void SetUntouchable(UiNode node)
    {
        node.Touchable = false;
        if (node is UiComponent component)
        {
            foreach (var child in component.Children)
            {
                SetUntouchable(child);
            }
        }
    }
}
