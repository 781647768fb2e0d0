using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;
using Managers.Res;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The reward banners: the full combo, the rapid clear and the breakthrough reward, each with its side effects. A
// banner stays until the next level start puts it away; its effects are made on first use and kept for the run.
public sealed partial class GamePanel
{
    public const string BannerName = "fullcobom";

    private UiParticleSystem? _efFullComboL;
    private UiParticleSystem? _efFullComboR;
    private UiParticleSystem? _efFullCombo;
    private UiParticleSystem? _efRapidClearL;
    private UiParticleSystem? _efRapidClearR;
    private UiParticleSystem? _efRapidClear;

    /// <summary>The banner component, child "fullcobom".</summary>
    public UiComponent? Banner => _panel.GetChild<UiComponent>(BannerName);

    /// <summary>A banner shows (the panel's controller "fullcobom" is on).</summary>
    public bool IsBannerShown => _panel.GetController("fullcobom")?.SelectedIndex == 1;

    /// <summary>Which banner shows: 0 full combo, 1 rapid clear, 2 breakthrough reward.</summary>
    public int BannerKind => Banner?.GetController("c1")?.SelectedIndex ?? -1;

    /// <summary>The full-combo banner; gives how long its entry lasts (the final collect waits that long).</summary>
    public float PlayFullComboEffect()
    {
        var banner = OpenBanner(0);
        var come = banner?.GetTransition("come");
        come?.Play();
        _efFullComboL = Activate(_efFullComboL, "ef_combozuo", EffectHelper.ef_fullcomboL);
        _efFullComboR = Activate(_efFullComboR, "ef_comboyou", EffectHelper.ef_fullcomboR);
        _efFullCombo = Activate(_efFullCombo, BannerName + ".ef_fullcombo", EffectHelper.ef_fullcombo);
        return come?.TotalDuration ?? 0f;
    }

    /// <summary>The rapid-clear banner.</summary>
    public void PlayRapidClearEffect()
    {
        var banner = OpenBanner(1);
        banner?.GetTransition("come")?.Play();
        SetBannerText(banner, "Master Reward");
        PlayRapidClearEffects();
    }

    /// <summary>The breakthrough reward's banner.</summary>
    public void PlayBreakCompleteEffect()
    {
        var banner = OpenBanner(2);
        banner?.GetTransition("come2")?.Play();
        SetBannerText(banner, "breakthrough_rewards");
        PlayRapidClearEffects();
    }

    /// <summary>The banner is put away and its effects stop.</summary>
    public void ResetFullComboEffect()
    {
        _panel.ApplyControllerPage("fullcobom", "0");
        foreach (var effect in new[] { _efFullComboL, _efFullComboR, _efFullCombo, _efRapidClearL, _efRapidClearR, _efRapidClear })
        {
            if (effect is not null)
            {
                effect.Stop(clear: true);
                effect.Visible = false;
            }
        }
    }

    private UiComponent? OpenBanner(int kind)
    {
        AudioManager.Instance?.PlaySound(AudioIds.goal_show_sd);
        _panel.ApplyControllerPage("fullcobom", "1");
        var banner = Banner;
        banner?.GetController("c1")?.SelectedIndex = kind;
        return banner;
    }

    private static void SetBannerText(UiComponent? banner, string key)
    {
        if (banner?.GetChild("Target_Description2") is UiText text)
        {
            text.Text = LanguageManager.Instance?.GetLanguageText(key) ?? key;
        }
    }

    private void PlayRapidClearEffects()
    {
        _efRapidClearL = Activate(_efRapidClearL, "ef_combozuo", EffectHelper.ef_rapidclearL);
        _efRapidClearR = Activate(_efRapidClearR, "ef_comboyou", EffectHelper.ef_rapidclearR);
        _efRapidClear = Activate(_efRapidClear, BannerName + ".ef_fullcombo", EffectHelper.ef_rapidclear);
    }

    // Made in its holder on first use; later banners show the same effect again.
    private UiParticleSystem? Activate(UiParticleSystem? effect, string holderPath, HostAssetAddress template)
    {
        if (effect is null)
        {
            if (_panel.GetChildByPath(holderPath) is not UiComponent holder)
            {
                return null;
            }

            effect = EffectHelper.CreateEffectObj(holder, template);
            if (effect is null)
            {
                return null;
            }
        }

        effect.Visible = true;
        effect.Play();
        return effect;
    }
}
