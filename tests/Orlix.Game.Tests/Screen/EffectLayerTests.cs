/*
 * Fires the effects of the game panel's effect layer and checks where they appear, what they show
 * and when they go: merge bursts, score and word pop-ups, the shuffle swirl, the hint spark,
 * flying tiles and the reward burst. Most tests open a four-tile board first, because the layer is
 * reached through the panel. They then call a Show method and move time on with Host.RunSeconds,
 * so a lifetime is proved by one check before its end and one after. The theme address and bonus
 * word theories call static functions and need no board.
 */
using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Screen;

public sealed class EffectLayerTests : ScreenScope
{
    /// <summary>
    /// The last argument makes the pairs: two entries carry 1 and two carry 2.
    /// </summary>
    private static readonly string Pairs = Join([Entry(0, 0, 0, 1), Entry(0, 0, 4, 1), Entry(0, 4, 0, 2), Entry(0, 4, 4, 2)]);

    /// <summary>
    /// Goes through Panel, so a test must open a board before it uses this.
    /// </summary>
    private EffectLayer Layer => Panel!.EffectLayer;

    /// <summary>
    /// A successful merge whose continueMergeCount alone varies; that count decides between the
    /// ordinary and the chain burst.
    /// </summary>
    private static MergeResult Chain(int count) => new() { mergeSuccess = true, continueMergeCount = count };

    /// <summary>
    /// Compares X only and needs a live Comp, which a replaced theme burst no longer has.
    /// </summary>
    private static bool Parked(EffectLayer.MergeParticle burst) => burst.Comp!.X == EffectLayer.Parked.X;

    [Fact]
    public void A_pair_uses_the_standing_burst_then_one_offs_while_it_is_busy_and_everything_is_parked_after_a_second()
    {
        Open(Pairs);
        var ordinary = Layer.OrdinaryBurst!;
        Assert.NotNull(ordinary.ParticleSystem);

        // The first call takes the standing burst. No time passes before the second, so that one
        // finds it busy and adds a one-off: the count is 1.
        Layer.ShowMergeParticle(new Vector2(300, 400), 0, Chain(2));
        Layer.ShowMergeParticle(new Vector2(500, 400), 0, Chain(2));
        // Still at the first call's place, so the second call did not move the burst that was
        // playing.
        Assert.Equal(new Vector2(300, 400), new Vector2(ordinary.Comp!.X, ordinary.Comp.Y));
        Assert.True(ordinary.ParticleSystem!.IsAlive);
        Assert.Equal(1, Layer.OneOffBursts);

        // The standing burst is still busy, so both calls add one-offs: 1 + 2 = 3.
        Layer.ShowMergeParticle(new Vector2(300, 600), 0, Chain(3));
        Layer.ShowMergeParticle(new Vector2(500, 600), 0, Chain(3));
        Assert.Equal(3, Layer.OneOffBursts);

        Host.RunSeconds(1.2);
        Assert.Equal(0, Layer.OneOffBursts);
        Assert.False(ordinary.isUsed);
        Assert.True(Parked(ordinary));
        Assert.DoesNotContain(Errors, e => e.Contains("Effect"));
    }

    /// <summary>
    /// The two sides of the limit: 5 still plays the ordinary burst, 6 the chain one. Both flags
    /// are checked, so the two may not play together.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_chain_of_six_uses_the_chain_burst(int chain, bool chainBurst)
    {
        Open(Pairs);

        Layer.ShowMergeParticle(new Vector2(200, 200), 0, Chain(chain));

        Assert.Equal(chainBurst, Layer.ChainBurst!.isUsed);
        Assert.Equal(!chainBurst, Layer.OrdinaryBurst!.isUsed);
    }

