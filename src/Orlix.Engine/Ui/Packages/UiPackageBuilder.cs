/*
 * Turns the component definitions of a loaded package into live object trees. UiPackages enters
 * through BuildComponent, which counts nesting around Build; Build creates the component, then its
 * children through BuildNode, and then connects relations, gears and transitions. A child that
 * shows another item goes back through UiPackages.CreateObjectFromUrl, so nested components
 * recurse into BuildComponent on the same thread. The order inside Build matters, because later
 * steps look up controllers and children by name. Malformed values surface as UiPackageException
 * through PackageValues.
 */
using System.Numerics;

namespace Orlix.Engine.Ui;

/// <summary>Builds objects from checked package descriptions.</summary>
internal static class UiPackageBuilder
{
    /// <summary>
    /// Ends a reference loop, such as a component in one package showing one in another that shows
    /// the first again, with an exception instead of a stack overflow.
    /// </summary>
    private const int MaxNesting = 32;

    /// <summary>
    /// Number of BuildComponent calls now open on this thread. Each thread starts at 0, so builds
    /// on different threads do not count against each other.
    /// </summary>
    [ThreadStatic]
    private static int nesting;

    /// <summary>
    /// A given instance is filled in and returned; null lets the item's kind choose the class. The
    /// item must exist in the package, which the callers test with HasComponent.
    /// </summary>
    public static UiComponent BuildComponent(UiPackage package, string itemName, UiComponent? instance)
    {
        // The outermost call sees 0 and the 32nd nested level sees 31; the 33rd sees 32 and throws
        // before it raises the counter.
        if (nesting >= MaxNesting)
        {
            throw new InvalidOperationException(
                $"{package.UrlOf(itemName)} nests components more than {MaxNesting} deep (a loop across packages?).");
        }

        nesting++;
        UiComponent built;
        try
        {
            built = Build(package, itemName, instance);
        }
        finally
        {
            // Must also run when Build throws: a counter left raised would keep later outermost
            // builds on this thread from reaching 0, so they would not be announced, and would use
            // up the nesting limit.
            nesting--;
        }

        // Components nested in another are announced with it, once its whole tree stands.
        if (nesting == 0)
        {
            UiPackages.OnBuilt(built);
        }

        return built;
    }

    private static UiComponent Build(UiPackage package, string itemName, UiComponent? instance)
    {
        var def = package.Components[itemName];
        var values = new PackageValues(package.DescriptionFile);
        var place = $"$.components.{itemName}";
        var kind = values.Enum(def.Kind, ComponentKind.Component, place + ".kind");
        // An instance from a registered factory or from CreateObject<T> takes precedence over the
        // kind, which is why its class is checked next.
        var component = instance ?? kind switch
        {
            ComponentKind.Button => new UiButton(),
            ComponentKind.ProgressBar => new UiProgressBar(),
            _ => new UiComponent(),
        };
        CheckClass(component, kind, package.UrlOf(itemName));

        component.Name = itemName;
        component.ResourceUrl = package.UrlOf(itemName);
        component.SetSize(def.Width, def.Height);
        // Opaque and clipping keep what the object's class has set when the description leaves
        // them out. The pivot below does not: without one it is reset to (0, 0) and is no anchor.
        component.Opaque = def.Opaque ?? component.Opaque;
        component.Clipping = def.Clipping ?? component.Clipping;
        var pivot = values.Pair(def.Pivot, default, place);
        component.SetPivot(pivot.X, pivot.Y, def.PivotAsAnchor ?? false);

        // Controllers come before the gears, since AddGears finds them by name on the component.
        foreach (var controller in def.Controllers ?? [])
        {
            component.AddController(new UiController(controller.Name!, controller.Pages ?? []));
        }

        var children = def.Children ?? [];
        // Stays in step with children, so nodes[i] is the node made from children[i] in the second
        // pass.
        var nodes = new List<UiNode>(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var node = BuildNode(package, itemName, children[i], values, $"{place}.children[{i}]");
            nodes.Add(component.AddChild(node));
        }

        if (def.Mask is { } maskName)
        {
            component.Mask = component.GetChild(maskName);
        }

        // A second pass, because a relation may name a later sibling: child 0 can point at child
        // 3, which does not exist yet while child 0 is being built.
        for (var i = 0; i < children.Count; i++)
        {
            AddRelations(component, nodes, children[i], nodes[i], values);
            AddGears(component, children[i], nodes[i], values, $"{place}.children[{i}]");
        }

        // Pages are selected only once the gears are attached, so the controllers already hold
        // them when the index is set. No selection means page 0.
        foreach (var controller in def.Controllers ?? [])
        {
            var built = component.GetController(controller.Name!)!;
            built.SelectedIndex = controller.Selected ?? 0;
        }

        foreach (var transition in def.Transitions ?? [])
        {
            component.AddTransition(BuildTransition(transition, values));
        }

        // Tests the object and not the kind, so a plain item built on a UiProgressBar instance
        // gets these values too. A node that shows the item can replace maximum and value in
        // BuildInstance.
        if (component is UiProgressBar bar)
        {
            bar.TitleFormat = values.Enum(def.TitleFormat, UiProgressTitle.Percent, place);
            bar.Max = def.Max ?? 100;
            bar.Value = def.Value ?? 0;
        }

        // Runs when children, gears, pages and transitions stand. Nesting is still raised here, so
        // a component built from inside this call on the same thread is not announced on its own.
        component.OnConstructed();
        return component;
    }

