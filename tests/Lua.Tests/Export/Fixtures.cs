/*
 * Supplies the C# types that the tests export to Lua, covering overloads, ref and out parameters,
 * delegates, events, collections, nested types and extension methods. Bodies are kept trivial, and
 * many return a value that reveals which overload ran or how an argument was converted. Apart from
 * the static members of Counter, state belongs to the instance a test creates.
 */
using System.Numerics;

namespace Sample.Game
{
    public enum Mode
    {
        Idle,
        /// <summary>
        /// The explicit value differs from the member's position, so the two cannot be confused.
        /// </summary>
        Running = 5,
    }

    public class Counter
    {
        public const int Limit = 99;
        /// <summary>
        /// Grows with each construction and is not reset here, so compare differences rather than
        /// absolute counts.
        /// </summary>
        public static int Instances;
        public static string? LastTag;

        public Counter()
        {
            Instances++;
        }

        /// <summary>
        /// Chains to the parameterless constructor, so the instance is counted once here too.
        /// </summary>
        public Counter(int start) : this()
        {
            Value = start;
        }

        public int Value { get; set; }
        public int Id { get; } = 7;
        public string? Label;
        public readonly string Kind = "counter";
        public Mode Mode { get; set; }
        public Vector3 Position { get; set; }
        /// <summary>
        /// A plain delegate field, so outside code can assign, read and clear it, unlike the event
        /// below, which allows just adding and removing.
        /// </summary>
        public Action<int>? onChanged;
        public Func<int, int>? Transform { get; set; }
        public List<int> Numbers { get; } = [1, 2, 3];
        public int[] Slots { get; } = [10, 20];
        public Dictionary<string, Counter> Children { get; } = new();
        /// <summary>
        /// Write-only: the value can be read back through Label.
        /// </summary>
        public string Code { set => Label = value; }

        public static string Version => "1.0";
        public static double Rate { get; set; } = 1.5;

        public event Action<string>? Notified;

        public double Mul(double a, double b) => a * b;
        public int Add(int a, int b) => a + b;
        /// <summary>
        /// The extra 0.5 tells the overloads apart: Add(1, 2) gives 3 with integers and 3.5 with
        /// doubles.
        /// </summary>
        public double Add(double a, double b) => a + b + 0.5;
        public string Add(string a, string b) => a + b;
        public string Describe(Counter other) => "counter " + other.Value;
        public string Describe(Mode mode) => "mode " + mode;
        public int Sum(params int[] values) => values.Sum();
        /// <summary>
        /// With no arguments this gives "hi you;", and with "bob" and 2 it gives "hi bob;hi bob;".
        /// </summary>
        public string Greet(string name = "you", int times = 1) => string.Concat(Enumerable.Repeat("hi " + name + ";", times));
        /// <summary>
        /// Sets half even when it returns false: 7 gives 3 and false.
        /// </summary>
        public bool TryHalf(int value, out int half)
        {
            half = value / 2;
            return value % 2 == 0;
        }
        public void Swap(ref int a, ref int b) => (a, b) = (b, a);
        public void Change(int value)
        {
            Value = value;
            onChanged?.Invoke(value);
        }
        /// <summary>
        /// Returns the input unchanged when no transform is set.
        /// </summary>
        public int ApplyTransform(int value) => Transform?.Invoke(value) ?? value;
        public void Notify(string message) => Notified?.Invoke(message);
        public void Fail(string message) => throw new InvalidOperationException(message);
        public Counter Self() => this;
        public Vector3 Offset(Vector3 delta) => Position + delta;
        public int Total(List<int> values) => values.Sum();
        public int Length(int[] values) => values.Length;
        /// <summary>
        /// Sorting by key makes the text independent of the dictionary's own order.
        /// </summary>
        public string Joined(Dictionary<string, string> values) => string.Join(",", values.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value));
        public int Weight(IReadOnlyDictionary<string, int> weights) => weights.Values.Sum();
        /// <summary>
        /// Drives the routine to its end and counts the successful moves, so two yields give 2. A
        /// routine that never finishes would never return.
        /// </summary>
        public int Run(System.Collections.IEnumerator routine)
        {
            int steps = 0;
            while (routine.MoveNext()) steps++;
            return steps;
        }
        public string TypeName(Type type) => type.Name;
        public static Counter Create(int start) => new(start);
        public static int Twice(int value) => value * 2;

        public class Inner
        {
            public string Name => "inner";
        }
    }

    public class Node
    {
        /// <summary>
        /// A plain flag set by tests; it has no effect until a check such as Lua.IsDestroyed looks
        /// at it.
        /// </summary>
        public bool IsDestroyed { get; set; }
        public string Name { get; set; } = "node";
    }

    public static class NodeExtensions
    {
        /// <summary>
        /// Three different constants, so a mix-up in the order of the out values shows.
        /// </summary>
        public static void GetPosC(this Node node, out float x, out float y, out float z)
        {
            x = 1;
            y = 2;
            z = 3;
        }

        public static string Shout(this Node node, string text) => node.Name + ": " + text.ToUpperInvariant();
    }
}

/// <summary>
/// Declared outside any namespace, so its full name has no prefix.
/// </summary>
public static class GlobalHelper
{
    public static string Hello() => "hello";
}
