namespace Engine;

/// <summary>Objects destroyed during a frame; they go at the end of it.</summary>
internal sealed class Destroyer
{
    private readonly List<EngineObject> _queue = new();

    public void Enqueue(EngineObject obj)
    {
        if (!_queue.Contains(obj)) _queue.Add(obj);
    }

    public void Flush()
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            var obj = _queue[i];
            if (obj.IsDestroyed) continue;
            try { obj.DestroyNow(); }
            catch (Exception e) { EngineLog.Exception(e, $"destroying {obj.Name}"); }
        }
        _queue.Clear();
    }
}
