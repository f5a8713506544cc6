/// <summary>Hosts resumable routines started by static helpers.</summary>
public sealed class CoroutineTool : MonoSingleton<CoroutineTool>
{
}
