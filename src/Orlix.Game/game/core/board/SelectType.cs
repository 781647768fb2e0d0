namespace Orlix.Scripts.Game.Chess;

/// <summary>Which side a refused tile is blocked on, so the view can shake it that way.</summary>
public enum SelectType
{
    None = 0,
    LeftBlock = 1,
    RightBlock = 2,
}
