namespace Orlix.Engine.Ui;

/// <summary>
/// Keeps built objects by their resource URL for reuse. A returned object is parked under the parking component
/// (hidden by its owner) or simply taken out of the tree; asking for a URL with nothing parked builds a new object.
/// </summary>
public sealed class UiObjectPool(UiComponent? parking = null)
{
    private readonly Dictionary<string, Queue<UiNode>> parked = [];

    public int Count => parked.Values.Sum(q => q.Count);

    /// <summary>The oldest parked object of the URL, or a new one; none when the URL names nothing loaded.</summary>
    public UiNode? Get(string url)
    {
        if (parked.TryGetValue(url, out var queue))
        {
            while (queue.Count > 0)
            {
                var node = queue.Dequeue();
                if (!node.IsDisposed)
                {
                    return node;
                }
            }
        }

        return UiPackages.CreateObjectFromUrl(url);
    }

    /// <summary>Parks an object built from a package; one without a resource URL is disposed instead.</summary>
    public void Return(UiNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.IsDisposed)
        {
            return;
        }

        if (node.ResourceUrl is not { } url)
        {
            node.Dispose();
            return;
        }

        if (parking is not null)
        {
            parking.AddChild(node);
        }
        else
        {
            node.RemoveFromParent();
        }

        if (!parked.TryGetValue(url, out var queue))
        {
            parked[url] = queue = new Queue<UiNode>();
        }

        queue.Enqueue(node);
    }
}
