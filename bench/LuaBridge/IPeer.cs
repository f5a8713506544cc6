namespace LuaBridge.Bench;

/// <summary>One bridge under test: runs a Lua loop of n iterations, or n calls from C# into Lua.</summary>
public interface IPeer : IDisposable
{
    string Name { get; }

    bool Supports(string script);

    void RunLoop(string script, int n);

    double CallIntoLua(int n);
}
