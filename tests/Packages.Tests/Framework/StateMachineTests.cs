/*
 * Drives a state machine with two nodes and checks the order of their callbacks, the handling of
 * unknown states and the shared data. The call list is passed to the machine as its owner, and
 * each node reaches it through the machine to record its own callbacks. One list therefore shows
 * the order across both nodes.
 */
using Engine;
using Packages.Machine;
using Packages.Tests.Support;

namespace Packages.Tests.Framework;

public sealed class StateMachineTests : IDisposable
{
    private readonly List<string> _calls = [];
    private readonly EngineScope _engine = new();
    private readonly LogRecorder _log = new();
    private readonly StateMachine _machine;

    public StateMachineTests()
    {
        EngineLog.Sink = null;
        _machine = new StateMachine(_calls);
        // Adding a node calls its OnCreate at once, so the list already holds both create entries
        // before a test begins.
        _machine.AddNode<First>();
        _machine.AddNode<Second>();
    }

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void States_change_by_type_or_full_name_leaving_before_entering()
    {
        _machine.Run<First>();
        _machine.Update();
        // The names are full type names, which for nested types include the enclosing class, so
        // they are taken from typeof and not typed out.
        _machine.ChangeState(typeof(Second).FullName!);
        _machine.Update();

        Assert.Equal(["First create", "Second create", "First enter", "First update", "First exit", "Second enter", "Second update"], _calls);
        Assert.Equal(typeof(Second).FullName, _machine.CurrentNode);
        Assert.Equal(typeof(First).FullName, _machine.PreviousNode);
    }

    [Fact]
    public void Unknown_state_is_logged_and_the_current_one_kept()
    {
        _machine.Run<First>();

        _machine.ChangeState("NoSuchState");

        Assert.Equal(typeof(First).FullName, _machine.CurrentNode);
        Assert.Contains("state machine has no node NoSuchState", _log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Nodes_share_the_blackboard_and_the_owner()
    {
        _machine.SetBlackboardValue("version", "1.2.3");

        Assert.Equal("1.2.3", _machine.GetBlackboardValue("version"));
        // A missing key gives null and does not throw.
        Assert.Null(_machine.GetBlackboardValue("missing"));
        Assert.Same(_calls, _machine.Owner);
    }

    private abstract class Node : IStateNode
    {
        private StateMachine? _machine;

        /// <summary>
        /// Valid only after OnCreate has stored the machine, and only while the owner is the list
        /// given in the constructor.
        /// </summary>
        private List<string> Calls => (List<string>)_machine!.Owner;

        public void OnCreate(StateMachine machine)
        {
            _machine = machine;
            // GetType gives the concrete node, so First and Second need no code of their own to be
            // told apart.
            Calls.Add($"{GetType().Name} create");
        }

        public void OnEnter() => Calls.Add($"{GetType().Name} enter");

        public void OnUpdate() => Calls.Add($"{GetType().Name} update");

        public void OnExit() => Calls.Add($"{GetType().Name} exit");
    }

    private sealed class First : Node;

    private sealed class Second : Node;
}
