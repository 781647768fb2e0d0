namespace Orlix.Engine.Ui;

/// <summary>
/// A loaded package: its components (built on demand by <see cref="UiPackages"/>) and its images, every PNG of the
/// package folder named after its file without ".png".
/// </summary>
public sealed class UiPackage
{
    private readonly IReadOnlySet<string> placeholders;

    internal UiPackage(
        string name,
        IUiFileSource source,
        string descriptionFile,
        Dictionary<string, ComponentDef> components,
        IReadOnlySet<string> placeholders,
        IReadOnlySet<string> references,
        Func<UiPackage, Dictionary<string, UiImageItem>> images)
    {
        Name = name;
        Source = source;
        DescriptionFile = descriptionFile;
        Components = components;
        this.placeholders = placeholders;
        References = references;
        Images = images(this);
    }

    /// <summary>The package's id: its name.</summary>
    public string Id => Name;

    public string Name { get; }

    public IUiFileSource Source { get; }

    public IReadOnlyDictionary<string, UiImageItem> Images { get; }

    /// <summary>
    /// Taken out of the registry: its images are no longer drawn, even by nodes that still point at them. A package
    /// added again is a new package.
    /// </summary>
    public bool IsRemoved { get; internal set; }

    public IEnumerable<string> ComponentNames => Components.Keys;

    /// <summary>The other packages whose items this package's components show: they must be loaded to build them.</summary>
    public IReadOnlySet<string> References { get; }

    internal string DescriptionFile { get; }

    internal Dictionary<string, ComponentDef> Components { get; }

    public bool HasComponent(string name) => Components.ContainsKey(name);

    /// <summary>The component was damaged and is built as a placeholder of its size.</summary>
    public bool IsPlaceholder(string name) => placeholders.Contains(name);

    public UiImageItem? GetImage(string name) => Images.GetValueOrDefault(name);

    public string UrlOf(string item) => UiUrl.Make(Name, item);

    /// <summary>A new package of the same files and items, not removed, whose images are its own.</summary>
    internal UiPackage Copy() =>
        new(Name, Source, DescriptionFile, Components, placeholders, References, owner => Images.ToDictionary(kv => kv.Key, kv => kv.Value with { Package = owner }));
}