    /// <summary>
    /// A plain item accepts any UiComponent class. A button or progress bar item needs that class
    /// or one derived from it, so CreateObject&lt;UiComponent&gt; on a button item throws.
    /// </summary>
    private static void CheckClass(UiComponent component, ComponentKind kind, string url)
    {
        var fits = kind switch
        {
            ComponentKind.Button => component is UiButton,
            ComponentKind.ProgressBar => component is UiProgressBar,
            _ => true,
        };
        if (!fits)
        {
            throw new InvalidOperationException(
                $"{component.GetType().Name} cannot be used for {url}: the item is a {kind}.");
        }
    }

    private static UiNode BuildNode(UiPackage package, string componentName, NodeDef def, PackageValues values, string place)
    {
        var type = values.Enum(def.Type, NodeType.Component, place);
        // Replacement text for this node, looked up by package, component and node name; null when
        // no strings are set. Text nodes, input prompts and button titles use it.
        var strings = UiPackages.Strings?.Get(package.Name, componentName, def.Name ?? "");
        UiNode node = type switch
        {
            NodeType.Graph => BuildGraph(def, values, place),
            NodeType.Image => BuildImage(package, def, values, place),
            NodeType.Text => BuildText(new UiText(), def, values, place, strings),
            NodeType.TextInput => BuildTextInput(def, values, place, strings),
            NodeType.Loader => BuildLoader(def, values, place),
            NodeType.List => BuildList(def, values, place),
            _ => BuildInstance(package, def, strings),
        };

        node.Name = def.Name ?? "";
        // A single given side keeps the other from the built node: a 200 by 50 item with only a
        // width of 300 becomes 300 by 50.
        if (def.Width is not null || def.Height is not null)
        {
            node.SetSize(def.Width ?? node.Width, def.Height ?? node.Height);
        }

        var pivot = values.Pair(def.Pivot, new Vector2(node.PivotX, node.PivotY), place);
        node.SetPivot(pivot.X, pivot.Y, def.PivotAsAnchor ?? node.PivotAsAnchor);
        node.SetPosition(def.X ?? node.X, def.Y ?? node.Y, def.Z ?? node.Z);
        // From here scale, rotation, alpha, visibility and sorting order fall back to fixed
        // defaults, whatever the built node had. Touchable, like pivot and position above, keeps
        // the node's own value.
        var scale = values.Pair(def.Scale, Vector2.One, place);
        node.SetScale(scale.X, scale.Y);
        node.Rotation = def.Rotation ?? 0f;
        node.Alpha = def.Alpha ?? 1f;
        node.Visible = def.Visible ?? true;
        node.Touchable = def.Touchable ?? node.Touchable;
        node.SortingOrder = def.SortingOrder ?? 0;
        return node;
    }

