namespace Orlix.Engine.Ui;

/// <summary>A node with a colour: text colour, graph fill, image or loader tint.</summary>
public interface IUiColored
{
    UiColor Color { get; set; }
}

/// <summary>A node with a text: a text field, or a button's title.</summary>
public interface IUiTitled
{
    string Text { get; set; }
}

/// <summary>A node with an icon URL: a loader, or a button's icon.</summary>
public interface IUiIconed
{
    string? Icon { get; set; }
}
