/*
 * Emits classes at run time into an in-memory assembly, each with a default constructor and a
 * static Twice method, so that a runtime can be filled with many distinct types.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace LuaBridge.Bench;

/// <summary>Generated classes, each with a static method and a property, to export many types into one runtime.</summary>
public static class ManyTypes
{
    public static Type[] Create(int count)
    {
        var module = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("ManyTypes"), AssemblyBuilderAccess.Run).DefineDynamicModule("ManyTypes");
        var types = new Type[count];
        for (int i = 0; i < count; i++)
        {
            // The Lua loop in BridgePeer.ExportMore builds these same names, numbered from 0, so
            // the two must change together.
            var type = module.DefineType($"Generated.Type{i}", TypeAttributes.Public | TypeAttributes.Class);
            type.DefineDefaultConstructor(MethodAttributes.Public);
            var method = type.DefineMethod("Twice", MethodAttributes.Public | MethodAttributes.Static, typeof(double), [typeof(double)]);
            var il = method.GetILGenerator();
            // The body returns the argument times 2.0: Twice(1) gives 2.
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldc_R8, 2.0);
            il.Emit(OpCodes.Mul);
            il.Emit(OpCodes.Ret);
            types[i] = type.CreateType();
        }
        return types;
    }
}
