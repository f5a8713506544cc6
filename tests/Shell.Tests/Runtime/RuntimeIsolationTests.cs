/*
 * Shows that engine state which looks global, such as Camera.Main, Tweens, AssetSystem, EventBus
 * and EngineLog, belongs to one runtime. Each RuntimeThread holds a runtime, and the static calls
 * made inside its Run act on that runtime. The tests set up both engines, act on them, and then
 * read results back through Run or from captured lists and variables.
 */
using Engine;
using Packages;
using Packages.Events;
using Tweening;

namespace Shell.Tests.Runtime;

public sealed class RuntimeIsolationTests : IDisposable
{
    private readonly RuntimeThread _first = new("first engine");
    private readonly RuntimeThread _second = new("second engine");

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    [Fact]
    public void Two_runtimes_in_one_process_keep_their_own_cameras_tweens_assets_events_and_log_lines()
    {
        var heard = new List<string>[] { [], [] };
        var lines = new List<string>[] { [], [] };
        var engines = new[] { _first, _second };
        for (int i = 0; i < 2; i++)
        {
            // The callbacks below run after the loop has moved on, when i would be 2 and outside
            // the arrays, so each needs its own copy.
            int own = i;
            engines[i].Run(() =>
            {
                EngineLog.Subscribe((message, _, _) => lines[own].Add(message));
                var camera = new SceneNode("Camera " + own).AddComponent<Camera>();
                camera.Node.Tag = "MainCamera";
                float value = 0;
                // The first engine gets one tween and the second two, so a shared list would show
                // three in both. They last 10 s, so the later 0.1 s step finishes none.
                for (int t = 0; t <= own; t++) Tweens.To(() => value, v => value = v, 1f, 10f);
                AssetSystem.Initialize();
                AssetSystem.CreatePackage("Package " + own);
                EventBus.Initialize();
                EventBus.AddListener<Ping>(m => heard[own].Add(((Ping)m).From));
            });
        }

        // Sending starts only after both engines have subscribed, so a shared bus or log would
        // reach the wrong list and be noticed.
        foreach (var (engine, own) in engines.Select((e, i) => (e, i)))
        {
            engine.Run(() =>
            {
                EventBus.SendMessage(new Ping("engine " + own));
                EngineLog.Warning("line of engine " + own);
                engine.Runtime.Step(0.1f);
            });
        }

        for (int i = 0; i < 2; i++)
        {
            int own = i, other = 1 - i;
            var seen = engines[i].Run(() => (
                Cameras: Camera.AllCameras.Select(c => c.Node.Name).ToList(),
                Main: Camera.Main?.Node.Name,
                Tweens: Tweens.ActiveCount,
                OwnPackage: AssetSystem.ContainsPackage("Package " + own),
                OtherPackage: AssetSystem.ContainsPackage("Package " + other)));
            Assert.Equal(["Camera " + own], seen.Cameras);
            Assert.Equal("Camera " + own, seen.Main);
            Assert.Equal(own + 1, seen.Tweens);
            Assert.True(seen.OwnPackage);
            Assert.False(seen.OtherPackage);
            Assert.Equal(["engine " + own], heard[own]);
            Assert.Contains("line of engine " + own, lines[own]);
            Assert.DoesNotContain("line of engine " + other, lines[own]);
        }
    }

    [Fact]
    public void Disposing_one_runtime_leaves_the_other_running()
    {
        float value = 0;
        _second.Run(() =>
        {
            AssetSystem.Initialize();
            Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        });
        _first.Run(() =>
        {
            AssetSystem.Initialize();
            Tweens.To(() => 0f, _ => { }, 1f, 1f);
            // Disposed on its own thread in mid-test, after which Current throws there. The
            // class's Dispose still runs on _first later, so RuntimeThread.Dispose has to cope
            // with a runtime already gone.
            _first.Runtime.Dispose();
            Assert.Throws<InvalidOperationException>(() => EngineRuntime.Current);
        });

        var after = _second.Run(() =>
        {
            _second.Runtime.Step(0.25f);
            _second.Runtime.Step(0.25f);
            return (AssetSystem.IsInitialized, Tweens.ActiveCount);
        });

        Assert.Equal((true, 1), after);
        // Two steps of 0.25 s take the linear one-second tween to 0.5, which shows it is still
        // moving and not merely still listed.
        Assert.Equal(0.5f, value, 3);
    }

    private sealed record Ping(string From) : IEventMessage;
}
