/*
 * Horizontal and vertical placement choices; unset values default to Left and Top.
 */
namespace Orlix.Engine.Ui;

public enum UiAlign
{
    Left,
    Center,
    Right,
}

public enum UiVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