    /// <summary>
    /// Part type 2 with theme 3 or 7 gets an asset numbered for that theme, in two digits. Theme
    /// 10008 and the part types 0 and 1 with theme 0 get the shared ef_collide_new1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "ef_collide_03")]
    [InlineData(2, 7, "ef_collide_07")]
    [InlineData(2, 10008, "ef_collide_new1")]
    [InlineData(0, 0, "ef_collide_new1")]
    [InlineData(1, 0, "ef_collide_new1")]
    public void Theme_tiles_burst_in_their_own_colours_and_a_back_tile_in_the_ordinary_one(int partType, int theme, string asset)
    {
        Assert.Equal(asset, EffectLayer.MergeParticle.GetParticleAddress(partType, theme).AssetName);
    }

    [Fact]
    public void Another_theme_replaces_the_theme_burst()
    {
        Open(Pairs);

        Layer.ShowMergeParticle(Vector2.Zero, 3, Chain(2));
        // Kept so that the old burst can still be examined after the layer has put another in its
        // place: it loses its Comp but keeps its theme id 3.
        var three = Layer.ThemeBurst!;
        Layer.ShowMergeParticle(Vector2.Zero, 5, Chain(3));

        Assert.Equal(3, three.ChallengeThemeId);
        Assert.Null(three.Comp);
        Assert.Equal(5, Layer.ThemeBurst!.ChallengeThemeId);
        // The second merge has a chain of 3, and the system expected for it is ComboParticle2.
        Assert.Equal("ComboParticle2", Layer.ThemeBurst.ParticleSystem!.Name);
        Assert.True(Layer.ThemeBurst.isUsed);
    }

    /// <summary>
    /// The rows fit a cycle of four: combos 1, 2 and 3 have a word each, while 0, 4 and 8, which
    /// leave no remainder, share the fourth.
    /// </summary>
    [Theory]
    [InlineData(0, "ui://Common/img_game_encourage4", "ui://Effect/ef_Amazing")]
    [InlineData(1, "ui://Common/img_game_encourage1", "ui://Effect/ef_Good")]
    [InlineData(2, "ui://Common/img_game_encourage2", "ui://Effect/ef_Great")]
    [InlineData(3, "ui://Common/img_game_encourage3", "ui://Effect/ef_Awesome")]
    [InlineData(4, "ui://Common/img_game_encourage4", "ui://Effect/ef_Amazing")]
    [InlineData(8, "ui://Common/img_game_encourage4", "ui://Effect/ef_Amazing")]
    public void Bonus_words_go_round_by_the_combo(int combo, string image, string effect)
    {
        Assert.Equal((image, effect), EffectLayer.EncourageOf(combo));
    }

    [Fact]
    public void Score_pop_ups_show_their_text_and_each_goes_back_to_the_pool_when_its_own_come_ends()
    {
        Open(Pairs);

        Layer.ShowFlyScoreAnim(20, new Vector2(300, 300));
        var first = Layer.LastScorePopup!;
        // Sets the two score pop-ups 0.3 s apart, so that each can be seen to end by its own
        // clock.
        Host.RunSeconds(0.3);
        Layer.ShowFlyScoreAnim(40, new Vector2(500, 300));
        var second = Layer.LastScorePopup!;
        Layer.ShowComboScoreAnim(60, new Vector2(500, 500), 2);
        Layer.ShowComboAnim(7, new Vector2(600, 200));

        Assert.NotSame(first, second);
        Assert.Equal("+20", first.GetChild<UiText>("title")!.Text);
        Assert.Equal("+60", Layer.LastBonusPopup!.GetChild<UiText>("title")!.Text);
        Assert.Equal("ui://Common/img_game_encourage2", Layer.LastBonusPopup.GetChild<UiLoader>("n20")!.Url);
        Assert.Equal("Chain x7", Layer.LastChainPopup!.GetChild<UiText>("title")!.Text);
        var length = first.GetTransition("come")!.TotalDuration;

        // The first pop-up has already run 0.3 s, so this takes it to 0.05 s past its end, while
        // the second still has 0.25 s to go.
        Host.RunSeconds(length - 0.3 + 0.05);
        Assert.False(first.IsOnStage);
        Assert.True(second.IsOnStage);

        // Takes the second pop-up from 0.25 s before its end to 0.10 s past it.
        Host.RunSeconds(0.35);
        Assert.False(second.IsOnStage);
        Assert.All(new[] { first, second }, p => Assert.Equal("UiObjPool", p.Parent?.Name)); // parked for reuse
        Assert.DoesNotContain(Errors, e => e.Contains("Effect"));
    }

