/*
 * Exercises the spine controls on the sample skeleton: SpineCtrl in the world and in the UI,
 * UISpine, SpineEffect, SpineProjectileCtrl and the static SpineHelper. The tests build a
 * character, call the control and read back its track, time scale, colour or material. Where
 * timing matters they advance the clock by hand with _rt.Frames or _rt.Step, so expected values
 * follow from frame count times frame length, set against the one-second idle and half-second
 * attack. The TestRuntime field exists before a test body creates its nodes.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using Skeletal;
using Vyr;

namespace Shell.Tests.Presentation;

public sealed class SpineControlTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_character_loops_its_idle_and_tells_scripts_of_starts_completions_and_events()
    {
        var hero = SkeletonSample.WorldCharacter();
        var heard = new List<string>();
        // Idle began when WorldCharacter activated the node, before these callbacks were set, so
        // the first thing heard is the event and not "start idle".
        hero.onAnimStart = name => heard.Add("start " + name);
        hero.onAnimComplete = name => heard.Add("complete " + name);
        hero.onEvent = name => heard.Add("event " + name);
        // Ten frames of 0.25 s make 2.5 s: the event falls at 0.5 and 1.5 s, the completions at 1
        // and 2 s. Take(4) ignores whatever the last half second adds.
        _rt.Frames(10, 0.25f);
        Assert.Equal(["event step", "complete idle", "event step", "complete idle"], heard.Take(4));
        Assert.Equal("idle", hero.GetCurrentAnimName());

        hero.ChangeAnimState("attack", false);
        hero.AddAnimState("idle", true);
        Assert.Contains("start attack", heard);
        // 0.75 s outlasts the 0.5 s attack, so the queued idle has taken over by the end.
        _rt.Frames(3, 0.25f);
        Assert.Equal("idle", hero.GetCurrentAnimName());
        // The filter drops idle's own events and completions, leaving the order of the hand-over
        // from attack to idle.
        Assert.Equal(["start attack", "complete attack", "start idle"], heard.Where(h => h.Contains("attack") || h == "start idle"));
    }

    [Fact]
    public void Slow_motion_plays_at_its_rate_for_its_time_then_the_normal_speed_returns()
    {
        var hero = SkeletonSample.WorldCharacter();
        hero.SetNormalSpeed(1.5f);
        hero.SlowMotion(0.2f, 1);
        // Four frames end exactly at 1 s, where the slow rate must still hold. Two more reach 1.5
        // s, and the speed goes back to the 1.5 set beforehand, not to 1.
        _rt.Frames(4, 0.25f);
        Assert.Equal(0.2f, hero.skeletonAnimation!.timeScale);
        _rt.Frames(2, 0.25f);
        Assert.Equal(1.5f, hero.skeletonAnimation.timeScale);
        Assert.False(hero.isSlowMotion);
    }

    [Fact]
    public void A_new_normal_speed_during_slow_motion_applies_at_once_and_stays_after_it()
    {
        var hero = SkeletonSample.WorldCharacter();
        hero.SlowMotion(0.2f, 1);
        hero.SetNormalSpeed(2);
        Assert.Equal(2, hero.skeletonAnimation!.timeScale);
        // 1.5 s runs past the 1 s slow motion, whose end must not put the earlier speed back over
        // the new one.
        _rt.Frames(6, 0.25f);
        Assert.Equal(2, hero.skeletonAnimation.timeScale);
    }

    [Fact]
    public void A_hit_tints_the_character_red_for_a_tenth_of_a_second()
    {
        var hero = SkeletonSample.WorldCharacter();
        hero.OnHitRed();
        Assert.Equal(Color.red, hero.skeletonAnimation!.Skeleton!.Color);
        // Two frames add up to 0.12 s and the tint must still be there; the third, at 0.18 s,
        // removes it. The checks therefore pin the frame on which the tint ends, not just its
        // nominal length.
        _rt.Frames(2, 0.06f);
        Assert.Equal(Color.red, hero.skeletonAnimation.Skeleton.Color);
        _rt.Frames(1, 0.06f);
        Assert.Equal(Color.white, hero.skeletonAnimation.Skeleton.Color);
    }

    [Fact]
    public void Turning_mirrors_the_node_and_clearing_stops_the_track()
    {
        var hero = SkeletonSample.WorldCharacter();
        hero.TurnTo(false);
        Assert.Equal(180, hero.Transform.LocalEulerAngles.Y, 3);
        hero.TurnTo(true);
        Assert.Equal(0, hero.Transform.LocalEulerAngles.Y, 3);
        hero.ClearTrack(0);
        Assert.Equal("", hero.GetCurrentAnimName());
    }

    [Fact]
    public void Mutation_switches_the_custom_materials_or_does_nothing_without_them()
    {
        var plain = SkeletonSample.WorldCharacter();
        plain.SetMutation(true);
        Assert.Null(plain.customMaterialComp);

        var node = new SceneNode("Mutant");
        node.SetActive(false);
        node.AddComponent<SkeletonRenderer>().skeletonDataAsset = SkeletonSample.Data();
        var custom = node.AddComponent<SkeletonCustomMaterials>();
        // Switched off first, so that SetMutation(true) has a visible change to make.
        custom.Enabled = false;
        var ctrl = node.AddComponent<SpineCtrl>();
        node.SetActive(true);
        ctrl.SetMutation(true);
        Assert.True(custom.Enabled);
        ctrl.SetMutation(false);
        Assert.False(custom.Enabled);
    }

    [Fact]
    public void In_the_UI_the_control_drives_the_graphic_its_speed_colour_and_materials()
    {
        var node = SkeletonSample.UiCharacter();
        var ctrl = node.AddComponent<SpineCtrl>();
        ctrl.idelString = "idle";
        var mutation = new Material(Shader.Find(Shader.UIDefaultGray)!);
        ctrl.UIMutationMat = mutation;
        node.SetActive(true);
        var graphic = node.GetComponent<SkeletonGraphic>()!;
        Assert.True(ctrl.isInUI);
        // The control keeps the graphic's starting material, which is what SetMutation(false) puts
        // back below.
        Assert.Same(graphic.material, ctrl.UIOriginalMat);
        ctrl.SetAnimSpeed(3);
        Assert.Equal(3, graphic.timeScale);
        ctrl.OnHitRed();
        Assert.Equal(Color.red, graphic.color);
        ctrl.SetMutation(true);
        Assert.Same(mutation, graphic.material);
        ctrl.SetMutation(false);
        Assert.Same(ctrl.UIOriginalMat, graphic.material);
    }

    [Fact]
    public void A_UI_spine_plays_its_animation_reports_completions_and_clears_track_zero()
    {
        var node = SkeletonSample.UiCharacter();
        var spine = node.AddComponent<UISpine>();
        spine.animString = "attack";
        node.SetActive(true);
        var heard = new List<string>();
        spine.onAnimComplete = name => heard.Add(name);
        Assert.Equal(0.5f, spine.GetDurationTime());
        spine.CallAnim(false);
        spine.SetPlayRate(2);
        // At rate 2 this frame advances the attack by 0.6 s, past its 0.5 s end; at rate 1 it
        // would reach only 0.3 s and nothing would be heard. The graphic's own timeScale still
        // reads 1 afterwards.
        _rt.Frames(1, 0.3f);
        Assert.Equal(["attack"], heard);
        Assert.Equal(1, node.GetComponent<SkeletonGraphic>()!.timeScale);
        spine.CallAnimByStr("idle", true);
        // Track 0 is emptied although the argument is 3.
        spine.ClearTrack(3);
        Assert.Null(spine.animationState!.GetCurrent(0));
        // The skeleton has no animation of this name, and the duration is then 0 rather than an
        // exception.
        spine.animString = "dance";
        Assert.Equal(0, spine.GetDurationTime());
        spine.CallAnimByStr("idle", true);
        spine.ResetAnim();
        _rt.Step(0.01f);
        Assert.Null(spine.animationState.GetCurrent(0));
    }

    [Fact]
    public void An_effect_plays_its_name_and_a_projectile_loops_its_flight()
    {
        var node = new SceneNode("Effect");
        node.SetActive(false);
        node.AddComponent<SkeletonRenderer>().skeletonDataAsset = SkeletonSample.Data();
        var effect = node.AddComponent<SpineEffect>();
        effect.spineName = "attack";
        node.SetActive(true);
        var heard = new List<string>();
        effect.onAnimComplete = name => heard.Add(name);
        effect.PlayerEffect(false);
        effect.SetNormalSpeed(0.5f);
        // Three frames of 0.4 s at half speed advance the animation by 0.6 s, enough to finish the
        // 0.5 s attack once.
        _rt.Frames(3, 0.4f);
        Assert.Equal(["attack"], heard);
        effect.StopPlayEffect();
        Assert.Null(effect.animationState!.GetCurrent(0));

        var arrow = new SceneNode("Arrow");
        arrow.SetActive(false);
        arrow.AddComponent<SkeletonRenderer>().skeletonDataAsset = SkeletonSample.Data();
        var projectile = arrow.AddComponent<SpineProjectileCtrl>();
        projectile.defaultAnimStr = "idle";
        arrow.SetActive(true);
        projectile.SetAnimSpeed(4);
        // SetAnimSpeed reaches the renderer's timeScale, checked below, but leaves normalSpeed at
        // 1.
        Assert.Equal(("idle", true, 1f), (arrow.GetComponent<SkeletonRenderer>()!.AnimationState!.GetCurrent(0)!.Animation.Name,
            arrow.GetComponent<SkeletonRenderer>()!.AnimationState!.GetCurrent(0)!.Loop, projectile.normalSpeed));
        Assert.Equal(4, arrow.GetComponent<SkeletonRenderer>()!.timeScale);
    }

    [Fact]
    public void The_helper_builds_data_at_run_time_and_refuses_bad_data_with_a_logged_null()
    {
        var atlas = SpineHelper.BuildSkeletonAtlasAsset(new Packages.Loading.TextAsset("hero", System.Text.Encoding.UTF8.GetBytes(SkeletonSample.Atlas)), [SkeletonSample.Picture()], null!);
        Assert.NotNull(atlas);
        var data = SpineHelper.BuildSkeletonDataAsset(new Packages.Loading.TextAsset("hero", System.Text.Encoding.UTF8.GetBytes(SkeletonSample.Json)), atlas!);
        Assert.Equal(0.01f, data!.Scale);
        // Truncated JSON must give null instead of throwing. The log check below covers this case
        // only, not the bad atlas that follows.
        Assert.Null(SpineHelper.BuildSkeletonDataAsset(new Packages.Loading.TextAsset("bad", "{ \"bones\": ["u8.ToArray()), atlas!));
        Assert.Null(SpineHelper.BuildSkeletonAtlasAsset(new Packages.Loading.TextAsset("bad", "page x.png"u8.ToArray()), [], null!));
        Assert.Contains(_rt.Lines(LogLevel.Error), l => l.Contains("not valid JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void The_helper_puts_a_UI_character_under_a_node_sized_to_it_looping_its_first_animation()
    {
        var canvas = new SceneNode("Canvas");
        canvas.AddComponent<Canvas>();
        var slot = new SceneNode("Slot");
        var rect = slot.AddComponent<LayoutRect>();
        slot.Transform.SetParent(canvas.Transform);
        rect.SizeDelta = new System.Numerics.Vector2(120, 200);
        slot.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var data = SkeletonSample.Data();
        // The resolver is static, so the old one is kept and put back in the finally block;
        // otherwise later tests would load through this stub. Both parsing the template and adding
        // the component happen while the stub is in place.
        var resolver = TemplateAssets.Resolver;
        TemplateAssets.Resolver = (location, type) => location == "Spine/hero.skeleton.json" ? data : null;
        SkeletonGraphic graphic;
        try
        {
            var template = ObjectTemplate.Parse("""
                { "name": "Hero", "components": [ { "type": "Skeletal.SkeletonGraphic", "skeletonDataAsset": { "asset": "Spine/hero.skeleton.json" } } ] }
                """, "Hero");
            graphic = SpineHelper.AddSpineComponent(slot, template)!;
        }
        finally { TemplateAssets.Resolver = resolver; }
        Assert.Same(slot.Transform, graphic.Transform.Parent);
        // The size matches the slot's SizeDelta as it stands, without the slot's scale of 2
        // multiplied in.
        Assert.Equal(new System.Numerics.Vector2(120, 200), graphic.rectTransform.SizeDelta);
        Assert.Equal("idle", graphic.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(graphic.AnimationState.GetCurrent(0)!.Loop);

        SpineHelper.SpineSetGray(graphic, true);
        Assert.Equal(Color.grey, graphic.material.Color);
        SpineHelper.SpineSetGray(graphic, false);
        Assert.Equal(Color.white, graphic.material.Color);
        // The scale is set outright: a slot already at 2 ends at 3, not at 6.
        SpineHelper.ChangeScale(slot, 3, 3, 1);
        Assert.Equal(3, slot.Transform.LocalScale.X);
    }
}
