using Base.Asset;
using Gen;
using Managers.Res;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;
using TileFramework;

namespace OrlixMahjong.Helpers;

/// <summary>
/// Puts particle effects, kept as templates in the main bundle, into the UI: each call builds a new particle
/// system from the template and places it at the centre of a holder, so it draws at the holder's place and order.
/// The table names the templates the screens use.
/// </summary>
public static class EffectHelper
{
    private static State Own => GameSession.Current.Part<State>();

    public const string Tag = "EffectHelper";

    /// <summary>Templates are measured for an effect scale of 100: a holder scaling its effect to 234 draws it 2.34 times as large.</summary>
    public const float TemplateUnits = 100f;

    public static readonly HostAssetAddress ef_collide_new1 = AssetAddresses.MainBundle_MainBundle_prefab_ef_collide_new1;
    public static readonly HostAssetAddress ef_collide_challenge_1 = AssetAddresses.MainBundle_MainBundle_prefab_ef_collideall_ef_collide_01;
    public static readonly HostAssetAddress ef_collide_challenge_2 = AssetAddresses.MainBundle_MainBundle_prefab_ef_collideall_ef_collide_02;
    public static readonly HostAssetAddress ef_collide_challenge_3 = AssetAddresses.MainBundle_MainBundle_prefab_ef_collideall_ef_collide_03;
    public static readonly HostAssetAddress ef_collide_challenge_4 = AssetAddresses.MainBundle_MainBundle_prefab_ef_collideall_ef_collide_04;
    public static readonly HostAssetAddress ef_collide_challenge_5 = AssetAddresses.MainBundle_MainBundle_prefab_ef_collideall_ef_collide_05;
    public static readonly HostAssetAddress ef_collide_challenge_6 = AssetAddresses.MainBundle_MainBundle_prefab_ef_collideall_ef_collide_06;
    public static readonly HostAssetAddress ef_collide_challenge_7 = AssetAddresses.MainBundle_MainBundle_prefab_ef_collideall_ef_collide_07;
    public static readonly HostAssetAddress ef_combo = AssetAddresses.MainBundle_MainBundle_prefab_ef_combo;
    public static readonly HostAssetAddress ef_tishi = AssetAddresses.MainBundle_MainBundle_prefab_ef_tishi;
    public static readonly HostAssetAddress ef_bingkuai = AssetAddresses.MainBundle_MainBundle_prefab_ef_bingkuai;
    public static readonly HostAssetAddress ef_dcbg = AssetAddresses.MainBundle_MainBundle_prefab_ef_dcbg;
    public static readonly HostAssetAddress ef_dc = AssetAddresses.MainBundle_MainBundle_prefab_ef_dc1;
    public static readonly HostAssetAddress ef_shuaixn = AssetAddresses.MainBundle_MainBundle_prefab_ef_shuaixn;
    public static readonly HostAssetAddress ef_StartDialog = AssetAddresses.MainBundle_MainBundle_prefab_ef_StartDialog;
    public static readonly HostAssetAddress ef_act_point = AssetAddresses.MainBundle_MainBundle_prefab_ef_state1;
    public static readonly HostAssetAddress ef_act_chest = AssetAddresses.MainBundle_MainBundle_prefab_ef_state2;
    public static readonly HostAssetAddress ef_act_point_idle = AssetAddresses.MainBundle_MainBundle_prefab_ef_state1idle;
    public static readonly HostAssetAddress ef_act_chest_idle = AssetAddresses.MainBundle_MainBundle_prefab_ef_state2idle;
    public static readonly HostAssetAddress ef_encourage = AssetAddresses.MainBundle_MainBundle_prefab_ef_first;
    public static readonly HostAssetAddress ef_fullcomboL = AssetAddresses.MainBundle_MainBundle_prefab_ef_fullcombozuo;
    public static readonly HostAssetAddress ef_fullcomboR = AssetAddresses.MainBundle_MainBundle_prefab_ef_fullcomboyou;
    public static readonly HostAssetAddress ef_fullcombo = AssetAddresses.MainBundle_MainBundle_prefab_ef_fullcombo;
    public static readonly HostAssetAddress ef_rapidclearL = AssetAddresses.MainBundle_MainBundle_prefab_ef_master_zuo;
    public static readonly HostAssetAddress ef_rapidclearR = AssetAddresses.MainBundle_MainBundle_prefab_ef_master_you;
    public static readonly HostAssetAddress ef_rapidclear = AssetAddresses.MainBundle_MainBundle_prefab_ef_master;

    /// <summary>
    /// A new particle system of the template at <paramref name="address"/>, placed in <paramref name="holder"/>;
    /// none (logged) when the template is missing or damaged.
    /// </summary>
    public static UiParticleSystem? CreateEffectObj(UiComponent holder, HostAssetAddress address)
    {
        if (LoadTemplate(address) is not { } template)
        {
            return null;
        }

        var system = new UiParticleSystem(template.Emitters) { Name = address.AssetName, PicturesPerSecond = template.PicturesPerSecond };
        CreateEffectObj(holder, system);
        if (template.PlayOnAwake)
        {
            system.Play();
        }

        return system;
    }

    /// <summary>Places an existing effect at the centre of <paramref name="holder"/>.</summary>
    public static UiParticleSystem CreateEffectObj(UiComponent holder, UiParticleSystem effect)
    {
        holder.AddChild(effect);
        effect.SetPosition(holder.Width / 2, holder.Height / 2);
        return effect;
    }

    /// <summary>Scales an effect to a size in template units (100 = as authored).</summary>
    public static void SetEffectScale(UiParticleSystem effect, float units) =>
        effect.SetScale(units / TemplateUnits, units / TemplateUnits);

    private static EffectTemplate? LoadTemplate(HostAssetAddress address)
    {
        var key = (address.BundleName, address.AssetName);
        if (Own.Templates.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var asset = AssetManager.Instance?.LoadAsset<TextAsset>(address);
        if (asset is null)
        {
            DebugUtility.LogError(Tag, address.AssetName + " is null");
            return null;
        }

        EffectTemplate? template = null;
        try
        {
            template = EffectTemplate.Parse(asset.Text);
        }
        catch (System.Text.Json.JsonException e)
        {
            DebugUtility.LogError(Tag, $"{asset.Path} is damaged: {e.Message}");
        }

        Own.Templates[key] = template;
        return template;
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        // Parsed once per template; every placement still builds its own system.
        public Dictionary<(string Bundle, string Asset), EffectTemplate?> Templates = [];
    }
}