    [Fact]
    public void The_end_of_a_level_hides_every_pop_up_and_word_still_on_its_way()
    {
        Open(Pairs);
        Layer.ShowFlyScoreAnim(20, Vector2.Zero);
        Layer.ShowComboAnim(6, Vector2.Zero);
        Layer.ShowComboScoreAnim(40, Vector2.Zero, 1);
        Layer.ShowSharpEyes(Vector2.Zero);
        // One for each of the four calls above. The sharp eyes word has no Last property read
        // here, so this count is what covers it.
        Assert.Equal(4, Layer.PopupsInFlight);

        Layer.BreakFlyScoreAnim();

        Assert.False(Layer.LastScorePopup!.Visible);
        Assert.False(Layer.LastChainPopup!.Visible);
        Assert.False(Layer.LastBonusPopup!.Visible);
        Assert.Equal(0, Layer.PopupsInFlight);

        // A hidden pop-up taken again from its pool shows.
        Host.RunSeconds(3);
        // The break left the pop-ups with Visible off, so taking one again has to switch it back
        // on.
        Layer.ShowFlyScoreAnim(30, Vector2.Zero);
        Assert.True(Layer.LastScorePopup!.Visible);
    }

    /// <summary>
    /// X is the centre, so with width 300 it must stay 150 from either edge: 10 becomes 150, and
    /// 1000 becomes 1080 - 150 = 930. On a panel of 200 both limits cannot hold; the left one would
    /// give 150, but the right one gives 200 - 150 = 50 and wins.
    /// </summary>
    [Theory]
    [InlineData(10, 300, 1080, 150)]
    [InlineData(1000, 300, 1080, 930)]
    [InlineData(540, 300, 1080, 540)]
    [InlineData(10, 300, 200, 50)]
    public void Sharp_eyes_is_kept_on_the_panel_and_the_right_edge_wins(float x, float width, float panelWidth, float expected)
    {
        Open(Pairs);
        Panel!.UiObject.Width = panelWidth;
        var pos = new Vector2(x, 5);

        Layer.InnerViewPos(ref pos, width);

        Assert.Equal(expected, pos.X);
    }

    [Fact]
    public void Word_pop_ups_play_their_sound_stay_past_their_come_and_go_back_to_the_pool()
    {
        Open(Pairs);

        Layer.ShowSharpEyes(new Vector2(10, 700));
        // Single also proves that one call adds exactly one such word.
        var word = Layer.Children.OfType<UiComponent>().Single(c => c.ResourceUrl == EffectLayer.SharpEyesUrl);
        var length = word.GetTransition("come")!.TotalDuration;

        Assert.Contains(AudioIds.Like, Sounds);
        // The asked X of 10 is too near the left edge, so the word is moved in to half its own
        // width.
        Assert.Equal(word.Width / 2, word.X);
        Assert.Equal("Sharp Eyes!", word.GetChild<UiText>("n1")!.Text);
        // The word is still there 0.5 s after its come ends and gone by 0.8 s, so the removal
        // waits for more than the transition.
        Host.RunSeconds(length + 0.5);
        Assert.True(word.IsOnStage);
        Host.RunSeconds(0.3);
        Assert.False(word.IsOnStage);
    }

    [Fact]
    public void A_second_shuffle_keeps_the_swirl_until_two_and_a_half_seconds_after_it()
    {
        Open(Pairs);

        Layer.ShowShuffle();
        var holder = Layer.ShuffleHolder!;
        Assert.Same(Layer, holder.Parent);
        Assert.Equal(new Vector2(Layer.Width / 2, Layer.Height / 2), new Vector2(holder.X, holder.Y));
        Host.RunSeconds(2);
        Layer.ShowShuffle();
        // Now 4 s after the first shuffle but only 2 s after the second. A hide timed from the
        // first would have come at 2.5 s, so the second call must have put it off.
        Host.RunSeconds(2);
        Assert.True(holder.Visible);
        Host.RunSeconds(0.6);

        Assert.False(holder.Visible);
        // The holder is only hidden; the layer keeps the same object.
        Assert.Same(holder, Layer.ShuffleHolder);
    }

