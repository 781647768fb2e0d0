/*
 * Runs two kinds of flight over the effect layer. ShowFlyActivity settles the icon and target, and
 * ShowFlyGoldTile then builds a plain icon and launches it in the same call.
 * ShowFlyActivityCollectCard instead builds an ActivityCard, which plays its start transition
 * first and takes off from a timer one second later. Both end in the callback given to TweenTool,
 * which updates the widget captured at launch and removes what flew.
 */
using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

// Journey event tiles of a merge flying to the event widget: gold tiles to their slot, collect tiles to the
// collect icon, each counted by the widget when it lands.
public partial class EffectLayer
{
    private static State Own => GameSession.Current.Part<State>();

    public const string ActivityCardUrl = "ui://Common/Activity_Card";

    private ScoreActivityComp? Widget => Panel?.ScoreActivityComp;

    public void ShowFlyActivity(Vector2 startPos, float startWidth, string? iconUrl, UiNode? toTarget, int cardId)
    {
        // A gold card overrides the caller's target and icon while the widget exists; otherwise
        // the caller's values stand, and the fallbacks below fill whatever is still missing.
        if (ActivityCardHelper.IsActivityGoldCard(cardId) && Widget is { } widget)
        {
            toTarget = widget.GetTarget(cardId);
            iconUrl = TilvoIconHelper.GetIconInfo(cardId, -1).iconUrl;
        }

        toTarget ??= Widget?.CollectIcon;
        if (string.IsNullOrEmpty(iconUrl))
        {
            iconUrl = ModulesContent.GamePlayModule?.Variant.GoalIconUrl;
        }

        AudioManager.Instance?.PlaySound(AudioIds.goal_tile_get_sd);
        ShowFlyGoldTile(startPos, startWidth, iconUrl, toTarget, cardId);
    }

    public UiNode? ShowFlyGoldTile(Vector2 startPos, float startWidth, string? iconUrl, UiNode? toTarget, int cardId)
    {
        var widget = Widget;
        void Landed()
        {
            widget?.UpdateCollectGoldTile(cardId);
            widget?.UpdateUI();
        }

        var icon = string.IsNullOrEmpty(iconUrl) ? null : UiPackages.CreateObjectFromUrl(iconUrl);
        // Without an icon or a positive width nothing can fly, but the tile is still counted at
        // once, so the widget's progress does not depend on the art. The caller gets null.
        if (icon is null || startWidth <= 0)
        {
            icon?.Dispose();
            Landed();
            return null;
        }

        // Keeps the picture's proportions: art of 100 × 120 at startWidth 80 becomes 80 × 96. Art
        // without a width becomes a square, which avoids dividing by zero.
        var height = icon.Width > 0 ? startWidth * icon.Height / icon.Width : startWidth;
        icon.SetSize(startWidth, height);
        icon.Touchable = false;
        AddChild(icon);
        icon.SetPivot(0.5f, 0.5f, true);
        icon.SetPosition(startPos.X, startPos.Y);
        // The end scale brings the icon to the target's width: from 80 to a target 40 wide it is
        // 0.5.
        var scale = toTarget is null ? 1f : toTarget.Width / startWidth;
        TweenTool.ShowIconFlyToEffect(icon, toTarget, scale, () =>
        {
            Landed();
            tw.RunTween(icon, tw.RemoveSelf(0.1f));
        }, false, false);
        return icon;
    }

    public ActivityCard ShowFlyActivityCollectCard(Vector2 startPos, float startWidth, float scale)
    {
        AudioManager.Instance?.PlaySound(AudioIds.goal_tile_get_sd);
        var card = getActivityCard();
        card.Show(startPos, startWidth, scale);
        return card;
    }

    public ActivityCard getActivityCard()
    {
        var card = new ActivityCard(this);
        card.Load();
        return card;
    }

    /// <summary>One journey collect tile: it lifts where it was merged, cracks, and flies into the event widget.</summary>
    public sealed class ActivityCard(EffectLayer layer)
    {

        public UiComponent? comp;
        public UiTransition? _trans;
        public bool isUsed;
        public UiParticleSystem? eff;
        public UiComponent? holder;

        public void Load()
        {
            comp = UiPackages.CreateObjectFromUrl(ActivityCardUrl) as UiComponent;
            if (comp is null)
            {
                DebugUtility.LogError("EffectLayer", ActivityCardUrl + " is missing");
                return;
            }

            if (comp.GetChild<UiLoader>("Card") is { } card)
            {
                card.Url = ModulesContent.GamePlayModule?.Variant.GoalInsideUrl;
            }

            _trans = comp.GetTransition("start");
            holder = comp.GetChild<UiComponent>("ef_bingkuai");
            comp.Touchable = false;
            layer.AddChild(comp);
            // The crack holder moves from the card to the layer, so the card's resizing, scaling
            // and flight do not carry it along. It is added after the card and stays hidden until
            // the crack timer fires.
            if (holder is not null)
            {
                holder.Visible = false;
                layer.AddChild(holder);
            }
        }

        public void Show(Vector2 startPos, float startWidth, float scale)
        {
            // A card still in flight ignores a second Show; a failed Load or a width of zero or
            // less also ends here, before anything is counted.
            if (isUsed || comp is null || startWidth <= 0)
            {
                return;
            }

            isUsed = true;
            var card = comp;
            var r = card.Width / card.Height;
            card.SetSize(startWidth, startWidth / r);
            card.SetScale(scale, scale);
            // Steps back from startPos by the unscaled size, then adds half the scaled size. With
            // startPos (300, 400), a width of 100, r 0.8 and scale 1.2, the height is 125 and the
            // card goes to (260, 350).
            var x = startPos.X - startWidth + (startWidth * scale / 2);
            var y = startPos.Y - (startWidth / r) + (scale * (startWidth / r) / 2);
            card.SetPosition(x, y);
            card.Alpha = 1f;
            _trans?.Play();

            var widget = layer.Widget;
            var target = widget?.CollectIcon;
            // The session counter gives each flight its own timer names, such as
            // ActivityCard3Crack and ActivityCard3Fly, so cards that overlap do not share a key.
            var key = "ActivityCard" + (++Own.flights);
            MainGameHandler.timer.SetTimer(0.23f, () =>
            {
                // The holder may have been disposed during the 0.23 s wait, so it is checked again
                // here.
                if (holder is { IsDisposed: false })
                {
                    holder.Visible = true;
                    holder.SetPosition(x, y);
                    eff = EffectHelper.CreateEffectObj(holder, EffectHelper.ef_bingkuai);
                }
            }, key + "Crack", 1);
            MainGameHandler.timer.SetTimer(1f, () =>
            {
                var normalScale = target is null ? 1f : target.Width / startWidth;
                TweenTool.ShowIconFlyToEffect(card, target, normalScale, () =>
                {
                    widget?.UpdateCollectGoldTile(-1);
                    Destory();
                    isUsed = false;
                    widget?.UpdateUI();
                }, false, true);
            }, key + "Fly", 1);
        }

        /// <summary>Removes the crack effect (the card itself ends invisible where it landed and goes with it).</summary>
        public void Destory()
        {
            // Called on landing, after the tile is counted. The holder sits on the layer, not in
            // the card, so it needs its own Dispose; the card follows through a 0.1 s removal
            // tween.
            eff?.Dispose();
            eff = null;
            holder?.Dispose();
            if (comp is { IsDisposed: false } card)
            {
                tw.RunTween(card, tw.RemoveSelf(0.1f));
            }
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public int flights;
    }
}
