using Orlix.Engine.Packages;
using OrlixMahjong;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>One node of the patch machine; its work starts when it is entered.</summary>
public interface IStateNode
{
    void OnCreate(NodeMachine machine);

    void OnEnter();

    void OnUpdate();

    void OnExit();
}

/// <summary>
/// The patch flow's node machine: nodes kept by class, one current node, changes asked for by class, and a
/// blackboard of named values the nodes share.
/// </summary>
public sealed class NodeMachine(object owner)
{
    private readonly Dictionary<Type, IStateNode> nodes = [];
    private readonly Dictionary<string, object?> blackboard = new(StringComparer.Ordinal);

    public object Owner { get; } = owner;

    public IStateNode? CurrentNode { get; private set; }

    public void AddNode(IStateNode node)
    {
        if (nodes.TryAdd(node.GetType(), node))
        {
            node.OnCreate(this);
        }
    }

    public void Run<T>()
        where T : IStateNode => ChangeState(typeof(T));

    public void ChangeState<T>()
        where T : IStateNode => ChangeState(typeof(T));

    public void ChangeState(Type nodeType)
    {
        if (!nodes.TryGetValue(nodeType, out var node))
        {
            throw new InvalidOperationException($"the patch machine has no node {nodeType.Name}");
        }

        CurrentNode?.OnExit();
        CurrentNode = node;
        node.OnEnter();
    }

    public void Update() => CurrentNode?.OnUpdate();

    public void SetBlackboardValue(string key, object? value) => blackboard[key] = value;

    public T? GetBlackboardValue<T>(string key) => blackboard.GetValueOrDefault(key) is T value ? value : default;
}

/// <summary>What most nodes share: the machine they run in, and update and exit steps that do nothing.</summary>
public abstract class PatchNode : IStateNode
{
    protected NodeMachine _machine = null!;

    public virtual void OnCreate(NodeMachine machine) => _machine = machine;

    /// <summary>The package the flow updates, named on the blackboard; created by the first node.</summary>
    protected ResourcePackage Package =>
        HotGameManager.Instance.Behaviour!.Packages.TryGetPackage(_machine.GetBlackboardValue<string>("PackageName")!)
        ?? throw new InvalidOperationException("the patch flow's package was not created");

    public abstract void OnEnter();

    public void OnUpdate()
    {
    }

    public void OnExit()
    {
    }
}
