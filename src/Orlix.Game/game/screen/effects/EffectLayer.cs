using System.Numerics;
using Managers.Res;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.Utils;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The transparent overlay over the board that draws the short effects of play: merge bursts, score and chain
/// pop-ups, word pop-ups, the shuffle and hint particles and the flights of event tiles. It never takes touches;
/// every position it is given is in its own space. Pooled frames waiting for reuse are parked far off screen.
/// </summary>
public partial class EffectLayer : UiComponent
{
    public const string Url = "ui://Game/EffectLayer";
    public const string ComboParticleUrl = "ui://Effect/ComboParticle";
    public const float BurstSeconds = 1f;

    /// <summary>Where pooled frames wait, outside the screen.</summary>
    public static readonly Vector2 Parked = new(10000, 0);

    private MergeParticle? _mergeParticle;
    private MergeParticle? _mergeParticleCombo;
    private MergeParticle? _themeMergeParticle;

    /// <summary>The standing burst of ordinary merges.</summary>
    public MergeParticle? OrdinaryBurst => _mergeParticle;

    /// <summary>The standing burst of merges in a long chain.</summary>
    public MergeParticle? ChainBurst => _mergeParticleCombo;

    /// <summary>The standing burst of the challenge theme last merged.</summary>
    public MergeParticle? ThemeBurst => _themeMergeParticle;

    /// <summary>One-off bursts made because the standing one was busy, still playing.</summary>
    public int OneOffBursts { get; private set; }

    /// <summary>The game panel that holds the layer, when it is in one.</summary>
    public GamePanel? Panel { get; private set; }

    public void Init(GamePanel? panel = null)
    {
        Panel = panel;
        Touchable = false;
        _mergeParticle = MergeParticle.Load(this, 0, 0);
        _mergeParticleCombo = MergeParticle.Load(this, 1, 0);
        _themeMergeParticle = MergeParticle.Load(this, 1, 0);
        Visible = true;
        LanguageManager.Instance?.RefreshDefaultFont(this);
    }

    /// <summary>The burst where a tile of a merged pair was: the standing one when free, else a one-off for 1 s.</summary>
    public void ShowMergeParticle(Vector2 pos, int themeId, MergeResult mergeResult)
    {
        MergeParticle? burst;
        int partType;
        if (themeId <= 0)
        {
            var chain = mergeResult.continueMergeCount >= 6;
            burst = chain ? _mergeParticleCombo : _mergeParticle;
            partType = chain ? 1 : 0;
        }
        else
        {
            if (_themeMergeParticle is null || _themeMergeParticle.ChallengeThemeId != themeId)
            {
                _themeMergeParticle?.Release();
                _themeMergeParticle = MergeParticle.Load(this, 2, themeId);
            }

            burst = _themeMergeParticle;
            partType = 2;
        }

        if (burst is { isUsed: false })
        {
            burst.Show(pos);
            return;
        }

        var oneOff = MergeParticle.Load(this, partType, themeId);
        oneOff.Show(pos);
        OneOffBursts++;
        tw.RunTween(this, tw.Callback(BurstSeconds, () =>
        {
            OneOffBursts--;
            oneOff.Release();
        }));
    }

    /// <summary>One burst slot: a pooled frame holding a merge effect, busy for 1 s after each show.</summary>
    public sealed class MergeParticle
    {
        public UiParticleSystem? ParticleSystem;
        public UiComponent? Comp;
        public int ChallengeThemeId;
        public bool isUsed;
        private UiParticleSystem? _obj;

        /// <summary>The effect template of a part type (0 ordinary, 1 chain, 2 challenge theme) and theme id.</summary>
        public static HostAssetAddress GetParticleAddress(int partType, int challengeThemeId) =>
            partType != 2 ? EffectHelper.ef_collide_new1 : challengeThemeId switch
            {
                1 => EffectHelper.ef_collide_challenge_1,
                2 => EffectHelper.ef_collide_challenge_2,
                3 => EffectHelper.ef_collide_challenge_3,
                4 => EffectHelper.ef_collide_challenge_4,
                5 => EffectHelper.ef_collide_challenge_5,
                6 => EffectHelper.ef_collide_challenge_6,
                7 => EffectHelper.ef_collide_challenge_7,
                _ => EffectHelper.ef_collide_new1,
            };

        public static MergeParticle Load(UiComponent parent, int partType, int challengeThemeId)
        {
            var burst = new MergeParticle { ChallengeThemeId = challengeThemeId };
            if (UiObjPool.Instance.GetObject(ComboParticleUrl) is not UiComponent comp)
            {
                DebugUtility.LogError("EffectLayer", ComboParticleUrl + " is missing");
                return burst;
            }

            burst.Comp = comp;
            comp.Touchable = false;
            comp.SetPosition(Parked.X, Parked.Y);
            parent.AddChild(comp);
            var graph = comp.GetChild<UiComponent>("graph") ?? comp;
            graph.SetPivot(0.5f, 0.5f, true);
            burst._obj = EffectHelper.CreateEffectObj(graph, GetParticleAddress(partType, challengeThemeId));
            if (burst._obj is not null)
            {
                burst._obj.Name = string.Format("ComboParticle{0}", partType);
            }

            burst.ParticleSystem = burst._obj;
            return burst;
        }

        public void Show(Vector2 pos)
        {
            if (isUsed || Comp is null || Comp.IsDisposed)
            {
                return;
            }

            var comp = Comp;
            comp.SetPosition(pos.X, pos.Y);
            isUsed = true;
            ParticleSystem?.Play();
            tw.RunTween(comp, tw.Callback(BurstSeconds, () =>
            {
                isUsed = false;
                comp.SetPosition(Parked.X, Parked.Y);
            }));
        }

        /// <summary>Gives the frame back to the pool; the effect goes 0.1 s later, with the frame parked meanwhile.</summary>
        public void Release()
        {
            var comp = Comp;
            var obj = _obj;
            Comp = null;
            ParticleSystem = null;
            _obj = null;
            isUsed = false;
            if (comp is null)
            {
                return;
            }

            tw.StopAllTween(comp);
            comp.SetPosition(Parked.X, Parked.Y);
            if (obj is not null)
            {
                obj.Stop(clear: true);
                tw.RunTween(comp, tw.Callback(0.1f, () =>
                {
                    obj.Dispose();
                    UiObjPool.Instance.ReturnObject(comp);
                }));
            }
            else
            {
                UiObjPool.Instance.ReturnObject(comp);
            }
        }
    }
}
