using System.Reflection;
using Lua.Runtime;
using static Lua.Interop.LuaApi;

namespace Lua.Export;

/// <summary>
/// One callable signature: a method, a constructor (called through the class table, which is argument 1) or an
/// extension method (its target is argument 1). Out parameters take no argument and come back as extra results.
/// </summary>
internal sealed class Overload
{
    private Invoker? _invoker;

    public Overload(MethodBase? method, Type declaringType, string name)
    {
        Method = method;
        DeclaringType = declaringType;
        Name = name;
        Parameters = method?.GetParameters().Select(p => new ParameterPlan(p)).ToArray() ?? [];
        HasSelf = method is MethodInfo { IsStatic: false };
        ArgBase = HasSelf || IsConstructor ? 2 : 1;
        var inputs = Parameters.Where(p => p.IsInput).ToArray();
        InputCount = inputs.Length;
        RequiredInputs = inputs.Count(p => !p.IsOptional && !p.IsParams);
        HasParams = inputs.Any(p => p.IsParams);
        IsFixed = RequiredInputs == InputCount;
    }

    /// <summary>Null for the implicit parameterless constructor of a struct.</summary>
    public MethodBase? Method { get; }
    public Type DeclaringType { get; }
    public string Name { get; }
    public ParameterPlan[] Parameters { get; }
    public bool HasSelf { get; }
    public bool IsConstructor => Method is null or ConstructorInfo;
    public Type ReturnType => Method is MethodInfo info ? info.ReturnType : IsConstructor ? DeclaringType : typeof(void);

    /// <summary>Stack index of the first argument.</summary>
    public int ArgBase { get; }
    public int InputCount { get; }
    public int RequiredInputs { get; }
    public bool HasParams { get; }
    public bool IsFixed { get; }

    /// <summary>The compiled body, built on first use.</summary>
    public Invoker Invoker => _invoker ??= InvokerCompiler.ForOverload(this);

    public int Invoke(LuaRuntime runtime, IntPtr L) => Invoker(runtime, L);

    /// <summary>How well the arguments fit (higher is better), or -1 when they cannot be passed.</summary>
    public int Score(LuaRuntime runtime, IntPtr L, int top)
    {
        int available = top - ArgBase + 1;
        if (available < RequiredInputs || (!HasParams && available > InputCount)) return -1;
        int total = 0;
        int idx = ArgBase;
        foreach (var parameter in Parameters)
        {
            if (!parameter.IsInput) continue;
            if (idx > top) break;
            if (parameter.IsParams)
            {
                var element = parameter.Type.GetElementType()!;
                for (; idx <= top; idx++)
                {
                    int fit = ArgumentScore.Of(runtime, L, idx, ParameterPlan.KindOf(element), element);
                    if (fit < 0) return -1;
                    total += fit;
                }
                break;
            }
            int score = ArgumentScore.Of(runtime, L, idx, parameter.Kind, parameter.Type);
            if (score < 0) return -1;
            total += score;
            idx++;
        }
        return total;
    }
}
