using System.Numerics;
using Orlix.Scripts.Game.Chess;
using Orlix.Engine.Ui;

namespace OrlixMahjong.Dialog;

/// <summary>The effect overlay of the game panel, over the board: flights, particles and score bursts join it as they are built.</summary>
public class EffectLayer : UiComponent
{
    public void ShowMergeParticle(Vector2 pos, int themeId, MergeResult mergeResult) { }

    public void ShowFlyScoreAnim(int score, Vector2 pos) { }

    public void ShowComboScoreAnim(int score, Vector2 pos, int combo) { }

    public void ShowSharpEyes(Vector2 pos) { }

    public void ShowShuffle() { }

    /// <summary>Until the particle flies, it arrives at once.</summary>
    public void ShowHintParticle(Vector2 endPos, Action? callback) => callback?.Invoke();

    public void ShowFlyActivity(Vector2 startPos, float startWidth, string? iconUrl, UiComponent? toTarget, int cardId) { }
}
