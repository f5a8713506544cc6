using System.Runtime.CompilerServices;
using Engine;

namespace SDKSpace;

/// <summary>Notes, once per member, that a platform service the desktop lacks was called and ignored.</summary>
internal static class InertMembers
{
    private static readonly HashSet<string> Noted = new();

    public static void Note([CallerMemberName] string member = "")
    {
        if (!Noted.Add(member)) return;
        EngineLog.Info($"SDKManager.{member} is not available on this platform; ignored.");
    }
}
