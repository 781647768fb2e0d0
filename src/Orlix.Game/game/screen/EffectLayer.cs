using Orlix.Engine.Ui;

namespace OrlixMahjong.Dialog;

/// <summary>The effect overlay of the game panel, over the board: flights, particles and score bursts join it as they are built.</summary>
public class EffectLayer : UiComponent
{
}
