namespace OrlixMahjong.Dialog;

/// <summary>Why a tap on a tile is refused.</summary>
public enum ForbidClickReason
{
    None = 0,
    LeftAndRight = 1,
    Cover = 2,
    Other = 3,
}
