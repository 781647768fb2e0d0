using Orlix.Engine.Logging;
using Orlix.Engine.Ui;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// One packaged component on an empty root, for authors and render tests: every package folder is loaded, the
/// component is built from its URL, controllers are set to the asked pages, and it is centred on the root.
/// </summary>
public static class PreviewScene
{
    /// <param name="controllerPages">"name=page" pairs.</param>
    public static UiRoot Build(string packagesFolder, string url, IEnumerable<string> controllerPages, IHostLog log)
    {
        LoadPackages(packagesFolder, log);
        return Scene(packagesFolder, url, UiPackages.CreateObjectFromUrl(url), controllerPages);
    }

    /// <summary>Loads every package folder; a broken package is logged and skipped.</summary>
    public static void LoadPackages(string packagesFolder, IHostLog log)
    {
        foreach (var folder in Directory.EnumerateDirectories(packagesFolder).Order(StringComparer.Ordinal))
        {
            try
            {
                UiPackages.AddFolder(folder);
            }
            catch (UiPackageException e)
            {
                log.Warning($"package {folder} is skipped: {e.Message}");
            }
        }
    }

    private static UiRoot Scene(string packagesFolder, string url, UiNode? found, IEnumerable<string> controllerPages)
    {
        var node = found
            ?? throw new PreviewException($"{url} names no component or image of the packages in {packagesFolder}");
        var component = node as UiComponent;
        foreach (var pair in controllerPages)
        {
            if (!TrySplitPair(pair, out var name, out var page))
            {
                throw new PreviewException($"--controller takes name=page (got \"{pair}\")");
            }

            var controller = component?.GetController(name)
                ?? throw new PreviewException($"{url} has no controller \"{name}\"");
            if (!controller.HasPage(page))
            {
                throw new PreviewException($"controller \"{name}\" of {url} has no page \"{page}\" (pages: {string.Join(", ", controller.Pages)})");
            }

            controller.SelectedPage = page;
        }

        var root = new UiRoot();
        root.AddChild(node);
        node.Center();
        return root;
    }

    /// <summary>Splits "name=page"; false when either side is empty or there is no "=".</summary>
    public static bool TrySplitPair(string pair, out string name, out string page)
    {
        var at = pair.IndexOf('=', StringComparison.Ordinal);
        name = at > 0 ? pair[..at] : "";
        page = at > 0 ? pair[(at + 1)..] : "";
        return at > 0 && at < pair.Length - 1;
    }
}

/// <summary>A preview that cannot be shown as asked: the message says why, in the user's terms.</summary>
public sealed class PreviewException(string message) : Exception(message);