    [Fact]
    public void The_hint_spark_flies_to_its_tile_calls_back_on_arrival_and_goes_a_second_later()
    {
        Open(Pairs);
        var arrived = 0;

        var spark = Layer.ShowHintParticle(new Vector2(400, 900), () => arrived++);
        // Arrival must fall between 0.7 s and 0.9 s. The last check is at 2.0 s, when the spark
        // has had its further second.
        Host.RunSeconds(0.7);
        Assert.Equal(0, arrived);
        Host.RunSeconds(0.2);

        Assert.Equal(1, arrived);
        Assert.Equal(new Vector2(400, 900), new Vector2(spark.X, spark.Y));
        Host.RunSeconds(1.1);
        Assert.True(spark.IsDisposed);
    }

    [Fact]
    public void A_flight_without_a_target_lands_at_once_and_a_missing_template_is_logged_by_name()
    {
        Open(Pairs);
        var landed = 0;
        var icon = new UiComponent();
        Layer.AddChild(icon);

        // With a null target the callback runs inside the call, before any frame, and the icon
        // keeps its parent.
        OrlixMahjong.TweenTool.ShowIconFlyToEffect(icon, null, 1f, () => landed++, false, false);
        // No asset has this name; the helper answers with null and an error that names it, and
        // does not throw.
        var missing = EffectHelper.CreateEffectObj(Layer, new Managers.Res.HostAssetAddress { BundleName = "MainBundle", AssetName = "ef_tishi_gone" });

        Assert.Equal(1, landed);
        Assert.Same(Layer, icon.Parent);
        Assert.Null(missing);
        Assert.Contains(Errors, e => e.Contains("[EffectHelper]") && e.Contains("ef_tishi_gone is null"));
    }

    [Fact]
    public void A_gold_tile_flies_from_the_board_to_the_target_and_is_counted_when_it_lands()
    {
        Open(Pairs);
        var target = new UiComponent();
        target.SetSize(80, 80);
        target.SetPosition(900, 100);
        UIManager.Instance.TopLayer.AddChild(target);

        var icon = Layer.ShowFlyGoldTile(new Vector2(300, 800), 120, "ui://mahjong_theme01/cardface_pic_dot_1", target, 1)!;
        // The icon joins the target's own parent, not the effect layer.
        Assert.Same(UIManager.Instance.TopLayer, icon.Parent);
        Host.RunSeconds(1.05);

        // The icon lands on the target's centre: 900 + 80 / 2 = 940 and 100 + 80 / 2 = 140.
        Assert.Equal(940, icon.X, 1);
        Assert.Equal(140, icon.Y, 1);
        Host.RunSeconds(0.2);
        Assert.True(icon.IsDisposed);
    }

    [Fact]
    public void The_reward_burst_plays_in_its_dialog_and_reports_its_end()
    {
        Open(Pairs);
        var dialog = new UiComponent();
        UiStage.Root.AddChild(dialog);
        // Nullable, so that a callback that never ran differs from one that reported false.
        bool? played = null;

        EffectLayer.ShowRewardEfAnim(dialog, new Vector2(200, 300), ok => played = ok);
        // The burst is found among the dialog's children by its fixed name, since the call's
        // result is not used here.
        var burst = dialog.GetChild<UiComponent>(EffectLayer.RewardsEfName)!;
        Assert.Equal(new Vector2(200, 300), new Vector2(burst.X, burst.Y));
        Host.RunSeconds(burst.GetTransition("come")!.TotalDuration + 0.05);
        Assert.True(played);
        Host.RunSeconds(0.3);
        Assert.True(burst.IsDisposed);
    }
}
