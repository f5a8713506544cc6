/*
 * Keeps released objects on a stack for reuse and calls the factory only when that stack is empty.
 * The hash set mirrors the stack by reference, so Get and Release have to change both together.
 * Objects that are handed out are not tracked.
 */
namespace Vyr;

/// <summary>A pool of plain objects made by a factory; a second release of the same element is ignored.</summary>
public class ObjectPool<T> : Disposable where T : class
{
    private readonly Stack<T> m_Stack = new();
    private readonly HashSet<T> m_HashSet = new(ReferenceEqualityComparer.Instance);
    private readonly Func<T> m_ActionOnCreate;
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;

    public ObjectPool(Func<T> actionOnCreate) : this(actionOnCreate, null, null) { }

    public ObjectPool(Func<T> actionOnCreate, Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnCreate = actionOnCreate;
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        T element;
        if (m_Stack.Count > 0)
        {
            element = m_Stack.Pop();
            m_HashSet.Remove(element);
        }
        else
        {
            element = m_ActionOnCreate();
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        // The element is marked as pooled before the callback runs, so a nested release from
        // inside the callback stops here.
        if (!m_HashSet.Add(element)) return;
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }

    protected override void DisposeManagedObjects()
    {
        // Only idle elements are dropped, and they are not disposed themselves.
        m_Stack.Clear();
        m_HashSet.Clear();
    }
}
