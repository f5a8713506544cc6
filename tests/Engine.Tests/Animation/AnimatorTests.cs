/*
 * Plays a small JSON controller on a Panel node with an Icon child and checks the states, poses,
 * events and callbacks that result. Most tests call the animator's Update themselves with chosen
 * time steps, so expected values can be worked out from the curves; the time scale test runs whole
 * frames instead. Listener sits on the animated node and records clip events, while Journal
 * records state callbacks in a static list. The malformed-input tests at the end need no animator:
 * they expect a null result and a logged error.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : RuntimeFixture
{
    /// <summary>
    /// The tests' numbers come from here. Open has no stated length and ends at its last key, 0.5
    /// seconds. Spin turns 90 degrees a second, loops every second and ticks at 0.25. Since uistate
    /// starts at 1, Idle stays until a test sets 2. The "*" transition can leave any state once the
    /// trigger is set.
    /// </summary>
    private const string Controller = """
        {
          "parameters": [
            { "name": "uistate", "type": "Int", "default": 1 },
            { "name": "go", "type": "Trigger" },
            { "name": "offset", "type": "Float" }
          ],
          "layers": [{
            "name": "Base Layer",
            "defaultState": "Idle",
            "states": [
              { "name": "Idle", "clip": { "name": "Idle", "wrapMode": "Loop", "curves": [
                  { "property": "localScale.x", "keys": [[0, 1], [1, 1]] } ] } },
              { "name": "Open", "tag": "shown", "clip": { "name": "Open", "curves": [
                  { "property": "localScale.x", "keys": [[0, 0], [0.5, 2]] },
                  { "path": "Icon", "property": "alpha", "keys": [[0, 0], [0.5, 1]] } ],
                  "events": [ { "time": 0.5, "function": "Opened", "string": "done" } ] } },
              { "name": "Spin", "clip": { "name": "Spin", "wrapMode": "Loop", "length": 1, "curves": [
                  { "property": "localEulerAngles.z", "keys": [[0, 0], [1, 90]] } ],
                  "events": [ { "time": 0.25, "function": "Tick" } ] } },
              { "name": "Empty" }
            ],
            "transitions": [
              { "from": "Idle", "to": "Open", "conditions": [ { "parameter": "uistate", "mode": "Equals", "threshold": 2 } ] },
              { "from": "Open", "to": "Idle", "hasExitTime": true, "exitTime": 1, "duration": 0.2 },
              { "from": "*", "to": "Spin", "conditions": [ { "parameter": "go", "mode": "If" } ] }
            ]
          }]
        }
        """;

    private readonly SceneNode _node;
    private readonly CanvasGroup _group;
    private readonly Animator _animator;
    private readonly Listener _listener;

    /// <summary>
    /// The child's name must match the path "Icon" in Open's alpha curve, and Listener must share
    /// the animator's node to get its events.
    /// </summary>
    public AnimatorTests()
    {
        _node = new SceneNode("Panel");
        var icon = new SceneNode("Icon");
        icon.Transform.SetParent(_node.Transform);
        _group = icon.AddComponent<CanvasGroup>();
        _listener = _node.AddComponent<Listener>();
        _animator = _node.AddComponent<Animator>();
        _animator.RuntimeAnimatorController = AnimatorController.Parse(Controller, "Panel")!;
    }

    private float ScaleX => _node.Transform.LocalScale.X;

    [Fact]
    public void An_integer_parameter_takes_its_transition_and_the_clip_drives_the_node_and_its_child()
    {
        _animator.Update(0);
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        _animator.SetInteger("uistate", 2);
        // The zero step takes the transition without using up clip time, so the two steps of 0.25
        // that follow add up to Open's whole 0.5 seconds. At that point the exit time is reached,
        // but the fade has not yet moved the pose.
        _animator.Update(0);
        _animator.Update(0.25f);
        var info = _animator.GetCurrentAnimatorStateInfo(0);

        // A state answers to its short name and to the name with its layer in front; the full path
        // hash is made from the longer one.
        Assert.True(info.IsName("Open") && info.IsName("Base Layer.Open") && info.IsTag("shown"));
        Assert.Equal(Animator.StringToHash("Base Layer.Open"), info.FullPathHash);
        Assert.Equal(0.5f, info.Length);
        _animator.Update(0.25f);
        Assert.Equal(1f, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(2f, ScaleX, 3);
        Assert.Equal(1f, _group.alpha, 3);
    }

    [Fact]
    public void An_exit_time_transition_cross_fades_with_both_states_blended()
    {
        _animator.Play("Open", 0, 0);
        _animator.Update(0.5f);
        Assert.Equal(2f, ScaleX, 3);

        _animator.Update(0.1f);

        // The fade's duration of 0.2 is in seconds, so 0.1 is halfway: Open holds its end value 2,
        // Idle gives 1, and the blend is 1.5. Another 0.1 completes the fade and leaves Idle
        // alone.
        Assert.True(_animator.IsInTransition(0));
        Assert.True(_animator.GetNextAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1.5f, ScaleX, 2);
        _animator.Update(0.1f);
        Assert.False(_animator.IsInTransition(0));
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1f, ScaleX, 3);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it()
    {
        _animator.Update(0);
        _animator.SetTrigger("go");
        _animator.Update(0.1f);
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Spin"));
        // GetBool also reads a trigger, which is how the test sees that it was reset. Left set, it
        // would let the "*" transition fire again.
        Assert.False(_animator.GetBool("go"));
    }

    /// <summary>
    /// Tick sits at 0.25 in each one-second loop. Playing 0.25 seconds already counts it, 1.3
    /// passes 0.25 and 1.25, and 3.3 passes four of them.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(1.3f, 2)]
    [InlineData(3.3f, 4)]
    public void Events_fire_once_for_each_time_the_clip_passes_them(float played, int expected)
    {
        _animator.Play("Spin", 0, 0);
        _animator.Update(0);
        // The last step is cut short to land on the played time, and the slack of 1e-4 keeps
        // accumulated rounding from adding a further, tiny step.
        for (float t = 0; t < played - 1e-4f; t += 0.05f) _animator.Update(MathF.Min(0.05f, played - t));
        Assert.Equal(expected, _listener.Ticks);
    }

    [Fact]
    public void An_event_with_a_string_reaches_the_node_s_method_once_at_the_end_of_a_clip()
    {
        _animator.Play("Open", 0, 0);
        // These 0.8 seconds run past Open's end at 0.5 and through the 0.2 fade to Idle, so an
        // event on the last key would show up twice if the held end fired it again.
        for (int i = 0; i < 8; i++) _animator.Update(0.1f);
        Assert.Equal(["done"], _listener.OpenedWith);
    }

    /// <summary>
    /// Whole loops drop out: 1.25 is a quarter of the way through the second loop, and a quarter of
    /// 90 degrees is 22.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1.25f, 22.5f)]
    public void Play_at_a_normalised_time_poses_the_node_there_on_the_next_update(float normalizedTime, float degrees)
    {
        _animator.Play("Spin", 0, normalizedTime);
        _animator.Update(0);
        Assert.Equal(degrees, _node.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Play_without_a_time_keeps_a_state_already_playing()
    {
        _animator.Play("Spin", 0, 0);
        _animator.Update(0.5f);
        // Naming the state that is already playing, without a time, does not restart it, whereas
        // an explicit time of 0 would.
        _animator.Play("Spin");
        _animator.Update(0);
        Assert.Equal(0.5f, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_zero_time_scale_stops_game_time_animators_but_not_unscaled_ones()
    {
        Frames(1);
        _animator.Play("Spin", 0, 0);
        Time.TimeScale = 0;
        // The time scale is static, so the finally block restores it even when an assertion fails;
        // otherwise later tests would run with time stopped.
        try
        {
            Frames(3);
            Assert.Equal(0f, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
            _animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            Frames(2);
            // Spin lasts one second, so 0.2 after two frames means 0.1 second of unscaled time for
            // each. The three frames before the switch must not be caught up.
            Assert.Equal(0.2f, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void An_override_controller_plays_its_clip_in_the_original_s_state()
    {
        var baseController = (AnimatorController)_animator.RuntimeAnimatorController!;
        var swapped = new AnimationClip("Fast") { WrapMode = WrapMode.Loop };
        // The swapped clip turns 180 degrees in half a second, so 0.25 seconds gives 90 degrees
        // where the replaced clip would give 22.5.
        swapped.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear((0, 0), (0.5f, 180)));
        var overrides = new AnimatorOverrideController(baseController) { ["Spin"] = swapped };
        _animator.RuntimeAnimatorController = overrides;

        _animator.Play("Spin", 0, 0);
        _animator.Update(0.25f);

        Assert.Equal(90f, _node.Transform.LocalEulerAngles.Z, 1);
        Assert.Contains(swapped, overrides.AnimationClips);
        Assert.DoesNotContain(baseController.AnimationClips, c => c.Name == "Fast");
    }

    [Fact]
    public void State_behaviours_hear_enter_update_and_exit_in_order()
    {
        // The replaced text must match the controller's line for Empty exactly; if it does not,
        // the JSON stays as it was, no behaviour is attached and the journal remains empty.
        var json = Controller.Replace("{ \"name\": \"Empty\" }", "{ \"name\": \"Empty\", \"behaviours\": [\"Journal\"] }");
        _animator.RuntimeAnimatorController = AnimatorController.Parse(json, "Panel")!;
        Journal.Calls.Clear();

        _animator.Play("Empty", 0, 0);
        _animator.Update(0.1f);
        _animator.Play("Idle", 0, 0);
        _animator.Update(0.1f);

        // The first update enters Empty and updates it at once. The second only leaves it: no
        // further update is heard, and Idle has no behaviour to report its own entry.
        Assert.Equal(["enter Empty", "update Empty", "exit Empty"], Journal.Calls);
    }

    [Fact]
    public void An_unchanged_pose_is_not_written_again()
    {
        _animator.Play("Idle", 0, 0);
        _animator.Update(0);
        // Idle's curve stays at 1, so the next pose equals the last one written and is skipped.
        // The comparison is not with the node's present scale, which is why a value set from
        // outside survives.
        _node.Transform.LocalScale = new Vector3(5, 5, 5);
        _animator.Update(0.1f);
        Assert.Equal(5f, ScaleX);
    }

    [Fact]
    public void Steady_updates_allocate_nothing()
    {
        _animator.Play("Spin", 0, 0);
        // Warming up for half a second passes the first Tick, so one-time allocations are over
        // before measuring. The measured ten seconds then cover looping and event calls as well as
        // posing.
        for (int i = 0; i < 50; i++) _animator.Update(0.01f);
        Assert.Equal(0, AllocationMeter.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 1000; i++) _animator.Update(0.01f);
        }));
    }

    /// <summary>
    /// Two rows look valid at first sight: 1e300 is proper JSON but too large for a float, and "7"
    /// is a number in a string, which .NET's enum parsing would accept.
    /// </summary>
    [Theory]
    [InlineData("[]", "the top level must be an object")]
    [InlineData("{\"curves\": [{\"property\": \"bogus\", \"keys\": [[0, 1]]}]}", "unknown property 'bogus'")]
    [InlineData("{\"curves\": [{\"property\": \"alpha\", \"keys\": [[0, \"x\"]]}]}", "clip.curves[0].keys[0]")]
    [InlineData("{\"curves\": [{\"property\": \"alpha\", \"keys\": [[0, 1e300]]}]}", "expected a finite number")]
    [InlineData("{\"curves\": [{\"property\": \"alpha\"}]}", "a curve needs \"keys\"")]
    [InlineData("{\"wrapMode\": \"7\"}", "is not one of")]
    [InlineData("{\"length\": -1}", "must not be negative")]
    [InlineData("{\"events\": [{\"time\": 1}]}", "an event needs a \"function\"")]
    public void A_malformed_clip_is_refused_with_where_and_why(string json, string expected)
    {
        Assert.Null(AnimationClip.Parse(json, "Bad"));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("'Bad'") && l.Message.Contains(expected));
    }

    [Theory]
    [InlineData("{\"layers\": []}", "at least one layer")]
    [InlineData("{\"layers\": [{\"name\": \"L\", \"states\": [{\"name\": \"A\"}, {\"name\": \"A\"}]}]}", "state 'A' is named twice")]
    [InlineData("{\"layers\": [{\"name\": \"L\", \"states\": [{\"name\": \"A\"}], \"transitions\": [{\"to\": \"B\"}]}]}", "no state 'B' to enter")]
    [InlineData("{\"layers\": [{\"name\": \"L\", \"defaultState\": \"Z\", \"states\": [{\"name\": \"A\"}]}]}", "no state 'Z' to start in")]
    [InlineData("{\"layers\": [{\"name\": \"L\", \"states\": [{\"name\": \"A\", \"clip\": \"missing.json\"}]}]}", "clip 'missing.json' not found")]
    [InlineData("{\"layers\": [{\"name\": \"L\", \"states\": [{\"name\": \"A\", \"behaviours\": [\"Nope\"]}]}]}", "unknown state behaviour 'Nope'")]
    [InlineData("{\"parameters\": [{\"name\": \"p\"}], \"layers\": [{\"name\": \"L\"}]}", "a parameter needs a \"type\"")]
    public void A_malformed_controller_is_refused_with_where_and_why(string json, string expected)
    {
        // The clip lookup passed here finds nothing, which is what makes the row with missing.json
        // fail.
        Assert.Null(AnimatorController.Parse(json, "Bad", _ => null));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains(expected));
    }

    /// <summary>
    /// Method names here must match the "function" entries in the controller's events.
    /// </summary>
    public sealed class Listener : Component
    {
        public int Ticks;
        public List<string> OpenedWith { get; } = new();

        public void Tick() => Ticks++;

        /// <summary>
        /// An event reaches this method although it is private, and its "string" value arrives as
        /// the argument.
        /// </summary>
        private void Opened(string text) => OpenedWith.Add(text);
    }

    /// <summary>
    /// Created from its class name in the controller's "behaviours" list, so the test holds no
    /// instance and reads a static list, which it must clear first.
    /// </summary>
    public sealed class Journal : StateMachineBehaviour
    {
        public static List<string> Calls { get; } = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls.Add("enter " + Name(stateInfo));

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls.Add("update " + Name(stateInfo));

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls.Add("exit " + Name(stateInfo));

        /// <summary>
        /// Any other state becomes "?", so a callback with the wrong state fails the comparison.
        /// </summary>
        private static string Name(AnimatorStateInfo info) => info.IsName("Empty") ? "Empty" : "?";
    }
}
