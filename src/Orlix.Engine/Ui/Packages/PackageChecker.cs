/*
 * Validates the definitions of one package against each other and against the names of its images,
 * and swaps a faulty component for a plain box when faults are tolerated. Check makes two passes
 * over the shared component dictionary: the first tests each component with its children, gears
 * and transitions, the second follows references between components to find cycles. The helpers
 * hand down a JSON path such as $.components.Menu.children[2].image, which goes into the error.
 * They throw rather than collect, so a component stops at its first fault.
 */
namespace Orlix.Engine.Ui;

/// <summary>Checks the components of one package.json before anything is built from them.</summary>
internal sealed class PackageChecker(
    PackageValues values, Dictionary<string, ComponentDef> components, HashSet<string> images)
{
    /// <summary>The magenta of a component that could not be read, drawn in its place.</summary>
    public const string PlaceholderColor = "#ff00ffff";

    /// <summary>The components that were replaced by a placeholder.</summary>
    public HashSet<string> Replaced { get; } = new(StringComparer.Ordinal);

    /// <summary>Checks every component; with <paramref name="damaged"/> a faulty one is reported and replaced by a placeholder.</summary>
    public void Check(Action<UiPackageException>? damaged = null)
    {
        // Loops over a copy of the entries, because the fallback below writes to the same
        // dictionary.
        foreach (var (name, component) in components.ToList())
        {
            UiPackageReader.Tolerate(
                () =>
                {
                    CheckComponent($"$.components.{name}", component);
                    return true;
                },
                () =>
                {
                    // The placeholder keeps the faulty component's name, so a child whose Src
                    // names it still finds a component.
                    components[name] = Placeholder(component);
                    Replaced.Add(name);
                    return false;
                },
                damaged);
        }

        // Cycles are searched after the first pass, on what it left behind. A placeholder has no
        // Src, so replacing one component also breaks the loops through it: with A > B > A, A is
        // replaced first and B then passes.
        foreach (var name in components.Keys.ToList())
        {
            UiPackageReader.Tolerate(
                () =>
                {
                    CheckNoCycle(name, []);
                    return true;
                },
                () =>
                {
                    components[name] = Placeholder(components[name]);
                    Replaced.Add(name);
                    return false;
                },
                damaged);
        }
    }

    // A button stays a button, so a faulty one can still be pressed.
    private static ComponentDef Placeholder(ComponentDef faulty)
    {
        // The faulty size may itself be the fault, so a negative side becomes 0: -5 by 40 gives 0
        // by 40.
        var (width, height) = (Math.Max(0, faulty.Width), Math.Max(0, faulty.Height));
        // A kind that does not parse becomes null, as copying it would carry the fault into the
        // replacement.
        return new ComponentDef
        {
            Kind = System.Enum.TryParse<ComponentKind>(faulty.Kind, ignoreCase: true, out _) ? faulty.Kind : null,
            Width = width,
            Height = height,
            Children = [new NodeDef { Type = "graph", Name = "placeholder", Width = width, Height = height, FillColor = PlaceholderColor }],
        };
    }

    /// <summary>
    /// Throws at the first fault. Controllers are read before the children, because the gears of a
    /// child are checked against their names and pages.
    /// </summary>
    private void CheckComponent(string place, ComponentDef component)
    {
        values.Enum(component.Kind, ComponentKind.Component, place + ".kind");
        values.Enum(component.TitleFormat, UiProgressTitle.Percent, place + ".titleFormat");
        values.Pair(component.Pivot, default, place + ".pivot");
        if (component.Width < 0 || component.Height < 0)
        {
            throw values.Error(place, "width and height cannot be negative");
        }

        // Page names by controller name, filled by the TryAdd in the loop's condition, which also
        // refuses a second controller of the same name.
        var controllers = new Dictionary<string, List<string>>();
        foreach (var (controller, i) in (component.Controllers ?? []).Select((c, i) => (c, i)))
        {
            var at = $"{place}.controllers[{i}]";
            if (string.IsNullOrEmpty(controller.Name) || !controllers.TryAdd(controller.Name, controller.Pages ?? []))
            {
                throw values.Error(at + ".name", "needs a name of its own");
            }

            // Selected is a zero-based page index: with 3 pages 0 to 2 pass and 3 fails. Without
            // pages even 0 fails, while leaving it out passes.
            if (controller.Selected is { } selected && (selected < 0 || selected >= (controller.Pages?.Count ?? 0)))
            {
                throw values.Error(at + ".selected", $"page {selected} does not exist");
            }
        }

        var children = component.Children ?? [];
        // Names are gathered before a child is checked, so a relation may point to a sibling
        // further down the list. Children without a name share the entry "" and are no fault.
        var childNames = children.Select(c => c.Name ?? "").ToHashSet();
        for (var i = 0; i < children.Count; i++)
        {
            CheckNode($"{place}.children[{i}]", children[i], childNames, controllers);
        }

        if (component.Mask is { } mask && !childNames.Contains(mask))
        {
            throw values.Error(place + ".mask", $"there is no child '{mask}' to mask with");
        }

        foreach (var (transition, i) in (component.Transitions ?? []).Select((t, i) => (t, i)))
        {
            CheckTransition($"{place}.transitions[{i}]", transition, childNames);
        }
    }

    /// <summary>
    /// Tests the plain values first, then what the node type requires, then the references to
    /// addresses, siblings and controllers.
    /// </summary>
    private void CheckNode(
        string place, NodeDef node, HashSet<string> siblings, Dictionary<string, List<string>> controllers)
    {
        // A missing type is refused by hand, because the Enum call below is given a fallback
        // value.
        if (node.Type is null)
        {
            throw values.Error(place + ".type", "every child needs a type");
        }

        var type = values.Enum(node.Type, NodeType.Component, place + ".type");
        // The results of these calls are dropped; they are made to reject bad values. They run
        // whatever the node's type, so a bad shape fails on a text node too.
        values.Pair(node.Scale, default, place + ".scale");
        values.Pair(node.Pivot, default, place + ".pivot");
        values.Pair(node.Shadow?.Offset, default, place + ".shadow.offset");
        values.Color(node.FillColor, default, place + ".fillColor");
        values.Color(node.LineColor, default, place + ".lineColor");
        values.Color(node.Color, default, place + ".color");
        values.Color(node.Outline?.Color, default, place + ".outline.color");
        values.Color(node.Shadow?.Color, default, place + ".shadow.color");
        values.Enum(node.Shape, UiShape.Rect, place + ".shape");
        values.Enum(node.Align, UiAlign.Left, place + ".align");
        values.Enum(node.Valign, UiVerticalAlign.Top, place + ".valign");
        values.Enum(node.AutoSize, UiAutoSize.None, place + ".autoSize");
        values.Enum(node.Fill, UiFill.None, place + ".fill");
        values.Enum(node.Layout, UiListLayout.Column, place + ".layout");
        // Null does not match the pattern, so an omitted radius passes, as does 0.
        if (node.CornerRadius is < 0)
        {
            throw values.Error(place + ".cornerRadius", "cannot be negative");
        }

        if (node.Columns is < 1)
        {
            throw values.Error(place + ".columns", "needs at least 1");
        }

        switch (type)
        {
            case NodeType.Image when node.Image is null || !images.Contains(node.Image):
                throw values.Error(place + ".image", $"there is no image '{node.Image}' in the package");
            case NodeType.Component when node.Src is null:
                throw values.Error(place + ".src", "a component child needs the component it shows");
            case NodeType.Component when !UiUrl.TryParse(node.Src, out _, out _) && !components.ContainsKey(node.Src):
                throw values.Error(place + ".src", $"there is no component '{node.Src}' in the package");
        }

        // The first part of each pair is the JSON member's name for the error path. An omitted
        // address passes, and a given one is tested for its form alone.
        foreach (var url in new[] { ("url", node.Url), ("item", node.Item), ("icon", node.Icon) })
        {
            if (url.Item2 is { } text && !UiUrl.TryParse(text, out _, out _))
            {
                throw values.Error($"{place}.{url.Item1}", $"'{text}' is not a ui://package/item address");
            }
        }

        foreach (var (relation, i) in (node.Relations ?? []).Select((r, i) => (r, i)))
        {
            var at = $"{place}.relations[{i}]";
            if (relation.Type is null)
            {
                throw values.Error(at + ".type", "needs a relation type");
            }

            values.Enum(relation.Type, UiRelation.Size, at + ".type");
            // A null or empty target is allowed and skips the sibling test.
            if (!string.IsNullOrEmpty(relation.Target) && !siblings.Contains(relation.Target))
            {
                throw values.Error(at + ".target", $"there is no sibling '{relation.Target}'");
            }
        }

        foreach (var (gear, i) in (node.Gears ?? []).Select((g, i) => (g, i)))
        {
            CheckGear($"{place}.gears[{i}]", gear, controllers);
        }
    }

    /// <summary>
    /// Checks one gear against the pages of the controller it follows; that controller must belong
    /// to the same component as the node.
    /// </summary>
    private void CheckGear(string place, GearDef gear, Dictionary<string, List<string>> controllers)
    {
        if (gear.Controller is null || !controllers.TryGetValue(gear.Controller, out var pages))
        {
            throw values.Error(place + ".controller", $"the component has no controller '{gear.Controller}'");
        }

        if (gear.Type is null)
        {
            throw values.Error(place + ".type", "needs a gear type");
        }

        var type = values.Enum(gear.Type, GearType.Visible, place + ".type");
        // A visible gear names its pages in a list, the other gears as the keys of their values. A
        // color gear with values for "up" and "down" thus needs both pages in its controller; a
        // page without a value is no fault.
        var named = type == GearType.Visible ? gear.Pages ?? [] : gear.Values?.Keys.ToList() ?? [];
        foreach (var page in named.Where(p => !pages.Contains(p)))
        {
            throw values.Error(place, $"controller '{gear.Controller}' has no page '{page}'");
        }

        foreach (var (page, value) in gear.Values ?? [])
        {
            var at = $"{place}.values.{page}";
            // The gear type decides the form of a value: two numbers for a position or size, one
            // for alpha, text for the rest. An icon may be null or empty. A visible gear that has
            // values ends in the last arm and is refused. The cast to object gives the arms a
            // common type, without which the switch would not compile.
            _ = type switch
            {
                GearType.Position or GearType.Size => values.Numbers(value, 2, at),
                GearType.Alpha => values.Numbers(value, 1, at),
                GearType.Color => (object)values.Color(values.Text(value, at), default, at),
                GearType.Text => values.Text(value, at),
                GearType.Icon => values.Text(value, at, allowNull: true) is { Length: > 0 } icon && !UiUrl.TryParse(icon, out _, out _)
                    ? throw values.Error(at, $"'{icon}' is not a ui://package/item address")
                    : "",
                _ => throw values.Error(at, "a visible gear lists its pages, not values"),
            };
        }
    }

    /// <summary>
    /// Checks the name, then each track's target and property before its keys, since the property
    /// sets how many numbers a key holds.
    /// </summary>
    private void CheckTransition(string place, TransitionDef transition, HashSet<string> childNames)
    {
        if (string.IsNullOrEmpty(transition.Name))
        {
            throw values.Error(place + ".name", "needs a name");
        }

        foreach (var (track, i) in (transition.Tracks ?? []).Select((t, i) => (t, i)))
        {
            var at = $"{place}.tracks[{i}]";
            var target = track.Target ?? "";
            // Only the part before the first dot is looked up: "panel.title" needs a child
            // "panel", and "title" is not checked here. An empty target passes.
            if (target.Length > 0 && !childNames.Contains(target.Split('.')[0]))
            {
                throw values.Error(at + ".target", $"there is no child '{target}'");
            }

            if (track.Property is null)
            {
                throw values.Error(at + ".property", "needs a property");
            }

            var property = values.Enum(track.Property, UiTrackProperty.Alpha, at + ".property");
            // Position and scale keys hold two numbers, keys of other properties one.
            var count = property is UiTrackProperty.Position or UiTrackProperty.Scale ? 2 : 1;
            foreach (var (key, k) in (track.Keys ?? []).Select((key, k) => (key, k)))
            {
                if (key.Time < 0)
                {
                    throw values.Error($"{at}.keys[{k}].time", "cannot be negative");
                }

                values.Numbers(key.Value, count, $"{at}.keys[{k}].value");
                values.Ease(key.Ease, $"{at}.keys[{k}].ease");
            }
        }
    }

    /// <summary>
    /// Walks depth first through the children; path holds the components from the starting one down
    /// to the current one. Each start needs an empty list, because a throw leaves the path filled.
    /// </summary>
    private void CheckNoCycle(string name, List<string> path)
    {
        if (path.Contains(name))
        {
            // For A > B > A the path is [A, B] when A comes up again, so the message shows the
            // whole loop.
            throw values.Error($"$.components.{path[0]}", "contains itself through " + string.Join(" > ", [.. path, name]));
        }

        path.Add(name);
        foreach (var child in components[name].Children ?? [])
        {
            // Only a Src that is a key of this dictionary is followed; others end the walk here.
            if (child.Src is { } src && components.ContainsKey(src))
            {
                CheckNoCycle(src, path);
            }
        }

        // Leaving a component takes it off the path, so one used twice side by side is not
        // mistaken for a cycle.
        path.RemoveAt(path.Count - 1);
    }
}
