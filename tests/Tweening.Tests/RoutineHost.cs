using System.Collections;
using Engine;

namespace Tweening.Tests;

/// <summary>Runs a routine that waits on an operation and records when it resumes.</summary>
public sealed class RoutineHost : Component
{
    public bool Resumed { get; private set; }

    public IEnumerator Await(AsyncOperation operation)
    {
        yield return operation;
        Resumed = true;
    }
}
