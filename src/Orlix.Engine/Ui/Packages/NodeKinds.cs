namespace Orlix.Engine.Ui;

/// <summary>The node types a package may use, and the kinds of its components.</summary>
internal enum NodeType
{
    Graph,
    Image,
    Text,
    TextInput,
    Loader,
    List,
    Component,
}

internal enum ComponentKind
{
    Component,
    Button,
    ProgressBar,
}

internal enum GearType
{
    Visible,
    Position,
    Size,
    Alpha,
    Color,
    Text,
    Icon,
}
