namespace Orlix.Engine.Ui;

/// <summary>
/// The loaded UI packages and what is made from them. Objects are made by package and component name or by
/// "ui://" + package + "/" + item; a class registered for an item's URL is used whenever that item is built,
/// as the object itself and as a child of other components. The strings file set in <see cref="Strings"/> gives
/// the package texts as objects are built. The packages, classes, texts and listeners are those of the current
/// run (<see cref="UiContext"/>).
/// </summary>
public static class UiPackages
{
    public static IReadOnlyCollection<UiPackage> All => Loaded.Values;

    private static Dictionary<string, UiPackage> Loaded => UiContext.Current.Packages;

    private static Dictionary<string, Func<UiComponent>> Classes => UiContext.Current.Classes;

    /// <summary>
    /// Raised with each package taken out of the registry (already marked removed), so that whoever keeps things
    /// made from its files, such as the renderer's textures, can let them go.
    /// </summary>
    public static event Action<UiPackage>? Removed
    {
        add => UiContext.Current.Removed += value;
        remove => UiContext.Current.Removed -= value;
    }

    /// <summary>Texts that replace package texts as objects are built; none keeps the packages' own.</summary>
    public static UiStrings? Strings { get => UiContext.Current.Strings; set => UiContext.Current.Strings = value; }

    /// <summary>
    /// Raised with each component a package has built, after its whole tree stands and before the caller gets
    /// it, so that whoever gives package texts their own values (such as the running language's) can set them.
    /// Components built inside another are part of that one's tree and are not raised on their own.
    /// </summary>
    public static event Action<UiComponent>? Built
    {
        add => UiContext.Current.Built += value;
        remove => UiContext.Current.Built -= value;
    }

    /// <summary>
    /// Loads a package and returns it; a package of that name already loaded is returned as it is. Without
    /// <paramref name="damaged"/> a damaged package throws <see cref="UiPackageException"/> and nothing is added;
    /// with it, each faulty file or item is reported there and replaced by a placeholder, and the rest loads.
    /// </summary>
    public static UiPackage Add(IUiFileSource source, Action<UiPackageException>? damaged = null)
    {
        var package = UiPackageReader.Read(source, damaged);
        if (Loaded.TryGetValue(package.Id, out var existing))
        {
            return existing;
        }

        Loaded[package.Id] = package;
        return package;
    }

    public static UiPackage AddFolder(string folder) => Add(new FolderFileSource(folder));

    /// <summary>
    /// Adds a package read in another run (<see cref="UiContext"/>) as a package of this run, without reading its
    /// files again; a package of that name already loaded is returned as it is.
    /// </summary>
    public static UiPackage AddCopy(UiPackage read)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (Loaded.TryGetValue(read.Id, out var existing))
        {
            return existing;
        }

        var package = read.Copy();
        Loaded[package.Id] = package;
        return package;
    }

    public static bool Remove(string id)
    {
        if (!Loaded.Remove(id, out var package))
        {
            return false;
        }

        package.IsRemoved = true;
        UiContext.Current.Removed?.Invoke(package);
        return true;
    }

    public static void RemoveAll()
    {
        foreach (var id in Loaded.Keys.ToList())
        {
            Remove(id);
        }
    }

    internal static void OnBuilt(UiComponent component) => UiContext.Current.Built?.Invoke(component);

    public static UiPackage? Get(string id) => Loaded.GetValueOrDefault(id);

    /// <summary>Uses <paramref name="factory"/> to make the item at <paramref name="url"/>; the package fills it in.</summary>
    public static void RegisterClass(string url, Func<UiComponent> factory)
    {
        if (!UiUrl.TryParse(url, out _, out _))
        {
            throw new ArgumentException($"'{url}' is not a ui://package/item address.", nameof(url));
        }

        ArgumentNullException.ThrowIfNull(factory);
        Classes[url] = factory;
    }

    public static bool UnregisterClass(string url) => Classes.Remove(url);

    /// <summary>Builds a component of a loaded package; none when the package or the component is missing.</summary>
    public static UiComponent? CreateObject(string package, string item) =>
        Loaded.TryGetValue(package, out var p) && p.HasComponent(item)
            ? UiPackageBuilder.BuildComponent(p, item, Classes.GetValueOrDefault(p.UrlOf(item))?.Invoke())
            : null;

    /// <summary>Builds the item at a URL: a component, or an image node for an image item; none when missing.</summary>
    public static UiNode? CreateObjectFromUrl(string url)
    {
        if (!UiUrl.TryParse(url, out var package, out var item))
        {
            return null;
        }

        if (CreateObject(package, item) is { } component)
        {
            return component;
        }

        if (GetImage(url) is { } image)
        {
            var node = new UiImage { Name = item, ResourceUrl = url };
            node.SetImage(image);
            return node;
        }

        return null;
    }

    /// <summary>Builds the item at a URL as an object of the given class (instead of a registered one).</summary>
    public static T? CreateObject<T>(string url)
        where T : UiComponent, new()
    {
        if (!UiUrl.TryParse(url, out var package, out var item)
            || !Loaded.TryGetValue(package, out var p) || !p.HasComponent(item))
        {
            return null;
        }

        return (T)UiPackageBuilder.BuildComponent(p, item, new T());
    }

    public static bool IsComponent(string url) =>
        UiUrl.TryParse(url, out var package, out var item) && Loaded.TryGetValue(package, out var p) && p.HasComponent(item);

    public static UiImageItem? GetImage(string url) =>
        UiUrl.TryParse(url, out var package, out var item) && Loaded.TryGetValue(package, out var p)
            ? p.GetImage(item)
            : null;
}
