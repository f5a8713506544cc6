/*
 * Feeds randomly damaged copies of the sample texts to the skeleton and atlas readers. A
 * SkeletalLoadException counts as a proper refusal, while another kind of exception escapes the
 * catch and fails the test. Skeleton data that still loads is also played, posed and meshed, since
 * damage may pass the reader and show only there. Fixed seeds make a failing round repeatable.
 */
using System.Text;

namespace Skeletal.Tests;

/// <summary>Seeded damage to valid skeleton and atlas texts: reading either refuses cleanly or succeeds.</summary>
public sealed class FuzzTests
{
    private const int Rounds = 3000;
    /// <summary>
    /// Made of JSON punctuation, digits and letters of its literals, so that many edits give text
    /// that is nearly valid and gets deep into the reader.
    /// </summary>
    private const string Alphabet = "{}[]\":,-.0123456789eE \ntruefalsnul#abcxyz";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Damaged_skeleton_json_never_throws_anything_but_a_load_error(int seed)
    {
        var random = new Random(seed);
        // Read once from undamaged text, so refusals come from the skeleton text alone.
        var atlas = Sample.Atlas();
        int refused = 0;
        for (int i = 0; i < Rounds; i++)
        {
            var text = Damage(Sample.Json, random);
            try
            {
                var data = SkeletonJson.Read("fuzz", text, atlas);
                Play(data);
            }
            catch (SkeletalLoadException) { refused++; }
        }
        // At least one refusal is required, which shows that the damage really reaches the reader.
        Assert.InRange(refused, 1, Rounds);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Damaged_atlas_text_never_throws_anything_but_a_load_error(int seed)
    {
        var random = new Random(seed);
        var picture = Sample.Picture();
        for (int i = 0; i < Rounds; i++)
        {
            var text = Damage(Sample.AtlasText, random);
            // Matching only the start of the name still finds the picture when an edit has hit the
            // file extension, so parsing goes on to the regions.
            try { Atlas.Parse("fuzz", text, file => file.StartsWith("keeper", StringComparison.Ordinal) ? picture : null); }
            catch (SkeletalLoadException) { }
        }
    }

    /// <summary>Plays every animation of data that loaded, so damage that parses is also safe to pose.</summary>
    private static void Play(SkeletonData data)
    {
        var state = new AnimationState(data);
        var skeleton = new Skeleton(data);
        var builder = new SkeletonMeshBuilder();
        var sink = new NullSink();
        foreach (var animation in data.Animations)
        {
            state.SetAnimation(0, animation, true);
            state.Update(0.37f);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            builder.Build(skeleton, Engine.Color.white, ref sink);
        }
    }

    private static string Damage(string text, Random random)
    {
        var s = new StringBuilder(text);
        int edits = 1 + random.Next(4);
        // The length check matters because removals can empty the text, and there is then no
        // character to replace.
        for (int e = 0; e < edits && s.Length > 0; e++)
        {
            int at = random.Next(s.Length);
            switch (random.Next(4))
            {
                // Takes out 1 to 8 characters, cut to what is left: a draw of 8 made 3 from the
                // end removes 3.
                case 0: s.Remove(at, Math.Min(1 + random.Next(8), s.Length - at)); break;
                case 1: s.Insert(at, Alphabet[random.Next(Alphabet.Length)]); break;
                case 2: s[at] = Alphabet[random.Next(Alphabet.Length)]; break;
                default:
                    // Copies up to 19 characters from one place to another, which can double keys,
                    // numbers or brackets.
                    int from = random.Next(s.Length), length = Math.Min(random.Next(20), s.Length - from);
                    s.Insert(at, s.ToString(from, length));
                    break;
            }
        }
        return s.ToString();
    }

    private struct NullSink : IMeshSink
    {
        private int _count;

        public readonly void Page(Engine.Texture texture) { }

        /// <summary>
        /// Returns the count before raising it, so vertices are numbered 0, 1, 2 and on across
        /// builds.
        /// </summary>
        public int Vertex(float x, float y, float u, float v, Engine.Color32 color) => _count++;

        public readonly void Triangle(int a, int b, int c) { }
    }
}
