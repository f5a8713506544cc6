namespace Packages.Events;

/// <summary>A message sent on the <see cref="EventBus"/>; listeners are keyed by the message's type.</summary>
public interface IEventMessage;
