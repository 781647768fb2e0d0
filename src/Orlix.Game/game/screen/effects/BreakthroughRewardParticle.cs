using System.Globalization;
using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Utils;
using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong.Helpers;

/// <summary>The score burst of the breakthrough reward: a pooled score pop-up with the breakthrough word and the master effect.</summary>
public sealed class BreakthroughRewardParticle : IDisposable
{
    public const string ItemUrl = "ui://Effect/ScoreComboef";
    public const string EffectUrl = "ui://Effect/ef_Master";
    public const string ImageUrl = "ui://Common/img_game_encourage6";

    public UiComponent? comp;

    /// <summary>Takes a pooled burst into <paramref name="parent"/>, parked outside the screen until shown.</summary>
    public void Load(UiComponent parent)
    {
        comp = UiObjPool.Instance.GetObject(ItemUrl) as UiComponent;
        if (comp is null)
        {
            DebugUtility.LogError("BreakthroughRewardParticle", ItemUrl + " is missing");
            return;
        }

        comp.Visible = true;
        comp.Alpha = 1f;
        comp.Touchable = false;
        comp.SetPosition(EffectLayer.Parked.X, EffectLayer.Parked.Y);
        parent.AddChild(comp);
        comp.GetChild<UiLoader>("ef")?.Url = EffectUrl;
        comp.GetChild<UiLoader>("n20")?.Url = ImageUrl;
    }

    /// <summary>Moves the burst to <paramref name="pos"/>, plays its entry and shows "+score".</summary>
    public void Show(Vector2 pos, int score)
    {
        if (comp is null)
        {
            return;
        }

        comp.SetPosition(pos.X, pos.Y);
        comp.GetTransition("come")?.Play();
        if (comp.GetChild<UiText>("title") is { } title)
        {
            title.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", score);
        }
    }

    /// <summary>Back to the pool.</summary>
    public void Release()
    {
        if (comp is not null)
        {
            UiObjPool.Instance.ReturnObject(comp);
            comp = null;
        }
    }

    void IDisposable.Dispose() => Release();
}
