/*
 * Starts the built client on a virtual display, drives its ledger with pointer gestures, and
 * compares recorded frames with the positions the client logs. The log is the clock: each gesture
 * is followed by a wait for the matching rest line, whose number becomes the expected scroll
 * position. The frames are opened only after the client has exited, and the test then works out
 * where rows and cards should lie and samples one pixel of each tag. LiveClient collects the
 * output on callback threads while the test thread polls it under a lock.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Raylib_cs;
using TestSupport;

namespace EndToEnd.Tests;

/// <summary>
/// The sample game's trade ledger in a real window, scrolled by real pointer input: a fling on the trades, a fling
/// on the goods grid, then the Jump button. Each list's resting frame is recorded and every tag the frame shows is
/// checked against the item the list's position puts there (the tags' colours follow the item number mod 5).
/// </summary>
/// <remarks>Reads frames at chosen moments, so it runs alone, after the parallel tests.</remarks>
[Collection(WholeProcess.Name)]
public sealed partial class LedgerScreenTests(BuiltGame game) : IClassFixture<BuiltGame>, IDisposable
{
    private const string LedgerButton = "190,80";
    private const string TradesAtRest = "[Game] ledger trades at rest at ";
    private const string GoodsAtRest = "[Game] ledger goods at rest at ";
    private const string JumpedAtRest = "[Game] ledger trades at rest after the jump at ";
    private static readonly (int R, int G, int B)[] Palette = [(219, 61, 46), (51, 158, 77), (46, 102, 217), (242, 191, 26), (153, 64, 191)];

    // The prefab's geometry, in reference pixels from the top left.
    private const float TradesTop = 90, TradesBottom = 650, TradeTagX = 650, TradeTop = 10, TradePitch = 68, TradeHeight = 64;
    private const float GoodsTop = 810, GoodsBottom = 1140, CardWidth = 206, CardSpacing = 8, TagHalfHeight = 18;
    private static readonly float[] ColumnLeft = [30, 257, 484];
    /// <summary>
    /// Heights repeat every seven cards, so card 7 is 120 high again, like card 0.
    /// </summary>
    private static readonly int[] CardHeights = [120, 220, 160, 280, 140, 200, 250];
    private const int GoodsCount = 600;

    private readonly FaultServer _server = new(game.ServerRoot);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Flung_lists_and_the_jump_show_each_item_where_its_list_holds_it()
    {
        using var display = VirtualDisplay.Start(1280, 1440);
        var frames = Path.Combine(game.Work, "ledger-frames");
        string Folder(string name) => Path.Combine(frames, name);
        // Options that react to the log take the text to look for, followed by what to do. The
        // rest texts are the ones the test waits for below, and the jump's rest line also makes
        // the client quit, so Finish can expect a normal exit.
        string[] args =
        [
            "--server", _server.BaseAddress, "--trusted-key", game.KeyFile, "--buildin", game.BuildinFolder, "--frames", "6000",
            "--tap-after", "that need download", "360,518", "--type-after", "sign-in box open", "traveller\\tlantern123\\n",
            "--tap-after", "entered the game as traveller", LedgerButton,
            "--record-after", TradesAtRest, "1", Folder("fling"), "--record-after", GoodsAtRest, "1", Folder("goods"),
            "--record-after", JumpedAtRest, "1", Folder("jump"), "--quit-after", JumpedAtRest, "10",
        ];
        using var client = new LiveClient(ClientRun.Launch(display.Name, game.NewDataDir(), Path.Combine(game.Work, "ledger.png"), args));
        client.WaitFor("[Game] ledger opened with 10000 trades");
        var pointer = XPointer.ForWindowOf(display.Name, client.Id);

        pointer.Fling((360, 1280 - 560), (360, 1280 - 160));
        float flung = client.Position(TradesAtRest);
        // The pointer itself travels only 400, so a position above 600 shows that the list ran on
        // after the release.
        Assert.True(flung > 600, $"the fling took the trades only to {flung}:\n{client.Log}");
        pointer.Fling((360, 1280 - 1100), (360, 1280 - 850));
        float goods = client.Position(GoodsAtRest);
        Assert.True(goods > 100, $"the fling took the goods only to {goods}:\n{client.Log}");
        pointer.Tap((190, 68));
        float jumped = client.Position(JumpedAtRest);
        Assert.Equal(0, client.Finish());

        // Rows count from 0 and trade numbers from 1, hence the added one.
        Assert.Contains($"first whole row trade {FirstWholeRow(flung) + 1}", client.Line(TradesAtRest), StringComparison.Ordinal);
        Assert.Contains("first whole row trade 5001", client.Line(JumpedAtRest), StringComparison.Ordinal);
        Assert.Equal(5000, FirstWholeRow(jumped));
        client.AssertQuiet();

        AssertTrades(Frame(Folder("fling")), flung, pointer);
        AssertGoods(Frame(Folder("goods")), goods, pointer);
        AssertTrades(Frame(Folder("jump")), jumped, pointer);
        // A position of 0 here means the jump must also have brought the goods grid back to its
        // top.
        AssertGoods(Frame(Folder("jump")), 0, pointer);
    }

    /// <summary>
    /// Row r starts at 10 + 68r, so rounding up gives the first row not cut by the top edge. A
    /// position of 601 gives 591 / 68 = 8.69, so row 9, which starts at 622. The maximum keeps a
    /// negative position at row 0.
    /// </summary>
    private static int FirstWholeRow(float scrolled) => Math.Max(0, (int)MathF.Ceiling((scrolled - TradeTop) / TradePitch));

    /// <summary>Every whole row's tag, at the row the scroll position puts there, has the row's colour.</summary>
    private static void AssertTrades(string frame, float scrolled, XPointer pointer)
    {
        int checkedRows = 0;
        for (int row = FirstWholeRow(scrolled); ; row++)
        {
            float top = TradesTop + TradeTop + row * TradePitch - scrolled;
            // The first row that overruns the bottom ends the loop, as later rows lie lower still.
            if (top + TradeHeight > TradesBottom) break;
            AssertTag(frame, pointer, (TradeTagX, top + TradeHeight / 2), row, $"trade {row + 1}");
            checkedRows++;
        }
        // The viewport is 560 high. Even if the first whole row starts almost a full pitch down,
        // near 158, rows 68 apart and 64 high still fit seven times before 650.
        Assert.True(checkedRows >= 7, $"{checkedRows} whole rows in {frame}");
    }

    /// <summary>Every card wholly in the grid's viewport, packed into the shortest column in turn, has its colour.</summary>
    private static void AssertGoods(string frame, float scrolled, XPointer pointer)
    {
        var ends = new float[ColumnLeft.Length];
        int checkedCards = 0;
        for (int card = 0; card < GoodsCount; card++)
        {
            // IndexOf takes the leftmost column on a tie, so the first three cards go to columns
            // 0, 1 and 2. Their ends are then 128, 228 and 168, which sends card 3 to column 0.
            int column = Array.IndexOf(ends, ends.Min());
            float height = CardHeights[card % CardHeights.Length];
            float top = GoodsTop + ends[column] - scrolled;
            ends[column] += height + CardSpacing;
            // The smallest end never decreases, so once it is past the viewport's bottom no later
            // card can be visible. Cards above the viewport still have to be packed, since they
            // decide where later ones go.
            if (top > GoodsBottom && ends.Min() - scrolled > GoodsBottom - GoodsTop) break;
            float middle = top + height / 2;
            // What must fit is the tag's band, 18 either side of the card's middle, so a card cut
            // at its edge is still checked while its tag is in full view.
            if (middle - TagHalfHeight < GoodsTop || middle + TagHalfHeight > GoodsBottom) continue;
            AssertTag(frame, pointer, (ColumnLeft[column] + CardWidth - 40, middle), card, $"card {card + 1}");
            checkedCards++;
        }
        Assert.True(checkedCards >= 3, $"{checkedCards} cards checked in {frame}");
    }

    private static void AssertTag(string frame, XPointer pointer, (float X, float Y) fromTop, int item, string what)
    {
        // The layout counts y down from the top and the pointer's frame counts it up, so y is
        // flipped against the reference height.
        var (x, y) = pointer.ToWindow((fromTop.X, 1280 - fromTop.Y));
        var image = Raylib.LoadImage(frame);
        try
        {
            var c = Raylib.GetImageColor(image, x, y);
            var want = Palette[item % Palette.Length];
            // The three channel differences are added up and must stay under 40 together. Item
            // 5000 gives 5000 % 5 = 0, so it is compared with (219, 61, 46).
            int off = Math.Abs(c.R - want.R) + Math.Abs(c.G - want.G) + Math.Abs(c.B - want.B);
            Assert.True(off < 40, $"{what} at ({x}, {y}) of {frame} is ({c.R}, {c.G}, {c.B}), not ({want.R}, {want.G}, {want.B})");
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The one recorded frame in the folder, kept under the test results too.</summary>
    private static string Frame(string folder)
    {
        var frame = Path.Combine(folder, "frame-001.png");
        Assert.True(File.Exists(frame), $"no frame recorded in {folder}");
        var kept = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(kept);
        // The folder's name goes into the file name, so the kept fling, goods and jump frames do
        // not overwrite one another.
        File.Copy(frame, Path.Combine(kept, $"ledger-{Path.GetFileName(folder)}.png"), overwrite: true);
        return frame;
    }

    /// <summary>A running client whose output is read as it comes, so the test can act on its log lines.</summary>
    private sealed partial class LiveClient : IDisposable
    {
        private readonly Process _process;
        /// <summary>
        /// Doubles as the lock for _lines, because the output callbacks and the test thread use
        /// both.
        /// </summary>
        private readonly StringBuilder _log = new();
        private readonly List<string> _lines = [];

        public LiveClient(Process process)
        {
            _process = process;
            // The handlers are attached before reading begins, so no early line is missed. The
            // process must have been started with both streams redirected.
            _process.OutputDataReceived += (_, e) => Add(e.Data);
            _process.ErrorDataReceived += (_, e) => Add(e.Data);
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        public string Log
        {
            get { lock (_log) return _log.Length > 6000 ? _log.ToString()[^6000..] : _log.ToString(); }
        }

        /// <summary>The first line holding <paramref name="text"/>, waiting up to two minutes for it.</summary>
        public string WaitFor(string text)
        {
            var until = DateTime.UtcNow.AddMinutes(2);
            while (DateTime.UtcNow < until)
            {
                // The search comes before the exit check, so Line can still find earlier text once
                // the client has finished.
                lock (_log)
                {
                    var line = _lines.Find(l => l.Contains(text, StringComparison.Ordinal));
                    if (line != null) return line;
                }
                if (_process.HasExited) break;
                Thread.Sleep(20);
            }
            Assert.Fail($"no \"{text}\" in the log:\n{Log}");
            return "";
        }

        public string Line(string text) => WaitFor(text);

        /// <summary>The position a rest line reports, after the text that starts it.</summary>
        public float Position(string text)
        {
            var line = WaitFor(text);
            // Matching starts behind the searched text, so digits within that text cannot be taken
            // for the position.
            var match = Number().Match(line, line.IndexOf(text, StringComparison.Ordinal) + text.Length);
            Assert.True(match.Success, line);
            return float.Parse(match.Value, CultureInfo.InvariantCulture);
        }

        public int Finish()
        {
            Assert.True(_process.WaitForExit(60_000), $"the client did not quit:\n{Log}");
            // The overload with a timeout can return before the redirected output is fully
            // delivered. This one also waits for the streams to end, so AssertQuiet sees the last
            // lines.
            _process.WaitForExit();
            return _process.ExitCode;
        }

        public void AssertQuiet()
        {
            lock (_log) Assert.DoesNotContain("xLua exception", _log.ToString(), StringComparison.Ordinal);
        }

        public void Dispose()
        {
            // The process is still alive here when an assertion failed midway.
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }

        private void Add(string? line)
        {
            // A null line marks the end of a stream.
            if (line == null) return;
            lock (_log)
            {
                _log.AppendLine(line);
                _lines.Add(line);
            }
        }

        [GeneratedRegex(@"-?\d+(\.\d+)?")]
        private static partial Regex Number();
    }
}
