/*
 * Selects how the queue's reader interprets an event's code on delivery.
 */
namespace Engine;

internal enum InputEventKind
{
    Key,
    Button,
    Text,
}
