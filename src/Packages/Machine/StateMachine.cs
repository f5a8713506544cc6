using Engine;

namespace Packages.Machine;

/// <summary>
/// Named state nodes with one current node, and a blackboard of values the nodes share.
/// Main thread only; a node that throws is logged and the machine goes on.
/// </summary>
public sealed class StateMachine(object owner)
{
    private readonly Dictionary<string, IStateNode> _nodes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _blackboard = new(StringComparer.Ordinal);
    private IStateNode? _current;

    public object Owner { get; } = owner;

    /// <summary>Full type name of the current node; empty before <see cref="Run(string)"/>.</summary>
    public string CurrentNode => _current == null ? "" : NameOf(_current.GetType());

    public string PreviousNode { get; private set; } = "";

    public static string NameOf(Type nodeType) => nodeType.FullName ?? nodeType.Name;

    public void AddNode<TNode>() where TNode : IStateNode, new() => AddNode(new TNode());

    public void AddNode(IStateNode node)
    {
        var name = NameOf(node.GetType());
        if (!_nodes.TryAdd(name, node))
        {
            EngineLog.Error($"state machine already has node {name}");
            return;
        }
        Guard(() => node.OnCreate(this), name, "create");
    }

    public void Run<TNode>() where TNode : IStateNode => Run(NameOf(typeof(TNode)));

    /// <summary>Enters the first node.</summary>
    public void Run(string entryNode) => ChangeState(entryNode);

    public void ChangeState<TNode>() where TNode : IStateNode => ChangeState(NameOf(typeof(TNode)));

    /// <summary>Leaves the current node and enters the named one (full type name); an unknown name is logged and ignored.</summary>
    public void ChangeState(string nodeName)
    {
        if (!_nodes.TryGetValue(nodeName, out var next))
        {
            EngineLog.Error($"state machine has no node {nodeName}");
            return;
        }
        var previous = _current;
        if (previous != null)
        {
            PreviousNode = NameOf(previous.GetType());
            Guard(previous.OnExit, PreviousNode, "exit");
        }
        _current = next;
        Guard(next.OnEnter, nodeName, "enter");
    }

    public void Update()
    {
        var current = _current;
        if (current == null) return;
        try
        {
            current.OnUpdate();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"state {NameOf(current.GetType())} update");
        }
    }

    public void SetBlackboardValue(string key, object? value) => _blackboard[key] = value;

    public object? GetBlackboardValue(string key) => _blackboard.GetValueOrDefault(key);

    private static void Guard(Action action, string node, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"state {node} {what}");
        }
    }
}
