/*
 * Exercises the event bus through EventGroup, which registers listeners, and SendMessage, which
 * calls them. The bus is static, so the constructor initialises it and Dispose destroys it around
 * each test. Listeners append to a local list, and the list is checked directly after sending,
 * which shows that delivery happens inside SendMessage.
 */
using Engine;
using Packages.Events;
using Packages.Tests.Support;

namespace Packages.Tests.Framework;

public sealed class EventBusTests : IDisposable
{
    private readonly EngineScope _engine = new();
    private readonly LogRecorder _log = new();

    public EventBusTests()
    {
        EngineLog.Sink = null;
        EventBus.Initialize();
    }

    public void Dispose()
    {
        EventBus.Destroy();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Messages_reach_the_listeners_of_their_type_at_once_in_order()
    {
        var seen = new List<string>();
        var group = new EventGroup();
        group.AddListener<Ping>(m => seen.Add("first " + ((Ping)m).Text));
        group.AddListener<Ping>(m => seen.Add("second " + ((Ping)m).Text));
        // Pong is never sent, so its listener must stay silent; this proves that messages are
        // routed by type.
        group.AddListener<Pong>(_ => seen.Add("pong"));

        EventBus.SendMessage(new Ping("a"));

        Assert.Equal(["first a", "second a"], seen);
    }

    [Fact]
    public void Removing_a_group_leaves_other_listeners_in_place()
    {
        var seen = new List<string>();
        var patch = new EventGroup();
        var launcher = new EventGroup();
        patch.AddListener<Ping>(_ => seen.Add("patch"));
        launcher.AddListener<Ping>(_ => seen.Add("launcher"));

        patch.RemoveAllListener();
        EventBus.SendMessage(new Ping("x"));

        Assert.Equal(["launcher"], seen);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var seen = new List<string>();
        var group = new EventGroup();
        // The throwing listener is added first, so the second one runs only if the bus catches the
        // exception and carries on.
        group.AddListener<Ping>(_ => throw new InvalidOperationException("boom"));
        group.AddListener<Ping>(_ => seen.Add("still here"));

        EventBus.SendMessage(new Ping("x"));

        Assert.Equal(["still here"], seen);
        Assert.Contains(_log.Lines(LogLevel.Exception), l => l.Contains("boom"));
    }

    [Fact]
    public void Use_before_initialisation_is_logged_and_ignored()
    {
        // Undoes the constructor's initialisation. Dispose calls Destroy again afterwards, so a
        // repeated Destroy has to be harmless.
        EventBus.Destroy();
        var seen = 0;
        new EventGroup().AddListener<Ping>(_ => seen++);
        EventBus.SendMessage(new Ping("x"));

        Assert.Equal(0, seen);
        Assert.Contains("the event bus is not initialised", _log.Lines(LogLevel.Error));
    }

    private sealed record Ping(string Text) : IEventMessage;

    private sealed record Pong : IEventMessage;
}
