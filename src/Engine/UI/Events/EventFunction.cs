namespace Engine.UI;

/// <summary>Calls one handler method with the event data, for <see cref="ExecuteEvents"/>.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);
