using Engine;

// Saves the records "a", "b" and "c" again and again, each a numbered value of a given size, and prints the
// number of every completed save, until the process is killed.
if (args.Length != 2 || !int.TryParse(args[1], out int size))
{
    Console.Error.WriteLine("usage: RecordWriter <persistent folder> <value size>");
    return 2;
}
using var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = args[0] });
int start = int.TryParse(RecordUtil.Get("a")?.Split(':')[0], out int last) ? last : 0;
string filler = new('x', size);
for (int i = start + 1; ; i++)
{
    foreach (var key in new[] { "a", "b", "c" }) RecordUtil.Set(key, $"{i}:{filler}:end");
    RecordUtil.Save();
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
