/// <summary>A plain class with one lazily constructed instance, kept until <see cref="Release"/>.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    protected static T? m_instance;

    public static T Instance
    {
        get
        {
            if (m_instance == null)
            {
                m_instance = new T();
                m_instance.Init();
            }
            return m_instance;
        }
    }

    public static void Release() => m_instance = null;

    public virtual void Init() { }

    public virtual void Dispose() { }
}
