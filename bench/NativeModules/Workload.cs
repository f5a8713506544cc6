namespace Bench.NativeModules;

/// <summary>
/// One timed Lua script, run unchanged under stock Lua with the public C module and inside our runtime.
/// <paramref name="Body"/> defines <c>bench()</c>, which returns the seconds its loop took (by <c>clock()</c>).
/// <paramref name="Peer"/> names the peer module; <paramref name="Needs"/> is "sproto" when the script needs the schema bundle.
/// </summary>
public sealed record Workload(string Name, string Peer, string Body, string? Needs = null);
