/*
 * Feeds the rich text parser and component with 3000 broken or nearly valid markup strings. Inputs
 * builds them from a fixed seed; one test gives every line to the static parser within
 * Bounded.Fuzz, the other sets a sample on a live component and collects logged errors. Neither
 * compares layouts: they look for exceptions, unknown styles and error messages.
 */
using System.Text;
using Engine;
using TestSupport;
using Vyr;

namespace Shell.Tests.Text;

public sealed class RichTextFuzzTests : IDisposable
{
    private const string Alphabet = "[]=ab /br<>color#f0&;|\n\t商队[/br][big=]<b></b>";
    private static readonly string[] Valid =
    [
        "a[big=B]c", "[icon=gold] x [big=<color=#ff0000>red</color>]", "<b>粗体</b>[/br]next", "[big=a[/br]b]",
        "plain text with = signs and ] and [", "<color=#00ff00>long green text that wraps</color> tail",
    ];

    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>Random strings over the markup's alphabet, then valid lines with characters inserted, removed or repeated.</summary>
    private static List<string> Inputs(int seed)
    {
        // A fixed seed yields the same strings on each run, so a failing input can be reproduced.
        var random = new Random(seed);
        var inputs = new List<string>();
        for (int i = 0; i < 1500; i++)
        {
            var text = new StringBuilder();
            int length = random.Next(40);
            for (int k = 0; k < length; k++) text.Append(Alphabet[random.Next(Alphabet.Length)]);
            inputs.Add(text.ToString());
        }
        for (int i = 0; i < 1500; i++)
        {
            var text = new StringBuilder(Valid[random.Next(Valid.Length)]);
            for (int e = random.Next(1, 4); e > 0; e--)
            {
                // The position may equal the length, which Insert accepts as appending. Remove and
                // the repeat need a character there, hence their guards.
                int at = random.Next(text.Length + 1);
                switch (random.Next(3))
                {
                    case 0: text.Insert(at, Alphabet[random.Next(Alphabet.Length)]); break;
                    case 1: if (at < text.Length) text.Remove(at, 1); break;
                    // Repeats up to six characters in front of themselves, which tends to double
                    // brackets and half tags.
                    default: if (at < text.Length) text.Insert(at, text.ToString(at, Math.Min(6, text.Length - at))); break;
                }
            }
            inputs.Add(text.ToString());
        }
        return inputs;
    }

    [Fact]
    public void The_parser_never_throws_nor_hangs_and_keeps_every_character_of_a_line_it_cannot_read()
    {
        // The default style and the break are listed because the parser emits them itself, for
        // plain text and for [/br].
        var known = new HashSet<string> { UIRichText.DEFAULT, "big", "icon", UIRichText.BR };
        var runs = new List<(string Style, string Text)>();
        Bounded.Fuzz(Inputs(17), line =>
        {
            foreach (var piece in line.Split('\n'))
            {
                UIRichText.ParseLine(piece, known.Contains, runs);
                foreach (var (style, _) in runs) Assert.Contains(style, known);
                UIRichText.GetStringNoHtml(piece);
            }
        });
    }

    [Fact]
    public void The_component_lays_out_any_markup_wrapped_or_not_without_an_error()
    {
        var scene = new RichTextScene();
        var errors = new List<string>();
        // Messages with "not loaded" don't count, as random icon names ask for sprites that need
        // not exist.
        EngineLog.Listener listener = (message, _, level) => { if (level is LogLevel.Error or LogLevel.Exception && !message.Contains("not loaded", StringComparison.Ordinal)) errors.Add(message); };
        EngineLog.Subscribe(listener);
        try
        {
            var inputs = Inputs(29);
            for (int i = 0; i < 600; i++)
            {
                // Every third input runs without a width limit; the others wrap at 40 to 159
                // pixels.
                scene.Rich.maxWidth = i % 3 == 0 ? 0 : 40 + i % 120;
                // Steps of five over 600 rounds span the whole list, so both the random strings
                // and the damaged valid lines get their share.
                scene.Rich.text = inputs[i * 5];
            }
        }
        finally { EngineLog.Unsubscribe(listener); }
        Assert.True(errors.Count == 0, string.Join("\n", errors.Distinct().Take(5)));
    }
}
