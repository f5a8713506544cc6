using Engine;

/// <summary>Takes log lines from any thread and writes them to the log on the main thread's next frame tick.</summary>
public sealed class LoggerHelper : MonoSingleton<LoggerHelper>
{
    public enum LOG_TYPE
    {
        LOG = 0,
        LOG_ERR = 1,
    }

    public struct log_info
    {
        public LOG_TYPE type;
        public string msg;
    }

    // Static so worker threads can queue before the component exists without touching the scene.
    private static readonly object _lock = new();
    private static List<log_info> backList = new(100);
    private static List<log_info> frontList = new(100);

    private static int _creationPosted;

    public void LogToMainThread(LOG_TYPE type, string msg) => Enqueue(type, msg);

    private static void CreateOnMainThread()
    {
        Interlocked.Exchange(ref _creationPosted, 0);
        Instance.Startup();
    }

    /// <summary>Queues a line from any thread; on the main thread it also makes sure the drain exists.</summary>
    internal static void Enqueue(LOG_TYPE type, string msg)
    {
        lock (_lock) backList.Add(new log_info { type = type, msg = msg });
        if (!EngineRuntime.HasCurrent) return;
        var runtime = EngineRuntime.Current;
        if (Environment.CurrentManagedThreadId == runtime.MainThread) Instance.Startup();
        else if (!EngineObject.IsAlive(mInstance) && Interlocked.Exchange(ref _creationPosted, 1) == 0)
            runtime.Post(CreateOnMainThread);
    }

    public void CheckReport() => Logger.CheckReportError();

    public override void Init() => CrashAgent.RegisterLogCallback(LogHandler);

    /// <summary>The crash agent's log callback: errors, asserts and exceptions go to the error log.</summary>
    public void LogHandler(string condition, string stackTrace, LogLevel type)
    {
        if (type is LogLevel.Error or LogLevel.Assert or LogLevel.Exception)
            Logger.LogError(condition + " \n" + stackTrace);
    }

    public override void Dispose()
    {
        lock (_lock) backList.Clear();
        frontList.Clear();
        base.Dispose();
    }

    protected override void OnFrameTick()
    {
        lock (_lock)
        {
            if (backList.Count > 0) (backList, frontList) = (frontList, backList);
        }
        foreach (var info in frontList)
        {
            switch (info.type)
            {
                case LOG_TYPE.LOG_ERR: Logger.LogError(info.msg); break;
                case LOG_TYPE.LOG: Logger.Log(info.msg); break;
            }
        }
        frontList.Clear();
    }
}
