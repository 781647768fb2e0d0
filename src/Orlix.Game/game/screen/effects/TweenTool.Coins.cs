/*
 * Scatters coins from a point and gathers them at a target, and rolls numbers in a text, with
 * every step run as a tween. A burst is staggered by SendCoins; each coin is built by MakeCoin,
 * thrown to a random ScatterPoint, then sent on straight by ScatterThenFly or along a bend by
 * RunBezierJump. The finish callback belongs to a single coin, so a burst calls it once per
 * landing. Number rolls split their range with Steps, play three legs in sequence and run Pop
 * alongside.
 */
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong;

// Coins scattered from a point and gathered at a target, and numbers rolled in a text.
public static partial class TweenTool
{
    /// <summary>
    /// Coin i is created at 0.05 + 0.01i s and scatters for 0.3 + 0.01i s, so landings come 0.02 s
    /// apart: coin 0 at about 1.15 s, coin 10 at about 1.35 s.
    /// </summary>
    public static void ShowFlyAni(string? iconUrl, UiComponent parent, UiNode? flyToTarget, int count, float startX, float startY, float width, Action? onOneFinish) =>
        SendCoins(parent, count, i => CreateFlyCoin(iconUrl, parent, flyToTarget, 0.1f + (0.01f * i), startX, startY, width, onOneFinish));

    public static void ShowFlyAni2(string? iconUrl, UiComponent parent, UiNode? flyToTarget, int count, float startX, float startY, float width, Action? onOneFinish) =>
        SendCoins(parent, count, i => CreateFlyCoin2(iconUrl, parent, flyToTarget, 0.1f + (0.01f * i), startX, startY, width, onOneFinish));

    /// <summary>One coin: scattered around the start, then flown straight to the target's centre, where it bursts.</summary>
    public static UiComponent? CreateFlyCoin(string? iconUrl, UiComponent? parent, UiNode? flyToTarget, float delay, float startX, float startY, float width, Action? onFinish)
    {
        // Returns without calling onFinish, so a caller that counts landings gets none for this
        // coin.
        if (iconUrl is null || parent is null || flyToTarget is null)
        {
            return null;
        }

        // Read once, in the parent's space; a target that moves during the flight is not followed.
        var end = flyToTarget.ConvertToTargetXY(parent, 0.5f, 0.5f);
        var coin = MakeCoin(iconUrl, parent, new Vector2(startX, startY), width > 0 ? new Vector2(width, 0f) : Vector2.Zero);
        ScatterThenFly(coin, delay, end, onFinish);
        return coin;
    }

    /// <summary>One coin between two points, sized to <paramref name="startSize"/>.</summary>
    public static UiComponent? CreateFlyCoin(string iconUrl, UiComponent? parent, float delay, Vector2 startPos, Vector2 endPos, Vector2 startSize, Action? onFinish)
    {
        if (parent is null)
        {
            return null;
        }

        var coin = MakeCoin(iconUrl, parent, startPos, startSize);
        ScatterThenFly(coin, delay, endPos, onFinish);
        return coin;
    }

    /// <summary>One coin: scattered, then the scale-up jump to the target's centre.</summary>
    public static UiComponent? CreateFlyCoin2(string? iconUrl, UiComponent? parent, UiNode? flyToTarget, float delay, float startX, float startY, float width, Action? onFinish)
    {
        if (iconUrl is null || parent is null || flyToTarget is null)
        {
            return null;
        }

        var end = flyToTarget.ConvertToTargetXY(parent, 0.5f, 0.5f);
        var coin = MakeCoin(iconUrl, parent, new Vector2(startX, startY), width > 0 ? new Vector2(width, 0f) : Vector2.Zero);
        var scatter = ScatterPoint(startX, startY);
        // The jump takes its start from the coin's position when called, so it has to wait for the
        // scatter to end. It also fades and removes the coin.
        tw.RunTween(coin, tw.Sequence(tw.MoveTo(delay + 0.2f, scatter, Ease.OutQuart),
            tw.SeqCallback(() => RunBezierJump(coin, 1f, end.X, end.Y, onFinish))));
        return coin;
    }

    /// <summary>The point a coin scatters to: 20° steps around the start, up to 250 across and 150 down.</summary>
    public static Vector2 ScatterPoint(float startX, float startY)
    {
        // Step 3 gives 60°; with a = b = 10 and no jitter the coin lands 50 across and about 52
        // down from the start.
        var theta = 20f * RandomUtil.FromTo(0, 18) * MathF.PI / 180f;
        var a = RandomUtil.FromTo(8, 25);
        var b = RandomUtil.FromTo(8, 25);
        var e = RandomUtil.FromTo(-10, 10);
        var f = RandomUtil.FromTo(-2, 4);
        return new Vector2(startX + (MathF.Cos(theta) * a * 10) + e, startY + (MathF.Sin(theta) * b * 6) + f);
    }

