using Lua.Modules.Crypt;
using Lua.Modules.Json;
using Lua.Modules.Mime;
using Lua.Modules.Sproto;

namespace Lua.Modules;

/// <summary>The built-in native modules every script runtime gets.</summary>
public static class NativeModules
{
    /// <summary>Names in registration order.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "rapidjson", "skynet.crypt", "sproto.core", "mime.core" };

    /// <summary>
    /// Registers "rapidjson", "skynet.crypt", "sproto.core" and "mime.core" in <c>package.preload</c> of the state
    /// (standard libraries must be open). Each module table is built on its first <c>require</c>.
    /// </summary>
    public static void RegisterAll(IntPtr L)
    {
        NativeModuleBuilder.Register(L, "rapidjson", RapidJsonModule.Build);
        NativeModuleBuilder.Register(L, "skynet.crypt", CryptModule.Build);
        NativeModuleBuilder.Register(L, "sproto.core", SprotoModule.Build);
        NativeModuleBuilder.Register(L, "mime.core", MimeModule.Build);
    }
}
