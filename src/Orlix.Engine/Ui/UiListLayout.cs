namespace Orlix.Engine.Ui;

public enum UiListLayout
{
    /// <summary>One item per row, scrolling up and down.</summary>
    Column,
    /// <summary>One item per column, scrolling sideways (also by pages).</summary>
    Row,
    /// <summary>Rows of <see cref="UiList.Columns"/> items, scrolling up and down.</summary>
    Grid,
}
