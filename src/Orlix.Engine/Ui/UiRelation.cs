namespace Orlix.Engine.Ui;

/// <summary>How a node follows size changes of another node (usually its parent or the root).</summary>
public enum UiRelation
{
    /// <summary>Width changes by the target's width change.</summary>
    Width,
    Height,
    Size,
    /// <summary>Stays centred: x moves by half the target's width change.</summary>
    CenterX,
    CenterY,
    Center,
    /// <summary>Keeps its distance to the target's right edge.</summary>
    RightInset,
    /// <summary>Keeps its distance to the target's bottom edge.</summary>
    BottomInset,
}
