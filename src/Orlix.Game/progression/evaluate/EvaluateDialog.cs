using Drevant.Evaluate;
using Managers.Res;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using QenSdk;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The five-star rating prompt. The first star tapped counts: the stars up to it light one after the other, and
/// half a second later five stars open the store's page of the game, fewer the feedback dialog.
/// </summary>
public sealed class EvaluateDialog : BaseUI
{
    public const int Stars = 5;
    public const float OutcomeDelay = 0.5f;

    private readonly List<StarItem> m_starList = [];
    private readonly int m_ratingType = 2;
    private UiComponent _panel = null!;
    private UiNode? _btnClose;
    private UiComponent? m_star_node;
    private int m_starCount;
    private int m_enterType;
    private bool hasTouch;

    public override string PkgName => "Evaluate";

    public override string ResName => "评分引导页面";

    public override UiAssetAddress? AssetAddress => Gen.AssetAddresses.Evaluate;

    public override FixMode FixMode => FixMode.Center;

    /// <summary>The stars given; 0 until one is tapped.</summary>
    public int StarCount => m_starCount;

    public IReadOnlyList<StarItem> StarList => m_starList;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _btnClose = uiObject.GetChildByPath("node.btnClose");
        m_star_node = uiObject.GetChild<UiComponent>("star_node");
        if (_btnClose is not null)
        {
            UIHelper.BindClickAction(_btnClose, OnClickClose);
        }
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        if (ModulesContent.EvaluateModule is { } module)
        {
            module.SetEvaluateGuide(1);
            module.EvaluateIndex++;
            m_enterType = module.EvaluateIndex;
        }

        EvaluateEventTrackHandler.EvaluateShowTrack(m_enterType);
        BuildStars();
        _panel.GetController("gp_ios")?.SelectedPage = Util.IsIOS ? "ios" : "gp";
    }

    public override void OnClose(object[] args)
    {
    }

    /// <summary>A tap on star <paramref name="n"/> (1 to 5); only the first tap counts.</summary>
    public void OnTapStar(int n)
    {
        if (hasTouch)
        {
            return;
        }

        hasTouch = true;
        m_starCount = n;
        EffectStar(n);
        tw.RunTween(_panel, tw.Callback(OutcomeDelay, () => OnClickStar(n)));
        EvaluateEventTrackHandler.EvaluateTrack(n);
    }

    private void BuildStars()
    {
        m_starList.Clear();
        for (var n = 1; n <= Stars; n++)
        {
            var star = new StarItem(m_star_node?.GetChild("star_gray" + n), m_star_node?.GetChild("star_" + n));
            star.starIcon?.Alpha = 0;
            m_starList.Add(star);
            var given = n;
            if (star.btnStar is { } button)
            {
                UIHelper.BindClickAction(button, () => OnTapStar(given));
            }
        }
    }

    private void EffectStar(int n)
    {
        for (var k = 0; k < m_starList.Count; k++)
        {
            DebugUtility.Log("点击了", k, n);
            if (m_starList[k].starIcon is not { } icon)
            {
                continue;
            }

            if (k >= n)
            {
                icon.Alpha = 0;
                continue;
            }

            icon.SetScale(0, 0);
            icon.Visible = true;
            tw.StopAllTween(icon);
            tw.RunTween(icon, tw.Sequence(tw.Delay(k * 0.1f), tw.AlphaTo(0.3f, 1f)));
            tw.RunTween(icon, tw.Sequence(tw.Delay(k * 0.1f), tw.ScaleTo(0.3f, 1f, 1f, Ease.OutBack)));
        }
    }

    private void OnClickStar(int n)
    {
        if (n != Stars)
        {
            // The feedback is the prompt's own next step: a dialog waiting in the queue behind the prompt follows it.
            UIManager.Instance.OpenAfter<FeedbackDialog>(typeof(EvaluateDialog));
            PageTrackHandler.DialogShow("feedback_dlg", "rate_us_dlg");
        }
        else if (Util.IsIOS)
        {
            NativeBridgeHelper.Instance.RequestRateUs();
        }
        else
        {
            QenBaseExt.ShowInAppReviewDialog();
        }

        UIManager.Instance.CloseUI<EvaluateDialog>();
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
    }

    private void OnClickClose()
    {
        EvaluateEventTrackHandler.EvaluateCloseTrack(m_enterType, m_ratingType);
        UIManager.Instance.CloseUI<EvaluateDialog>();
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
    }

    /// <summary>One star: the grey button to tap and the lit picture over it.</summary>
    public sealed record StarItem(UiNode? btnStar, UiNode? starIcon);
}
