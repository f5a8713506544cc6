/*
 * Checks how an animation state schedules, mixes and reports the entries on its tracks. Each test
 * takes a fresh state, skeleton and log from Sample.Played, sets or queues entries, and moves time
 * on with Update. Tests that read a pose call Apply after Update and before looking at the bones.
 * Most expectations are exact, ordered logs or times worked out from the key times in Sample.Json,
 * so a change to that text shifts them.
 */
namespace Skeletal.Tests;

public sealed class AnimationStateTests
{
    [Fact]
    public void A_looping_entry_completes_every_loop_and_fires_its_keys_each_time()
    {
        var (state, _, log) = Sample.Played();
        state.SetAnimation(0, "walk", true);
        // 25 steps of 0.1 s make 2.5 s on a loop of 1 s: two full rounds, then half of a third.
        // The step keys sit at 0.25 and 0.75, so the third round has fired only its first.
        for (int i = 0; i < 25; i++) state.Update(0.1f);
        Assert.Equal(
            ["start walk", "event step 1", "event step 2", "complete walk", "event step 1", "event step 2", "complete walk", "event step 1"],
            log);
        // Compared to three places because repeated additions of 0.1f drift a little from 2.5.
        Assert.Equal(0.5f, state.GetCurrent(0)!.AnimationTime, 3);
    }

    [Fact]
    public void A_queued_entry_follows_the_one_ahead_at_its_end_and_ends_it()
    {
        var (state, _, log) = Sample.Played();
        state.SetAnimation(0, "jump", false);
        var walk = state.AddAnimation(0, "walk", true, 0);
        // A delay of 0 is resolved when the entry is queued: it becomes the length of the jump,
        // whose last key is at 0.5 s.
        Assert.Equal(0.5f, walk!.Delay);
        state.Update(0.4f);
        Assert.Equal("jump", state.GetCurrent(0)!.Animation.Name);
        state.Update(0.2f);
        Assert.Same(walk, state.GetCurrent(0));
        // The two updates add up to 0.6 s and the walk was due at 0.5, so it begins with the 0.1 s
        // left over rather than at zero.
        Assert.Equal(0.1f, walk.TrackTime, 4);
        Assert.Equal(["start jump", "event hit 0", "complete jump", "interrupt jump", "end jump", "start walk"], log);
    }

