/*
 * Holds package data as plain objects, from the package down through components and children to
 * gears, relations and transition keys. Nullable members keep "left out" apart from a given value
 * such as 0 or false. Enum names and colors stay text, and values whose form varies stay raw JSON,
 * so PackageChecker can report a bad one with its place in the document. Nothing here enforces a
 * rule; the limits noted below are checked there.
 */
using System.Text.Json;

namespace Orlix.Engine.Ui;

// The shape of package.json as it is read; content/ui/README.md documents every member.
#pragma warning disable CA1812 // made by the JSON reader

internal sealed class PackageFile
{
    public string? Name { get; set; }

    /// <summary>
    /// The key is the name by which a child's Src refers to the component.
    /// </summary>
    public Dictionary<string, ComponentDef>? Components { get; set; }
}

internal sealed class ComponentDef
{
    public string? Kind { get; set; }

    /// <summary>
    /// Not nullable, so an omitted width reads as 0, which is valid; a negative one is refused.
    /// </summary>
    public float Width { get; set; }

    public float Height { get; set; }

    public bool? Opaque { get; set; }

    public bool? Clipping { get; set; }

    /// <summary>
    /// Name of one of this component's own children.
    /// </summary>
    public string? Mask { get; set; }

    public float[]? Pivot { get; set; }

    public bool? PivotAsAnchor { get; set; }

    public List<NodeDef>? Children { get; set; }

    public List<ControllerDef>? Controllers { get; set; }

    public List<TransitionDef>? Transitions { get; set; }

    public double? Value { get; set; }

    public double? Max { get; set; }

    public string? TitleFormat { get; set; }
}

internal sealed class NodeDef
{
    /// <summary>
    /// Nullable so that a missing type can be reported; the checker requires it.
    /// </summary>
    public string? Type { get; set; }

    public string? Name { get; set; }

    public float? X { get; set; }

    public float? Y { get; set; }

    public float? Z { get; set; }

    public float? Width { get; set; }

    public float? Height { get; set; }

    public float[]? Scale { get; set; }

    public float? Rotation { get; set; }

    public float[]? Pivot { get; set; }

    public bool? PivotAsAnchor { get; set; }

    public float? Alpha { get; set; }

    public bool? Visible { get; set; }

    public bool? Touchable { get; set; }

    public int? SortingOrder { get; set; }

    public string? Src { get; set; }

    public string? Shape { get; set; }

    public string? FillColor { get; set; }

    public float? LineSize { get; set; }

    public float? CornerRadius { get; set; }

    public string? LineColor { get; set; }

    /// <summary>
    /// Must name an image of the package when the type is image.
    /// </summary>
    public string? Image { get; set; }

    public string? Color { get; set; }

    public string? Text { get; set; }

    public string? Font { get; set; }

    public float? FontSize { get; set; }

    public string? Align { get; set; }

    public string? Valign { get; set; }

    public string? AutoSize { get; set; }

    public OutlineDef? Outline { get; set; }

    public ShadowDef? Shadow { get; set; }

    public string? Prompt { get; set; }

    public int? MaxLength { get; set; }

    public string? Url { get; set; }

    public string? Fill { get; set; }

    public string? Title { get; set; }

    public string? Icon { get; set; }

    public double? Value { get; set; }

    public double? Max { get; set; }

    public string? Item { get; set; }

    public string? Layout { get; set; }

    /// <summary>
    /// At least 1 when given.
    /// </summary>
    public int? Columns { get; set; }

    public float? LineGap { get; set; }

    public float? ColumnGap { get; set; }

    public bool? Virtual { get; set; }

    public List<RelationDef>? Relations { get; set; }

    public List<GearDef>? Gears { get; set; }
}

internal sealed class OutlineDef
{
    public float Width { get; set; }

    public string? Color { get; set; }
}

internal sealed class ShadowDef
{
    public float[]? Offset { get; set; }

    public string? Color { get; set; }
}

internal sealed class RelationDef
{
    public string? Target { get; set; }

    public string? Type { get; set; }
}

internal sealed class GearDef
{
    public string? Controller { get; set; }

    public string? Type { get; set; }

    /// <summary>
    /// Pages listed by a visible gear; the other gear types name theirs as keys of Values.
    /// </summary>
    public List<string>? Pages { get; set; }

    /// <summary>
    /// Maps a page name to its value, kept as raw JSON because the form depends on Type: two
    /// numbers for a position, text for a color.
    /// </summary>
    public Dictionary<string, JsonElement>? Values { get; set; }
}

internal sealed class ControllerDef
{
    public string? Name { get; set; }

    public List<string>? Pages { get; set; }

    /// <summary>
    /// Zero-based index into Pages: with pages "up" and "down" it may be 0 or 1.
    /// </summary>
    public int? Selected { get; set; }
}

internal sealed class TransitionDef
{
    public string? Name { get; set; }

    public List<TrackDef>? Tracks { get; set; }
}

internal sealed class TrackDef
{
    /// <summary>
    /// A child's name, which may be followed by a dot and more, as in "panel.title".
    /// </summary>
    public string? Target { get; set; }

    public string? Property { get; set; }

    public List<KeyDef>? Keys { get; set; }
}

internal sealed class KeyDef
{
    public float Time { get; set; }

    /// <summary>
    /// Two numbers for position and scale tracks, one for the others; the key alone does not tell
    /// which, as Property sits on the track.
    /// </summary>
    public JsonElement Value { get; set; }

    public string? Ease { get; set; }
}

internal sealed class ImageMeta
{
    public int[]? Scale9 { get; set; }
}
