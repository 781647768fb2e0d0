using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Ready-made flights: an icon, a tile or a coin sent to a target on screen along a bent path while it grows,
/// shrinks and fades. Every step runs on the moving object, so disposing it ends the flight; a flight's finish
/// callback runs once, when its path ends. Positions are in the space of the object's parent.
/// </summary>
public static partial class TweenTool
{
    // The bend of every flight: control points at 20 % and 80 % of the way, pushed aside by 20 % of its length.
    private const float Length1 = 0.2f, Height1 = 0.2f, Length2 = 0.8f, Height2 = 0.2f;

    /// <summary>
    /// Flies <paramref name="iconObj"/> over everything (the top layer) to the centre of <paramref name="targetIcon"/>:
    /// a clip-tile jump, a delayed drop or a gold-tile jump. A missing or disposed icon or target finishes at once.
    /// </summary>
    public static void ShowIconFlyToEffect(UiNode? iconObj, UiNode? targetIcon, float normalScale, Action? onFinish, bool isDelay, bool isClips)
    {
        if (iconObj is null || iconObj.IsDisposed || targetIcon is null || targetIcon.IsDisposed)
        {
            onFinish?.Invoke();
            return;
        }

        if (UIManager.Instance?.TopLayer is not { } top)
        {
            return;
        }

        var to = Lift(iconObj, targetIcon, top);
        if (isClips)
        {
            ClipTileRunBezierJump(iconObj, to.X, to.Y, onFinish, targetIcon);
        }
        else if (isDelay)
        {
            RunBezierJump(iconObj, normalScale, to.X, to.Y, onFinish, true);
        }
        else
        {
            GlobTileRunBezierJump(iconObj, to.X, to.Y, onFinish);
        }
    }

    /// <summary>The same flight inside <paramref name="parent"/>; a missing parent does nothing (no finish).</summary>
    public static void ShowIconFlyToEffect(UiNode? iconObj, UiComponent? parent, UiNode? targetIcon, float normalScale, Action? onFinish, bool isDelay)
    {
        if (iconObj is null || iconObj.IsDisposed || targetIcon is null || targetIcon.IsDisposed)
        {
            onFinish?.Invoke();
            return;
        }

        if (parent is null || parent.IsDisposed)
        {
            return;
        }

        var to = Lift(iconObj, targetIcon, parent);
        if (isDelay)
        {
            RunBezierJump(iconObj, normalScale, to.X, to.Y, onFinish, true);
        }
        else
        {
            GlobTileRunBezierJump(iconObj, to.X, to.Y, onFinish);
        }
    }

    /// <summary>Gold tile: grows, holds and shrinks while it flies for 1 s; it ends invisible where it landed.</summary>
    public static void GlobTileRunBezierJump(UiNode node, float toX, float toY, Action? onFinish)
    {
        node.SetScale(0f, 0f);
        tw.RunTween(node, tw.Sequence(
            tw.ScaleTo(0.3f, 0.65f, Ease.InOutSine), tw.ScaleTo(0.4f, 0.65f, Ease.InOutSine), tw.ScaleTo(0.3f, 0.2f, Ease.OutQuad)));
        Fly(node, toX, toY, 1.0f, RandomUtil.sign, Ease.InOutQuad, onFinish);
        tw.RunTween(node, tw.Sequence(tw.AlphaTo(0.06f, 1f), tw.AlphaTo(0.88f, 1f), tw.AlphaTo(0.06f, 0f)));
    }

    /// <summary>Clip tile: swells, then shrinks into the target's upper left while it flies for 0.8 s.</summary>
    public static void ClipTileRunBezierJump(UiNode node, float toX, float toY, Action? onFinish, UiNode target)
    {
        var s = node.ScaleX;
        tw.RunTween(node, tw.Sequence(tw.ScaleTo(0.4f, 1.3f * s, Ease.InOutSine), tw.ScaleTo(0.3f, 0.3f, Ease.InOutQuad)));
        Fly(node, toX - (0.15f * target.Width), toY - (0.15f * target.Height), 0.8f, RandomUtil.sign, Ease.InOutQuad, onFinish);
        tw.RunTween(node, tw.Sequence(tw.AlphaTo(0.06f, 1f), tw.AlphaTo(0.68f, 1f), tw.AlphaTo(0.06f, 0f)));
    }