    [Fact]
    public void A_positive_delay_counts_from_the_previous_entry_start()
    {
        var (state, _, _) = Sample.Played();
        state.SetAnimation(0, "walk", true);
        // The walk loops and is 1 s long, yet the jump takes over 0.3 s after the walk's start:
        // not yet at 0.25 s, but by 0.35 s.
        state.AddAnimation(0, "jump", false, 0.3f);
        state.Update(0.25f);
        Assert.Equal("walk", state.GetCurrent(0)!.Animation.Name);
        state.Update(0.1f);
        Assert.Equal("jump", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Setting_a_track_drops_its_queue_and_clearing_ends_everything_on_it()
    {
        var (state, _, log) = Sample.Played();
        state.SetAnimation(0, "walk", true);
        state.AddAnimation(0, "jump", false, 0);
        // Replaces the walk and discards the queued jump with it, so only ease and the steps
        // queued next remain to be cleared.
        state.SetAnimation(0, "ease", false);
        state.AddAnimation(0, "steps", false, 0);
        log.Clear();
        state.ClearTrack(0);
        Assert.Null(state.GetCurrent(0));
        // The queued entry is ended before the current one, although it had not started, and
        // clearing raises no interrupt.
        Assert.Equal(["end steps", "end ease"], log);
    }

    [Fact]
    public void Time_scales_of_the_state_and_the_entry_multiply()
    {
        var (state, _, _) = Sample.Played();
        var entry = state.SetAnimation(0, "walk", true)!;
        state.TimeScale = 2;
        entry.TimeScale = 0.5f;
        // 0.3 s × 2 × 0.5 gives 0.3 s on the track. The second update adds 0.4 × 0.5 × 0.5 = 0.1
        // s, so a new scale affects only the time that follows it.
        state.Update(0.3f);
        Assert.Equal(0.3f, entry.TrackTime, 4);
        state.TimeScale = 0.5f;
        state.Update(0.4f);
        Assert.Equal(0.4f, entry.TrackTime, 4);
    }

    [Fact]
    public void A_mix_cross_fades_the_pose_then_ends_the_old_entry()
    {
        var (state, skeleton, log) = Sample.Played();
        state.DefaultMix = 0.2f;
        state.SetAnimation(0, "steps", false);
        // Brings steps to its last key, so the mix has a known pose of 100 degrees to start from.
        state.Update(1f);
        state.Apply(skeleton);
        Assert.Equal(100, skeleton.FindBone("arm")!.Rotation, 3);
        state.SetAnimation(0, "walk", false);
        state.Update(0.1f);
        state.Apply(skeleton);
        // Half way through the mix: half from steps (100) towards walk at 0.1 s (18 degrees).
        Assert.Equal((100 + 18) / 2f, skeleton.FindBone("arm")!.Rotation, 2);
        // The old entry still contributes to the pose during the mix, so its end notice has to
        // wait.
        Assert.DoesNotContain("end steps", log);
        // 0.25 s in all passes the 0.2 s mix. Only walk is left, a quarter second in: half way
        // from 0 to 90 degrees.
        state.Update(0.15f);
        state.Apply(skeleton);
        Assert.Equal(45, skeleton.FindBone("arm")!.Rotation, 2);
        Assert.Contains("end steps", log);
    }

    [Fact]
    public void A_pair_mix_wins_over_the_default()
    {
        var (state, _, _) = Sample.Played();
        state.DefaultMix = 0.2f;
        Assert.True(state.SetMix("walk", "jump", 0.4f));
        // The sample has no animation called fly, so the pair is refused by the return value, not
        // by an exception.
        Assert.False(state.SetMix("walk", "fly", 0.4f));
        state.SetAnimation(0, "walk", true);
        Assert.Equal(0.4f, state.SetAnimation(0, "jump", false)!.MixDuration);
        // A pair mix has a direction: walk to jump takes 0.4, while jump to walk was not set and
        // gets the default.
        Assert.Equal(0.2f, state.SetAnimation(0, "walk", false)!.MixDuration);
    }

    [Fact]
    public void An_empty_animation_fades_the_track_back_to_the_setup_pose_and_empties_it()
    {
        var (state, skeleton, log) = Sample.Played();
        state.SetAnimation(0, "steps", false);
        state.Update(1);
        // Steps stands at 100 degrees and fades out over 0.5 s: 50 is left after 0.25 s, and
        // nothing after 0.55 s, when the track is empty too.
        state.SetEmptyAnimation(0, 0.5f);
        state.Update(0.25f);
        state.Apply(skeleton);
        Assert.Equal(50, skeleton.FindBone("arm")!.Rotation, 2);
        state.Update(0.3f);
        state.Apply(skeleton);
        Assert.Equal(0, skeleton.FindBone("arm")!.Rotation, 2);
        Assert.Null(state.GetCurrent(0));
        Assert.Contains("end steps", log);
        Assert.Contains("end <empty>", log);
    }

    [Fact]
    public void A_queued_empty_animation_starts_after_the_entry_ahead()
    {
        var (state, _, _) = Sample.Played();
        state.SetAnimation(0, "jump", false);
        // With a delay of 0 the 0.2 s fade is fitted in before the jump's end at 0.5 s, so it
        // starts at 0.3. The empty entry is therefore not current at 0.25 s, is current at 0.35 s,
        // and is gone by 0.65 s.
        state.AddEmptyAnimation(0, 0.2f, 0);
        state.Update(0.25f);
        Assert.Equal("jump", state.GetCurrent(0)!.Animation.Name);
        state.Update(0.1f);
        Assert.Same(Animation.Empty, state.GetCurrent(0)!.Animation);
        state.Update(0.3f);
        Assert.Null(state.GetCurrent(0));
    }

    [Fact]
    public void Higher_tracks_pose_over_lower_ones()
    {
        var (state, skeleton, _) = Sample.Played();
        state.SetAnimation(0, "steps", false);
        state.SetAnimation(1, "walk", true)!.Alpha = 0.5f;
        state.Update(0.5f);
        state.Apply(skeleton);
        // Steps still holds 0 at half a second; walk keys 90 there and shows at half weight.
        Assert.Equal(45, skeleton.FindBone("arm")!.Rotation, 2);
        // Neither animation has keys for the body, so it keeps its setup height.
        Assert.Equal(50, skeleton.FindBone("body")!.Y, 2);
    }

    [Fact]
    public void A_listener_may_change_the_tracks_while_it_is_told()
    {
        var (state, _, log) = Sample.Played();
        // Added after the log's own handler, so "complete jump" is written down before this one
        // replaces the track. The notices that the replacement causes follow in the same order as
        // for a queued entry.
        state.Complete += e =>
        {
            if (e.Animation.Name == "jump") state.SetAnimation(0, "walk", true);
        };
        state.SetAnimation(0, "jump", false);
        state.Update(0.6f);
        Assert.Equal("walk", state.GetCurrent(0)!.Animation.Name);
        Assert.Equal(["start jump", "event hit 0", "complete jump", "interrupt jump", "end jump", "start walk"], log);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        var (state, _, log) = Sample.Played();
        state.Start += _ => throw new InvalidOperationException("boom");
        // The exception from the start handler must not leave this call, and the update after it
        // must still deliver the step event.
        state.SetAnimation(0, "walk", true);
        state.Update(0.3f);
        Assert.Equal(["start walk", "event step 1"], log);
    }

    [Theory]
    [InlineData("fly", 0)]
    [InlineData("walk", -1)]
    public void An_unknown_animation_or_track_plays_nothing(string name, int track)
    {
        var (state, _, log) = Sample.Played();
        // A bad name or track gives null instead of an exception, and leaves nothing behind that a
        // later update could report.
        Assert.Null(state.SetAnimation(track, name, true));
        Assert.Null(state.AddAnimation(track, name, true, 0));
        state.Update(1);
        Assert.Empty(log);
    }

    [Fact]
    public void A_huge_step_on_a_short_loop_stays_bounded()
    {
        var (state, _, log) = Sample.Played();
        state.SetAnimation(0, "walk", true);
        state.Update(1e9f);
        // A billion seconds on a 1 s loop would mean a billion notices, so the state has to cap
        // them. The range asks for at least one and at most 100.
        Assert.InRange(log.Count(l => l == "complete walk"), 1, 100);
    }

    [Fact]
    public void Per_entry_listeners_hear_only_their_entry()
    {
        var (state, _, _) = Sample.Played();
        var heard = new List<string>();
        var jump = state.SetAnimation(0, "jump", false)!;
        jump.Complete += e => heard.Add("complete " + e.Animation.Name);
        jump.End += e => heard.Add("end " + e.Animation.Name);
        jump.Event += (_, ev) => heard.Add("event " + ev.StringValue);
        state.AddAnimation(0, "walk", true, 0)!.Start += e => heard.Add("start " + e.Animation.Name);
        state.Update(0.6f);
        // The hit key lies exactly at the jump's end, so its event comes before the completion.
        // The walk is silent until its start, the one notice subscribed on it.
        Assert.Equal(["event pow", "complete jump", "end jump", "start walk"], heard);
    }
}
