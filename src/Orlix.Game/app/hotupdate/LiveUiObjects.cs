/*
 * Walks the stage's node tree depth first from UiStage.Root and stops at the first node whose
 * resource address or loaded image belongs to the named package.
 */
using Orlix.Engine.Ui;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>Whether anything on the stage still shows an image or component of a UI package.</summary>
public static class LiveUiObjects
{
    public static bool AnyFrom(string packageName) => Shows(UiStage.Root, packageName, "ui://" + packageName + "/");

    private static bool Shows(UiNode node, string packageName, string urlPrefix)
    {
        if (node.ResourceUrl?.StartsWith(urlPrefix, StringComparison.Ordinal) == true)
        {
            return true;
        }

        switch (node)
        {
            case UiImage image when image.Image?.Package.Name == packageName:
            case UiLoader loader when loader.Image?.Package.Name == packageName:
                return true;
            // Searches the component a loader holds; when the guard fails, matching goes on to the
            // case below.
            case UiLoader { Component: { } inner } when Shows(inner, packageName, urlPrefix):
                return true;
            case UiComponent component:
                foreach (var child in component.Children)
                {
                    if (Shows(child, packageName, urlPrefix))
                    {
                        return true;
                    }
                }

                break;
        }

        return false;
    }
}
