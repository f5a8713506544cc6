/*
 * Forwards static calls from canvas elements to the UISystem of the current runtime, which holds
 * the queues and the rebuilding flags; no state is kept here.
 */
namespace Engine.UI;

/// <summary>Static access to the current runtime's rebuild queues.</summary>
public static class CanvasUpdateRegistry
{
    /// <summary>
    /// Looked up again on each call, so it follows a change of current runtime.
    /// </summary>
    private static UISystem System => EngineRuntime.Current.Service<UISystem>();

    public static bool RegisterCanvasElementForLayoutRebuild(ICanvasElement element) => System.RegisterForLayoutRebuild(element);

    public static bool RegisterCanvasElementForGraphicRebuild(ICanvasElement element) => System.RegisterForGraphicRebuild(element);

    public static void UnRegisterCanvasElementForRebuild(ICanvasElement element) => System.Unregister(element);

    public static bool IsRebuildingLayout() => System.IsRebuildingLayout;

    public static bool IsRebuildingGraphics() => System.IsRebuildingGraphics;
}
