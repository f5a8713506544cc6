namespace Engine.UI;

/// <summary>An event without arguments (a button's click). A listener that throws is logged; the rest still run.</summary>
public class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Listeners)
        {
            try { listener(); }
            catch (Exception e) { LogFailure(e); }
        }
    }
}
