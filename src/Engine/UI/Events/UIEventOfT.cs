namespace Engine.UI;

/// <summary>An event with one argument (a toggle's state, a slider's value). A listener that throws is logged; the rest still run.</summary>
public class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T arg)
    {
        foreach (var listener in Listeners)
        {
            try { listener(arg); }
            catch (Exception e) { LogFailure(e); }
        }
    }
}