    /// <summary>Rolls the text from one number to another: fast to 20 %, on to 80 %, then easing out; the text pops meanwhile.</summary>
    public static void RunNumber(UiText? text, long fromValue, long toValue, tw.NumberMode numberMode, string? prefix, string? suffix, float duration)
    {
        if (text is null || text.IsDisposed)
        {
            return;
        }

        var (a, b) = Steps(fromValue, toValue);
        // Shows the starting value at once, in the same format the roll uses.
        text.Text = new tw.TWTextIntFromTo(0f, fromValue, fromValue, numberMode, prefix, suffix).Format(fromValue);
        // The legs' shares of the time add up to 1. Rolling 0 to 1000 in 1 s passes 200 at 0.117 s
        // and 800 at 0.298 s.
        tw.RunTween(text, tw.Sequence(
            tw.TextIntFromTo(0.117f * duration, fromValue, a, numberMode, prefix, suffix),
            tw.TextIntFromTo(0.181f * duration, a, b, numberMode, prefix, suffix),
            tw.TextIntFromTo(0.702f * duration, b, toValue, numberMode, prefix, suffix, Ease.OutQuart)));
        Pop(text, duration);
    }

    /// <summary>The same roll through a template variable of the text.</summary>
    public static void RunTemplateValue(UiText? text, long fromValue, long toValue, string key, float duration)
    {
        if (text is null || text.IsDisposed)
        {
            return;
        }

        var (a, b) = Steps(fromValue, toValue);
        text.SetVar(key, fromValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        text.FlushVars();
        tw.RunTween(text, tw.Sequence(
            tw.TextTemplateValueFromTo(0.117f * duration, fromValue, a, key),
            tw.TextTemplateValueFromTo(0.181f * duration, a, b, key),
            tw.TextTemplateValueFromTo(0.702f * duration, b, toValue, key, Ease.OutQuart)));
        Pop(text, duration);
    }

    /// <summary>
    /// The casts drop fractions, so 0 to 7 gives 1 and 5; the last leg still ends on the exact
    /// value. A falling range works too: 100 to 0 gives 80 and 20.
    /// </summary>
    private static (long A, long B) Steps(long from, long to) =>
        ((long)(from + (0.2 * (to - from))), (long)(from + (0.8 * (to - from))));

    /// <summary>
    /// Over after a quarter of the duration, and leaves the scale at 1 whatever it was before.
    /// </summary>
    private static void Pop(UiNode node, float duration) =>
        tw.RunTween(node, tw.Sequence(tw.Delay(0.05f * duration), tw.ScaleTo(0.1f * duration, 1.2f), tw.ScaleTo(0.1f * duration, 1f)));

    private static void SendCoins(UiComponent parent, int count, Action<int> start)
    {
        for (var i = 0; i < count; i++)
        {
            // The callbacks run after the loop, when a captured i would already equal count.
            var index = i;
            tw.RunTween(parent, tw.Callback(0.05f + (0.01f * i), () => start(index)));
        }
    }

    private static UiComponent MakeCoin(string iconUrl, UiComponent parent, Vector2 start, Vector2 size)
    {
        var coin = parent.AddChild(new UiComponent { Name = "FlyCoin", Touchable = false });
        if (UiPackages.CreateObjectFromUrl(iconUrl) is { } icon)
        {
            icon.Touchable = false;
            if (size.X > 0)
            {
                // Without a height the icon keeps its proportions: width 50 for a 100 by 80 icon
                // gives 40. An icon with no width becomes square.
                var height = size.Y > 0 ? size.Y : icon.Width > 0 ? size.X * icon.Height / icon.Width : size.X;
                icon.SetSize(size.X, height);
            }

            coin.SetSize(icon.Width, icon.Height);
            coin.AddChild(icon);
        }

        // Positions now mean the coin's centre, matching the target's centre used as the end
        // point.
        coin.SetPivot(0.5f, 0.5f, true);
        coin.SetPosition(start.X, start.Y);
        return coin;
    }

    private static void ScatterThenFly(UiComponent coin, float delay, Vector2 end, Action? onFinish)
    {
        var scatter = ScatterPoint(coin.X, coin.Y);
        tw.RunTween(coin, tw.Sequence(
            tw.MoveTo(delay + 0.2f, scatter, Ease.OutQuart),
            tw.MoveTo(0.8f, end, Ease.OutQuart),
            tw.SeqCallback(() =>
            {
                // Runs on arrival, before the 0.3 s burst that removes the coin.
                onFinish?.Invoke();
                tw.RunTween(coin, tw.AlphaTo(0.2f, 0f));
                tw.RunTween(coin, tw.ScaleTo(0.3f, 2f));
                tw.RunTween(coin, tw.RemoveSelf(0.3f));
            })));
    }
}