    private static UiNode BuildInstance(UiPackage package, NodeDef def, string? strings)
    {
        // A source that does not parse as an address is taken as the name of an item in this same
        // package.
        var url = UiUrl.TryParse(def.Src, out _, out _) ? def.Src! : package.UrlOf(def.Src!);
        // Going through the registry applies registered classes and gives an image node for an
        // image item. Null means that the package or item is not loaded.
        var node = UiPackages.CreateObjectFromUrl(url)
            ?? throw new UiItemMissingException(url, package.UrlOf(def.Name ?? ""));
        if (node is UiButton button)
        {
            // The replacement text wins over the description's title. With neither, the title from
            // the button's own item stays; an empty text is not null and does replace it.
            if ((strings ?? def.Title) is { } title)
            {
                button.Title = title;
            }

            if (def.Icon is not null)
            {
                button.Icon = def.Icon;
            }
        }

        if (node is UiProgressBar bar)
        {
            bar.Max = def.Max ?? bar.Max;
            bar.Value = def.Value ?? bar.Value;
        }

        return node;
    }

    private static UiGraph BuildGraph(NodeDef def, PackageValues values, string place)
    {
        var graph = new UiGraph();
        var shape = values.Enum(def.Shape, UiShape.Rect, place);
        var w = def.Width ?? 0f;
        var h = def.Height ?? 0f;
        var line = values.Color(def.LineColor, UiColor.Black, place);
        var fill = values.Color(def.FillColor, UiColor.White, place);
        // Any other shape draws nothing and just takes the size. Its colours have been parsed by
        // then, so a malformed one still throws.
        switch (shape)
        {
            case UiShape.Rect:
                graph.DrawRoundRect(w, h, def.CornerRadius ?? 0f, def.LineSize ?? 0f, line, fill);
                break;
            case UiShape.Ellipse:
                graph.DrawEllipse(w, h, def.LineSize ?? 0f, line, fill);
                break;
            default:
                graph.SetSize(w, h);
                break;
        }

        return graph;
    }

    private static UiImage BuildImage(UiPackage package, NodeDef def, PackageValues values, string place)
    {
        var image = new UiImage();
        // The image is looked up by bare name in the node's own package; one from another package
        // is shown by a component node whose source is its address.
        image.SetImage(package.GetImage(def.Image!)!);
        image.Color = values.Color(def.Color, UiColor.White, place);
        return image;
    }

    /// <summary>
    /// Fills in the object it is given, so plain texts and text inputs share these settings.
    /// </summary>
    private static UiText BuildText(UiText text, NodeDef def, PackageValues values, string place, string? strings)
    {
        text.Font = def.Font ?? "";
        text.FontSize = def.FontSize ?? text.FontSize;
        text.Color = values.Color(def.Color, text.Color, place);
        text.Align = values.Enum(def.Align, UiAlign.Left, place);
        text.VerticalAlign = values.Enum(def.Valign, UiVerticalAlign.Top, place);
        if (def.Outline is { } outline)
        {
            text.OutlineWidth = outline.Width;
            text.OutlineColor = values.Color(outline.Color, UiColor.Black, place);
        }

        if (def.Shadow is { } shadow)
        {
            text.ShadowOffset = values.Pair(shadow.Offset, new Vector2(1, 1), place);
            text.ShadowColor = values.Color(shadow.Color, UiColor.Black, place);
        }

        if (def.Width is not null || def.Height is not null)
        {
            text.SetSize(def.Width ?? 0f, def.Height ?? 0f);
        }

        // An input's text is its content, so the replacement text goes to the prompt in
        // BuildTextInput instead, which passes null here.
        text.Text = text is UiTextInput ? def.Text ?? "" : strings ?? def.Text ?? "";
        text.AutoSize = values.Enum(def.AutoSize, UiAutoSize.None, place);
        return text;
    }

    private static UiTextInput BuildTextInput(NodeDef def, PackageValues values, string place, string? strings)
    {
        var input = new UiTextInput { MaxLength = def.MaxLength ?? 0 };
        BuildText(input, def, values, place, null);
        input.PromptText = strings ?? def.Prompt ?? "";
        return input;
    }

    private static UiLoader BuildLoader(NodeDef def, PackageValues values, string place)
    {
        var loader = new UiLoader();
        loader.SetSize(def.Width ?? 0f, def.Height ?? 0f);
        loader.Fill = values.Enum(def.Fill, UiFill.None, place);
        loader.Align = values.Enum(def.Align, UiAlign.Center, place);
        loader.VerticalAlign = values.Enum(def.Valign, UiVerticalAlign.Middle, place);
        // The loader has a plain on/off setting, so any mode but None turns it on.
        loader.AutoSize = values.Enum(def.AutoSize, UiAutoSize.None, place) != UiAutoSize.None;
        loader.Color = values.Color(def.Color, UiColor.White, place);
        // Set last, so size, fill and alignment are in place when the address is assigned.
        loader.Url = def.Url;
        return loader;
    }

