/*
 * Measures two UI costs against floors timed in the same process: laying out a marked-up chat log,
 * and running UI particles. ChatLog takes its scene from RichScene and its text from Log, and
 * compares the layout with a plain TextGenerator fed by PlainOf. Particles compares whole frames
 * with empty frames and with a bare loop writing as many quads. Both advance one runtime by hand
 * in steps of 1/60 s and time work through Best, whose nanoseconds are divided by 1000 for
 * printing. ChatLog destroys its canvas at the end, so the log does not weigh on the particle
 * frames.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Text;
using Engine.UI;
using Vyr;

// Ratios against floors measured in this run; absolute times on shared machines mean little.
EngineLog.SinkLevel = LogLevel.Error;
using var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = Directory.CreateTempSubdirectory("bench-richtext-").FullName });
// Both text measurements need a font, so the run ends with code 1 without one.
if (TextGraphic.DefaultFont == null)
{
    Console.Error.WriteLine("no system font found (fonts-wqy-microhei)");
    return 1;
}
ChatLog(runtime);
Particles(runtime);
return 0;

static void ChatLog(EngineRuntime runtime)
{
    const int MaxWidth = 460;
    var (rich, canvas) = RichScene();
    var log = Log(2000);
    rich.maxWidth = MaxWidth;
    rich.text = log;
    runtime.Step(1 / 60f);

    // The floor uses the same font size and wrap width as the rich text, to keep the two layouts
    // comparable.
    var settings = new TextSettings { Font = TextGraphic.DefaultFont, FontSize = 24, GenerationExtents = new Vector2(MaxWidth, 100000) };
    var generator = new TextGenerator();
    string plainText = PlainOf(log);
    // An untimed first pass keeps one-time setup out of the measured runs.
    generator.Populate(plainText, settings);
    double floor = Best(30, () => generator.Populate(plainText, settings), () => { });
    // Only Refresh is timed; the frame stepped between runs lets the engine process the rebuilt
    // elements outside the clock.
    double layout = Best(30, rich.Refresh, () => runtime.Step(1 / 60f));
    long before = GC.GetAllocatedBytesForCurrentThread();
    // Assigns the very string already shown, to check that an unchanged text costs no allocation.
    for (int i = 0; i < 100; i++) rich.text = log;
    long again = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
    before = GC.GetAllocatedBytesForCurrentThread();
    rich.Refresh();
    long rebuild = GC.GetAllocatedBytesForCurrentThread() - before;

    Console.WriteLine($"chat log of {log.Length} characters ({plainText.Length} shown) in {rich.lineValues.Count} rows, wrapped at {MaxWidth}:");
    Console.WriteLine($"  rich-text layout      {layout / 1000,9:F1} µs");
    Console.WriteLine($"  plain text generator  {floor / 1000,9:F1} µs   (floor: the same characters, one text)");
    Console.WriteLine($"  ratio {layout / floor:F2} (goal <= 3) {(layout / floor <= 3 ? "met" : "NOT met")}");
    Console.WriteLine($"  the same text set again: {again} bytes (goal 0) {(again == 0 ? "met" : "NOT met")}; a forced rebuild of every element: {rebuild / 1024} KB");
    EngineObject.DestroyImmediate(canvas.Node);
}

static void Particles(EngineRuntime runtime)
{
    var canvas = new SceneNode("Canvas", typeof(LayoutRect)).AddComponent<Canvas>();
    var node = new SceneNode("Sparks", typeof(LayoutRect));
    node.Transform.SetParent(canvas.Transform, worldPositionStays: false);
    var ps = node.AddComponent<ParticleSystem>();
    // A fixed seed, not an automatic one, keeps the random speeds and sizes repeatable between
    // runs.
    ps.useAutoRandomSeed = false;
    ps.randomSeed = 1;
    ps.main.maxParticles = 1000;
    ps.main.startLifetime = 2;
    ps.main.startSpeed = new MinMaxCurve(50, 200);
    ps.main.startSize = new MinMaxCurve(4, 12);
    ps.emission.rateOverTime = 600;
    ps.sizeOverLifetime.enabled = true;
    ps.colorOverLifetime.enabled = true;
    ps.colorOverLifetime.color = new MinMaxGradient(Gradient.Between(Color.white, new Color(1, 0.4f, 0, 0)));
    node.AddComponent<ParticleSystemRenderer>();
    var graphic = node.AddComponent<UIParticleold>();
    // Runs 4 simulated seconds, twice the 2 s lifetime, to reach a steady load before timing.
    // Emission of 600 a second over 2 s would give 1200 particles, so the limit of 1000 is what
    // holds the count.
    for (int i = 0; i < 240; i++) runtime.Step(1 / 60f);

    double frame = Best(300, () => runtime.Step(1 / 60f), () => { });
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 300; i++) runtime.Step(1 / 60f);
    long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;

    var vh = new VertexHelper();
    // Each quad has four vertices, so this is the number the floor loop has to write.
    var quads = graphic.Mesh.currentVertCount / 4;
    double floor = Best(300, () =>
    {
        vh.Clear();
        for (int q = 0; q < quads; q++) vh.AddRect(new Vector2(q, 0), new Vector2(q + 8, 8), new Vector4(0, 0, 1, 1), Color32.white);
    }, () => { });
    // The particle canvas goes away before the empty frame is timed. That time is subtracted from
    // the full frame, so the printed ratio covers only what the particles add.
    EngineObject.DestroyImmediate(canvas.Node);
    node.SetActive(false);
    double empty = Best(300, () => runtime.Step(1 / 60f), () => { });

    Console.WriteLine($"{ps.particleCount} UI particles ({quads} quads baked):");
    Console.WriteLine($"  frame (simulate, bake, rebuild) {frame / 1000,8:F1} µs; an empty frame {empty / 1000:F1} µs");
    Console.WriteLine($"  writing the same quads into a vertex list (floor) {floor / 1000,8:F1} µs; ratio {(frame - empty) / floor:F2}");
    Console.WriteLine($"  {perFrame} bytes per frame (goal 0) {(perFrame == 0 ? "met" : "NOT met")}");
}

static (UIRichText Rich, Canvas Canvas) RichScene()
{
    var canvas = new SceneNode("Canvas", typeof(LayoutRect)).AddComponent<Canvas>();
    var node = new SceneNode("Chat", typeof(LayoutRect));
    node.Transform.SetParent(canvas.Transform, worldPositionStays: false);
    var rich = node.AddComponent<UIRichText>();
    var cache = new SceneNode("Cache", typeof(LayoutRect));
    cache.Transform.SetParent(node.Transform, worldPositionStays: false);
    // The cache holds one template node per style and is inactive, so the templates themselves are
    // not drawn. The style names must match the bracket names used in Log.
    cache.SetActive(false);
    rich.cacheRectTransform = (LayoutRect)cache.Transform;
    foreach (var (name, colour) in new[] { (UIRichText.DEFAULT, Color.white), ("name", new Color(0.4f, 0.8f, 1)), ("gold", new Color(1, 0.8f, 0.3f)) })
    {
        var style = new SceneNode(name, typeof(LayoutRect));
        style.Transform.SetParent(cache.Transform, worldPositionStays: false);
        var text = style.AddComponent<TextGraphic>();
        text.fontSize = 24;
        text.color = colour;
        rich.styles.Add(new UIRichText.Style { styleName = name, uiObject = (LayoutRect)style.Transform });
    }
    rich.AddClickListener("name", () => { });
    return (rich, canvas);
}

/// <summary>A chat log of about <paramref name="length"/> characters of markup, Chinese and English.</summary>
static string Log(int length)
{
    string[] lines =
    [
        "[name=阿青]：今天卖出 [gold=120] 盏灯笼，<color=#FFB0B0>湖边小镇</color>的人都说好看！",
        "[name=Marco]: bring more lanterns to the <b>lake town</b>, they pay [gold=3] gems each.",
        "[name=小雨]：商队升到了 [gold=5] 级，新的路线是沙丘。",
        "[name=Ines]: the mountain route takes <color=#A0FFA0>twelve minutes</color> now.",
    ];
    var log = new StringBuilder();
    // Whole lines are added in turn until the length is reached, so the text can overshoot by part
    // of a line. The final line break is then cut off, which avoids an empty last row.
    for (int i = 0; log.Length < length; i++) log.Append(lines[i % lines.Length]).Append('\n');
    return log.ToString(0, log.Length - 1);
}

/// <summary>What the log shows, without its bracket markup: the same characters for the plain generator.</summary>
static string PlainOf(string log)
{
    // Drops a bracket's name and signs but keeps its value: [gold=120] becomes 120. inName is true
    // only between the opening bracket and the equals sign, so the equals sign in a color tag is
    // kept, and angle-bracket tags pass through whole.
    var text = new StringBuilder();
    bool inName = false;
    foreach (char c in log)
    {
        if (c == '[') { inName = true; continue; }
        if (c == '=' && inName) { inName = false; continue; }
        if (c == ']') { inName = false; continue; }
        if (!inName) text.Append(c);
    }
    return text.ToString();
}

/// <summary>Best nanoseconds of one run of <paramref name="work"/> over <paramref name="runs"/>, with <paramref name="between"/> untimed.</summary>
static double Best(int runs, Action work, Action between)
{
    // Keeps the fastest run, since interference from other work on the machine tends to add time.
    double best = double.MaxValue;
    for (int i = 0; i < runs; i++)
    {
        var watch = Stopwatch.StartNew();
        work();
        // The clock is read before between() runs, which keeps that call out of the result.
        best = Math.Min(best, watch.Elapsed.TotalNanoseconds);
        between();
    }
    return best;
}
