using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;

namespace OrlixMahjong.Dialog;

/// <summary>A chest of a ranking row was tapped: the chest, the award of its rank, and a parent (always null here).</summary>
public delegate void RankGiftCallback(UiComponent giftComp, List<RewardStringInfo> rewards, UiComponent? parent);