    private static UiList BuildList(NodeDef def, PackageValues values, string place)
    {
        // The item address is passed on as written, without the same-package lookup that a
        // component node's source gets.
        var list = new UiList
        {
            ItemUrl = def.Item,
            Layout = values.Enum(def.Layout, UiListLayout.Column, place),
            Columns = def.Columns ?? 1,
            LineGap = def.LineGap ?? 0f,
            ColumnGap = def.ColumnGap ?? 0f,
        };
        list.SetSize(def.Width ?? 0f, def.Height ?? 0f);
        if (def.Virtual == true)
        {
            list.SetVirtual();
        }

        return list;
    }

    private static void AddRelations(UiComponent owner, List<UiNode> nodes, NodeDef def, UiNode node, PackageValues values)
    {
        // An empty target means the owning component. Otherwise the first child of that name in
        // description order is used, and First throws when there is none.
        foreach (var relation in def.Relations ?? [])
        {
            var target = string.IsNullOrEmpty(relation.Target)
                ? owner
                : nodes.First(n => n.Name == relation.Target);
            node.AddRelation(target, values.Enum(relation.Type, UiRelation.Size, "relations"));
        }
    }

    private static void AddGears(UiComponent owner, NodeDef def, UiNode node, PackageValues values, string place)
    {
        foreach (var gear in def.Gears ?? [])
        {
            var controller = owner.GetController(gear.Controller!)!;
            var type = values.Enum(gear.Type, GearType.Visible, place);
            var byPage = gear.Values ?? [];
            // Visibility reads the list of pages, the other types read values keyed by page.
            // Values are converted here, so a malformed one fails the build and not a later page
            // change. The guarded cases fall through to the error when the node lacks the
            // interface. Only an icon may be null for a page.
            UiGear? built = type switch
            {
                GearType.Visible => new UiVisibleGear(node, gear.Pages ?? []),
                GearType.Position => UiGears.Position(node, byPage.ToDictionary(kv => kv.Key, kv => values.Numbers(kv.Value, 2, place))),
                GearType.Size => UiGears.Size(node, byPage.ToDictionary(kv => kv.Key, kv => values.Numbers(kv.Value, 2, place))),
                GearType.Alpha => UiGears.Alpha(node, byPage.ToDictionary(kv => kv.Key, kv => values.Numbers(kv.Value, 1, place).X)),
                GearType.Color when node is IUiColored colored =>
                    UiGears.Color(colored, byPage.ToDictionary(kv => kv.Key, kv => values.Color(values.Text(kv.Value, place), default, place))),
                GearType.Text when node is IUiTitled titled =>
                    UiGears.Text(titled, byPage.ToDictionary(kv => kv.Key, kv => values.Text(kv.Value, place))),
                GearType.Icon when node is IUiIconed iconed =>
                    UiGears.Icon(iconed, byPage.ToDictionary(kv => kv.Key, kv => (string?)values.Text(kv.Value, place, allowNull: true))),
                _ => throw values.Error(place, $"a {type} gear does not fit a {node.GetType().Name}"),
            };
            controller.AddGear(built);
        }
    }

    private static UiTransition BuildTransition(TransitionDef def, PackageValues values)
    {
        // Select is deferred: tracks and keys are converted, and their errors thrown, when the
        // sequences are enumerated.
        var tracks = (def.Tracks ?? []).Select(track =>
        {
            var property = values.Enum(track.Property, UiTrackProperty.Alpha, "tracks");
            // Position and scale keys need two numbers, such as [10, 20]; other properties take
            // one, so 0.5 is stored as (0.5, 0).
            var count = property is UiTrackProperty.Position or UiTrackProperty.Scale ? 2 : 1;
            var keys = (track.Keys ?? []).Select(k =>
                new UiKeyframe(k.Time, values.Numbers(k.Value, count, "keys"), values.Ease(k.Ease, "keys")));
            return new UiTransitionTrack(track.Target ?? "", property, keys);
        });
        return new UiTransition(def.Name!, tracks);
    }
}