    /// <summary>Scale-up jump: grows to its scale, then 0.32 s later jumps to the point and is disposed there.</summary>
    public static void RunBezierJump(UiNode node, float normalScale, float toX, float toY, Action? onFinish)
    {
        var from = new Vector2(node.X, node.Y);
        tw.RunTween(node, tw.ScaleTo(0.3f, normalScale));
        tw.RunTween(node, tw.Callback(0.32f, () =>
        {
            tw.RunTween(node, tw.Sequence(tw.ScaleTo(0.4f, 1.5f * normalScale, Ease.InQuad), tw.ScaleTo(0.5f, 0.7f * normalScale, Ease.OutQuad)));
            tw.RunTween(node, tw.BezierFromTo(0.6f, from.X, from.Y, toX, toY, Length1, Height1, Length2, Height2, RandomUtil.sign)
                .SetEase(Ease.Linear));
            tw.RunTween(node, tw.Callback(0.6f, () => onFinish?.Invoke()));
            tw.RunTween(node, tw.AlphaTo(0.25f, 0f).SetDelay(0.65f));
            tw.RunTween(node, tw.Sequence(tw.Delay(0.65f), tw.ScaleTo(0.15f, 1.3f * normalScale), tw.RemoveSelf()));
        }));
    }

    /// <summary>Delayed drop: shown at its scale, 0.5 s later it falls onto the point (the flag only picks this form).</summary>
    public static void RunBezierJump(UiNode node, float normalScale, float toX, float toY, Action? onFinish, bool isChangeDelay)
    {
        node.SetScale(normalScale, normalScale);
        tw.RunTween(node, tw.Callback(0.5f, () =>
        {
            tw.RunTween(node, tw.Sequence(tw.ScaleTo(0.4f, normalScale, Ease.InQuad), tw.ScaleTo(0.36f, 0.7f * normalScale, Ease.InQuad)));
            tw.RunTween(node, tw.Sequence(tw.MoveTo(0.76f, toX, toY, Ease.InBack), tw.SeqCallback(() => onFinish?.Invoke())));
            tw.RunTween(node, tw.AlphaTo(0.25f, 0f).SetDelay(0.55f));
        }));
    }

    /// <summary>Rise and drop: lifted 500 above the end point in 1 s, then dropped onto it in 1 s.</summary>
    public static void RunBezierJump(UiNode node, float toScale, Vector2 endPos, bool needDispose, Action? onFinish)
    {
        var rise = new Vector2(endPos.X, endPos.Y - 500f);
        void Place(Vector2 p)
        {
            if (!node.IsDisposed)
            {
                node.SetPosition(p.X, p.Y);
            }
        }

        var tweens = UiStage.Tweens;
        var up = tweens.To(() => new Vector2(node.X, node.Y), Place, rise, 1f).SetEase(Ease.InOutQuart).SetTarget(node);
        up.OnComplete = () =>
        {
            var down = tweens.To(() => new Vector2(node.X, node.Y), Place, endPos, 1f).SetEase(Ease.InBack).SetTarget(node);
            down.OnComplete = () =>
            {
                onFinish?.Invoke();
                if (needDispose)
                {
                    node.Dispose();
                }
            };
            tw.RunTween(node, tw.Sequence(tw.ScaleTo(0.8f, 1.7f * toScale, Ease.InOutSine), tw.ScaleTo(0.4f, toScale)));
        };
        tw.RunTween(node, tw.Sequence(tw.ScaleTo(0.34f, 1.5f * toScale, Ease.InOutSine), tw.ScaleTo(0.66f, 1.3f * toScale)));
        tw.RunTween(node, tw.AlphaTo(0.25f, 0f).SetDelay(2.5f));
    }

    /// <summary>Hidden at once, shown after <paramref name="delayTime"/> and faded in over 0.3 s.</summary>
    public static void DelayShow(UiNode node, float delayTime)
    {
        node.Alpha = 0f;
        node.Visible = false;
        tw.RunTween(node, tw.Sequence(tw.Delay(delayTime), tw.SeqCallback(() => node.Visible = true), tw.AlphaTo(0.3f, 1f)));
    }

    // Detaches the icon into the flight's parent where it is seen now and returns the target's centre there.
    private static Vector2 Lift(UiNode iconObj, UiNode targetIcon, UiComponent parent)
    {
        var to = targetIcon.ConvertToTargetXY(parent, 0.5f, 0.5f);
        UiStage.Tweens.KillTarget(iconObj);
        var from = iconObj.ConvertToTargetXY(parent, 0.5f, 0.5f);
        var scaleX = iconObj.ScaleX;
        var scaleY = iconObj.ScaleY;
        iconObj.RemoveFromParent();
        parent.AddChild(iconObj);
        iconObj.SetScale(scaleX, scaleY);
        iconObj.SetPivot(0.5f, 0.5f, true);
        iconObj.SetPosition(from.X, from.Y);
        iconObj.Visible = true;
        return to;
    }

    private static void Fly(UiNode node, float toX, float toY, float duration, int dir, Ease ease, Action? onFinish)
    {
        tw.RunTween(node, tw.Sequence(
            tw.BezierFromTo(duration, node.X, node.Y, toX, toY, Length1, Height1, Length2, Height2, dir).SetEase(ease),
            tw.SeqCallback(() => onFinish?.Invoke())));
    }
}
