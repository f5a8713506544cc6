/*
 * Checks how events find their handlers when the receiver is an EventTrigger with listeners, and
 * when ExecuteEvents is called directly. Listeners and journals write into the fixture's one
 * Journal list, so its content shows both who was called and in what order.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Events;

public sealed class EventTriggerTests : EventFixture
{
    [Fact]
    public void Entries_get_the_events_of_their_kind_in_order()
    {
        var rect = Plain("trigger", Vector2.Zero, new Vector2(100, 100));
        var trigger = rect.Node.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => Journal.Add("down"));
        trigger.AddListener(EventTriggerType.PointerClick, e => Journal.Add("click " + ((PointerEventData)e).clickCount));
        trigger.AddListener(EventTriggerType.PointerClick, _ => Journal.Add("click again"));
        trigger.AddListener(EventTriggerType.Select, _ => Journal.Add("select"));
        Click(Centre(rect));
        EventSystem.SetSelectedGameObject(rect.Node);
        Assert.Equal(new[] { "down", "click 1", "click again", "select" }, Journal);
        // Four listeners make three entries, because the two for PointerClick share one.
        Assert.Equal(3, trigger.triggers.Count);
    }

    [Fact]
    public void A_trigger_takes_drags_too_so_it_receives_them_before_any_ancestor()
    {
        var list = Target<DragJournal>("list", Vector2.Zero, new Vector2(400, 400));
        var item = Plain("item", Vector2.Zero, new Vector2(100, 100), Rect(list));
        var trigger = item.Node.AddComponent<EventTrigger>();
        // The item has no journal of its own, so the listener's entry is the only sign that the
        // drag stopped here and did not climb to the list.
        trigger.AddListener(EventTriggerType.Drag, _ => Journal.Add("item:drag"));
        DragMouse(Centre(item), Centre(item) + new Vector2(0, 40), steps: 2);
        Assert.Contains("item:drag", Journal);
        Assert.DoesNotContain("list:drag", Journal);
    }

    [Fact]
    public void Handlers_are_found_and_executed_directly()
    {
        var panel = Target("panel", Vector2.Zero, new Vector2(300, 300));
        var leaf = Plain("leaf", Vector2.Zero, new Vector2(50, 50), Rect(panel));
        var data = new PointerEventData(EventSystem);
        // Only looks the handler up: the leaf has none, so the search climbs to the panel without
        // calling anything.
        Assert.Equal(panel.Node, ExecuteEvents.GetEventHandler<IPointerClickHandler>(leaf.Node));
        // Execute stays on the given node and returns false when nothing there handles the event,
        // whereas ExecuteHierarchy climbs and returns the node that did.
        Assert.False(ExecuteEvents.Execute(leaf.Node, data, ExecuteEvents.PointerClickHandler));
        Assert.Equal(panel.Node, ExecuteEvents.ExecuteHierarchy(leaf.Node, data, ExecuteEvents.PointerClickHandler));
        Assert.Null(ExecuteEvents.GetEventHandler<IDragHandler>(leaf.Node));
        // A single click entry shows that, of the calls above, only ExecuteHierarchy ran a
        // handler.
        Assert.Equal(new[] { "panel:click" }, Journal);
    }
}
