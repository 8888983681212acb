/*
 * Plays small skeletons on a SkeletonGraphic and checks the poses, completion events, skins and
 * sprites that result. Most tests take Simple or Skinned for the data and Graphic for a component
 * on a detached node, then move time themselves with Advance. Tests that need the world's frames,
 * its log or its copying use a HeadlessHost instead. Results are read from g.poses, which has one
 * entry per part in definition order. Initialize(true) replaces the AnimationState, so handlers
 * and entries taken before it belong to the old one.
 */
using System.Numerics;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Tests.Animation;

/// <summary>
/// Times are compared with a tolerance, because the 0.1 s steps used here aren't exact in binary.
/// </summary>
public class SkeletonGraphicTests
{
    /// <summary>A graphic on a detached node (driven by <see cref="SkeletonGraphic.Advance"/>).</summary>
    internal static SkeletonGraphic Graphic(SkeletonData data, string starting = "", bool loop = false)
    {
        // No world updates a detached node, so its time moves by Advance calls alone and a test
        // controls each step. The properties are set before Add, so that the component starts with
        // them.
        var n = new Node(data.name);
        return n.Add(new SkeletonGraphic { skeletonData = data, startingAnimation = starting, startingLoop = loop });
    }

    /// <summary>
    /// The full type name is needed because inside this class the plain name Sprite means this
    /// method. The texture's size becomes the sprite's size, which the quad test relies on.
    /// </summary>
    static Sprite Sprite(string name, int w = 10, int h = 20) => Lumeko.Engine.Graphics.Sprite.Create(new Texture2D(w, h, name), name);

    /// <summary>One part "a" with a 1 s animation "move" (x 0 → 100, step at 0.5 s to y 50) and a looping "spin".</summary>
    static SkeletonData Simple(Logger? log = null)
    {
        // The setup position (5, 7) lies off the paths of "move" and "hop", so a test that reads
        // (5, 7) knows it sees the setup pose and not a frame of those animations.
        var def = new SkeletonDefinition { name = "simple", width = 100, height = 100 };
        def.AddPart("a", "a", x: 5, y: 7);
        def.AddAnimation("move", 1).Move("a", 0, 0, 0).Move("a", 1, 100, 0);
        // The step key holds y at 0 until 0.5 s and then jumps to 50; without it y would climb in
        // between.
        def.AddAnimation("hop", 1).Move("a", 0, 0, 0, step: true).Move("a", 0.5f, 0, 50);
        def.AddAnimation("spin", 1).Rotate("a", 0, 0).Rotate("a", 1, 360);
        // The first key comes at 1 s, which leaves a stretch before it for testing what applies
        // there.
        def.AddAnimation("late", 2).Fade("a", 1, 0.2f).Fade("a", 1.5f, 0.6f);
        return def.Build(log ?? new Logger())!;
    }

    /// <summary>
    /// For "late" at 1.25 s, the time is half way between the keys at 1 s (0.2) and 1.5 s (0.6),
    /// which gives 0.4. "spin" has no position keys, so its row expects the setup position (5, 7).
    /// </summary>
    public static IEnumerable<object[]> Samples() => new[]
    {
        //            animation, time, x, y, rotation, alpha
        new object[] { "move", 0f, 0f, 0f, 0f, 1f },
        new object[] { "move", 0.25f, 25f, 0f, 0f, 1f },
        new object[] { "move", 1f, 100f, 0f, 0f, 1f },
        new object[] { "move", 3f, 100f, 0f, 0f, 1f },          // non-looping holds the last key
        new object[] { "hop", 0.4f, 0f, 0f, 0f, 1f },           // step key holds until the next key
        new object[] { "hop", 0.5f, 0f, 50f, 0f, 1f },
        new object[] { "spin", 0.5f, 5f, 7f, 180f, 1f },        // untouched properties keep the setup pose
        new object[] { "late", 0.5f, 5f, 7f, 0f, 0.2f },        // before the first key: the first key's value
        new object[] { "late", 1.25f, 5f, 7f, 0f, 0.4f },
        new object[] { "late", 1.9f, 5f, 7f, 0f, 0.6f },        // after the last key: the last key's value
    };

    /// <summary>
    /// One Advance covers the whole time, so the sample must not depend on the number of steps
    /// taken to reach it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void Keyframes_interpolate_linearly_with_steps_and_holds(string anim, float time, float x, float y, float rotation, float alpha)
    {
        var g = Graphic(Simple());
        g.AnimationState.SetAnimation(0, anim, false);
        g.Advance(time);
        var p = g.poses[0];
        Assert.Equal(x, p.position.X, 3);
        Assert.Equal(y, p.position.Y, 3);
        Assert.Equal(rotation, p.rotation, 3);
        Assert.Equal(alpha, p.alpha, 3);
    }

    /// <summary>
    /// 2.25 s into a 1 s loop is 0.25 s into the third round, so x is 25.
    /// </summary>
    [Fact]
    public void Looping_wraps_the_animation_time()
    {
        var g = Graphic(Simple(), "move", loop: true);
        g.Advance(2.25f);
        Assert.Equal(25f, g.poses[0].position.X, 3);
    }

    /// <summary>
    /// Works through a child's place, opacity and corners under a turned parent, with y pointing up
    /// and positive angles turning counter-clockwise.
    /// </summary>
    [Fact]
    public void Parts_compose_down_the_hierarchy_in_graphic_space_y_up()
    {
        var def = new SkeletonDefinition { name = "arm" };
        def.AddPart("upper", "upper", x: 100, y: 0, rotation: 90).Alpha(0.5f);
        def.AddPart("lower", "lower", parent: "upper", x: 10, y: 0).Scale(2, 2).Alpha(0.5f).Pivot(0, 0);
        var sprites = new Dictionary<string, Sprite> { ["upper"] = Sprite("upper"), ["lower"] = Sprite("lower", 4, 2) };
        // The second argument of Build finds sprites by name; a name missing from the dictionary
        // gives null.
        var g = Graphic(def.Build(new Logger(), n => sprites.GetValueOrDefault(n))!);
        var lower = g.poses[1];
        // the parent's 90° turn (counter-clockwise) takes the child's +x offset to +y
        var origin = Vector2.Transform(Vector2.Zero, lower.matrix);
        Assert.Equal(100f, origin.X, 3);
        Assert.Equal(10f, origin.Y, 3);
        // Opacity multiplies down the chain: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, lower.worldAlpha, 5);
        Assert.Same(sprites["lower"], lower.sprite);
        // The size is that of the sprite, before scaling; the scale is in the matrix.
        Assert.Equal(new Vector2(4, 2), lower.size);
        lower.GetQuad(out var bl, out var br, out var tr, out var tl);
        // pivot at the bottom-left corner; scale 2 then turned 90°: the 4 px wide edge runs up 8 px
        Assert.Equal(origin, bl);
        // The 2 px height, doubled to 4, points to -x after the turn, so the top corners lie at x
        // = 100 - 4 = 96.
        Assert.Equal(100f, br.X, 3); Assert.Equal(18f, br.Y, 3);
        Assert.Equal(96f, tr.X, 3); Assert.Equal(18f, tr.Y, 3);
        Assert.Equal(96f, tl.X, 3); Assert.Equal(10f, tl.Y, 3);
    }

    /// <summary>
    /// The rows with 9 and 10 frames stand on either side of the end at 1 s, so a completion one
    /// frame early or late is caught. 35 frames are three and a half loops, and the unfinished one
    /// doesn't count.
    /// </summary>
    public static IEnumerable<object[]> Completions() => new[]
    {
        //            animation, loop, frames of 0.1 s, completions
        new object[] { "move", false, 9, 0 },
        new object[] { "move", false, 10, 1 },
        new object[] { "move", false, 40, 1 },   // once at the end of a non-looping animation
        new object[] { "move", true, 9, 0 },
        new object[] { "move", true, 10, 1 },
        new object[] { "move", true, 35, 3 },    // once per loop
    };

    /// <summary>
    /// Counts the event on the state and on the track entry separately, because both raise it and
    /// must agree.
    /// </summary>
    [Theory]
    [MemberData(nameof(Completions))]
    public void Complete_is_raised_once_per_loop_and_once_at_the_end(string anim, bool loop, int frames, int expected)
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.1f);
        var n = host.world.CreateNode("fx");
        var g = n.Add(new SkeletonGraphic { skeletonData = Simple() });
        var entry = g.AnimationState.SetAnimation(0, anim, loop)!;
        int onState = 0, onEntry = 0;
        g.AnimationState.Complete += _ => onState++;
        entry.Complete += _ => onEntry++;
        host.RunFrames(frames);
        Assert.Equal(expected, onState);
        Assert.Equal(expected, onEntry);
    }

    /// <summary>
    /// Removing a handler while the event is being raised must not disturb the others: in 3.5 loops
    /// the first runs once and the second three times.
    /// </summary>
    [Fact]
    public void A_handler_that_removes_itself_runs_once_and_others_keep_running()
    {
        var g = Graphic(Simple(), "move", loop: true);
        var state = g.AnimationState;
        int once = 0, always = 0;
        // Declared before the lambda is assigned, since the lambda refers to the variable in order
        // to remove itself.
        Action<TrackEntry>? self = null;
        self = _ => { once++; state.Complete -= self; };
        state.Complete += self;
        state.Complete += _ => always++;
        for (int i = 0; i < 35; i++) g.Advance(0.1f);
        Assert.Equal((1, 3), (once, always));
    }

    /// <summary>
    /// "move" ends after about 1 s and "spin" after about 2 s; 25 steps reach 2.5 s and show that
    /// nothing completes a third time.
    /// </summary>
    [Fact]
    public void A_handler_may_start_the_next_animation()
    {
        var g = Graphic(Simple(), "move");
        var seen = new List<string>();
        g.AnimationState.Complete += e =>
        {
            seen.Add(e.animation.name);
            // Starts "spin" for "move" alone; without the test on the name, the end of "spin"
            // would start it again.
            if (e.animation.name == "move") g.AnimationState.SetAnimation(0, "spin", false);
        };
        for (int i = 0; i < 25; i++) g.Advance(0.1f);
        Assert.Equal(new[] { "move", "spin" }, seen);
    }

    /// <summary>
    /// The handler replaces the state that is raising the event at that moment, so the update has
    /// to cope with its skeleton, poses and tracks changing under it.
    /// </summary>
    [Fact]
    public void A_handler_may_replace_the_skeleton_and_start_over()
    {
        // the squeeze animation's completion swaps in the sparkle skeleton on the same graphic
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.1f);
        var g = host.world.CreateNode("animationObj1").Add(new SkeletonGraphic { skeletonData = Simple() });
        var sparkle = new SkeletonDefinition { name = "pp" };
        sparkle.AddPart("star1"); sparkle.AddPart("star2");
        sparkle.AddAnimation("animation4", 1).Fade("star2", 0, 0).Fade("star2", 1, 1);
        var pp = sparkle.Build(new Logger())!;
        g.AnimationState.SetAnimation(0, "move", false);
        g.AnimationState.Complete += _ =>
        {
            g.skeletonData = pp;
            // The order matters: the new data goes in first, Initialize(true) then builds a new
            // state from it, and AnimationState is read again because the one from before is no
            // longer in use.
            g.Initialize(true);
            g.AnimationState.SetAnimation(0, "animation4", false);
        };
        host.RunFrames(15);
        Assert.Equal(2, g.poses.Length);
        // "move" ends with the tenth frame, so "animation4" has run five frames, 0.5 s of its 1 s
        // fade from 0 to 1.
        Assert.Equal(0.5f, g.poses[1].alpha, 3);
    }

    /// <summary>
    /// Each row pairs a way to stop the graphic with the way to undo it. The casts are needed
    /// because a lambda without a parameter type can't be stored as an object.
    /// </summary>
    public static IEnumerable<object[]> Freezers() => new[]
    {
        new object[] { "time scale 0", (Action<SkeletonGraphic>)(g => g.timeScale = 0), (Action<SkeletonGraphic>)(g => g.timeScale = 1) },
        new object[] { "freeze", (Action<SkeletonGraphic>)(g => g.freeze = true), (Action<SkeletonGraphic>)(g => g.freeze = false) },
        new object[] { "state time scale 0", (Action<SkeletonGraphic>)(g => g.AnimationState.timeScale = 0), (Action<SkeletonGraphic>)(g => g.AnimationState.timeScale = 1) },
        new object[] { "disabled graphic", (Action<SkeletonGraphic>)(g => g.enabled = false), (Action<SkeletonGraphic>)(g => g.enabled = true) },
    };

    /// <summary>
    /// Three frames bring x to 30, and the 20 stopped frames must add nothing to it. Seven more
    /// complete the second, so exactly one completion and x = 100 show that the stopped time isn't
    /// made up afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Freezers))]
    public void Frozen_graphic_holds_its_pose_and_completes_nothing(string name, Action<SkeletonGraphic> freeze, Action<SkeletonGraphic> thaw)
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.1f);
        var g = host.world.CreateNode("pp").Add(new SkeletonGraphic { skeletonData = Simple(), startingAnimation = "move" });
        int completes = 0;
        g.AnimationState.Complete += _ => completes++;
        host.RunFrames(3);
        freeze(g);
        host.RunFrames(20);
        Assert.True(Math.Abs(g.poses[0].position.X - 30f) < 1e-3, $"{name}: x = {g.poses[0].position.X}");
        Assert.Equal(0, completes);
        thaw(g);
        host.RunFrames(7);
        Assert.Equal(1, completes);
        Assert.Equal(100f, g.poses[0].position.X, 3);
    }

    /// <summary>
    /// The old animation goes on running while it is mixed out. When the 0.4 s mix ends, "move" has
    /// reached 0.9 s of 1 s, so it doesn't complete, and the empty animation raises no completion
    /// either.
    /// </summary>
    [Fact]
    public void Empty_animation_blends_back_to_the_setup_pose_and_empties_the_track()
    {
        var g = Graphic(Simple(), "move");
        int completes = 0;
        g.AnimationState.Complete += _ => completes++;
        g.Advance(0.5f);                                   // x = 50
        var entry = g.AnimationState.SetEmptyAnimation(0, 0.4f)!;
        Assert.True(entry.isEmptyAnimation);
        g.Advance(0.2f);                                   // half way: "move" is at 0.7 → 70; setup x = 5
        Assert.Equal((70f + 5f) / 2, g.poses[0].position.X, 3);
        // Now 0.5 s have passed since the mix began, more than its 0.4 s, so the track is empty.
        g.Advance(0.3f);
        Assert.Equal(new Vector2(5, 7), g.poses[0].position);
        Assert.Null(g.AnimationState.GetCurrent(0));
        g.Advance(2f);
        Assert.Equal(0, completes);
    }

    /// <summary>
    /// With a mix time of 0 there is nothing to blend, so even a step of 0.01 s shows the full
    /// setup pose and empties the track.
    /// </summary>
    [Fact]
    public void Empty_animation_without_mix_shows_the_setup_pose_at_once()
    {
        var g = Graphic(Simple(), "move");
        g.Advance(0.5f);
        g.AnimationState.SetEmptyAnimation(0, 0);
        g.Advance(0.01f);
        Assert.Equal(new Vector2(5, 7), g.poses[0].position);
        Assert.Null(g.AnimationState.GetCurrent(0));
    }

    /// <summary>
    /// Once the tracks are cleared, nothing drives the part, and the next step must put it back
    /// instead of leaving it at x = 50.
    /// </summary>
    [Fact]
    public void Clear_tracks_shows_the_setup_pose()
    {
        var g = Graphic(Simple(), "move");
        g.Advance(0.5f);
        g.AnimationState.ClearTracks();
        g.Advance(0.1f);
        Assert.Equal(new Vector2(5, 7), g.poses[0].position);
    }

    /// <summary>
    /// Initialize(true) drops the state with its handlers and plays the starting animation again
    /// from 0.
    /// </summary>
    [Fact]
    public void Initialize_with_overwrite_starts_over_with_a_fresh_state()
    {
        var g = Graphic(Simple(), "move");
        var oldState = g.AnimationState;
        int oldHandler = 0;
        oldState.Complete += _ => oldHandler++;
        g.Advance(0.6f);
        g.Initialize(false);                                 // no-op when initialised
        Assert.Same(oldState, g.AnimationState);
        g.Initialize(true);
        Assert.NotSame(oldState, g.AnimationState);
        // x is 0, the first key of "move", and not the setup value 5: the new pose is there before
        // time has moved.
        Assert.Equal(0f, g.poses[0].position.X);
        Assert.Equal("move", g.AnimationState.GetCurrent(0)!.animation.name);
        Assert.Equal(0f, g.AnimationState.GetCurrent(0)!.trackTime);
        // This brings the new "move" to its end, which would call the old handler if it had been
        // carried over.
        g.Advance(1f);
        Assert.Equal(0, oldHandler);                         // handlers went with the old state
    }

    /// <summary>
    /// The starting animation is looked up again in the new data. The graphic stays usable after
    /// that fails, so "animation4" can be started by hand, and half of its 0.5 s gives x = 5.
    /// </summary>
    [Fact]
    public void Replacing_the_data_then_initialising_shows_the_new_skeleton()
    {
        var g = Graphic(Simple(), "move");
        var def = new SkeletonDefinition { name = "other" };
        def.AddPart("p1"); def.AddPart("p2", x: 3);
        def.AddAnimation("animation4", 0.5f).Move("p2", 0, 0, 0).Move("p2", 0.5f, 10, 0);
        g.skeletonData = def.Build(new Logger());
        g.Initialize(true);
        Assert.Equal(2, g.poses.Length);
        Assert.Null(g.AnimationState.GetCurrent(0));          // "move" does not exist there: logged, nothing plays
        g.AnimationState.SetAnimation(0, "animation4", false);
        g.Advance(0.25f);
        Assert.Equal(5f, g.poses[1].position.X, 3);
    }

    /// <summary>
    /// A name that can't be found returns null and keeps what is playing, so a wrong name doesn't
    /// stop the graphic.
    /// </summary>
    [Fact]
    public void Missing_animation_logs_one_line_and_leaves_the_track()
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.1f);
        var g = host.world.CreateNode("fx").Add(new SkeletonGraphic { skeletonData = Simple(), startingAnimation = "spin", startingLoop = true });
        var before = g.AnimationState.GetCurrent(0);
        // Clears what was logged during set-up, so that the single entry counted below comes from
        // the failed call.
        host.log.ClearCapture();
        Assert.Null(g.AnimationState.SetAnimation(0, "nope", false));
        Assert.Same(before, g.AnimationState.GetCurrent(0));
        var e = Assert.Single(host.log.entries);
        Assert.Contains("animation 'nope' not found", e.message);
    }

    /// <summary>
    /// The look-up happens at the start and isn't repeated each frame, so three frames leave one
    /// entry.
    /// </summary>
    [Fact]
    public void Missing_starting_animation_logs_and_shows_the_setup_pose()
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.1f);
        var g = host.world.CreateNode("fx").Add(new SkeletonGraphic { skeletonData = Simple(), startingAnimation = "ghost" });
        host.RunFrames(3);
        Assert.Single(host.log.entries, e => e.message.Contains("'ghost' not found"));
        Assert.Equal(new Vector2(5, 7), g.poses[0].position);
    }

    /// <summary>
    /// A graphic without data still offers a state and a skeleton. Their calls report failure by
    /// null or false, so callers needn't test for data first.
    /// </summary>
    [Fact]
    public void No_data_is_harmless()
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.1f);
        var g = host.world.CreateNode("fx").Add(new SkeletonGraphic());
        Assert.Null(g.AnimationState.SetAnimation(0, "animation", true));
        Assert.False(g.Skeleton.SetSkin("sh1"));
        host.RunFrames(2);
        Assert.Empty(g.poses);
        Assert.False(g.IsValid);
    }

    /// <summary>
    /// Builds three parts to tell the skin rules apart: "brush" has a sprite key, "blush" is
    /// changed by both skins, and "tip" has no sprite of its own. The look-up writes each name it
    /// is asked for into the caller's list, so a test can count the requests.
    /// </summary>
    static SkeletonData Skinned(Dictionary<string, Sprite> sprites, List<string> asked, Logger log)
    {
        var def = new SkeletonDefinition { name = "daSaiHongLev5" };
        def.AddPart("brush", "brush");
        def.AddPart("blush", "blush1");
        def.AddPart("tip");
        def.AddAnimation("animation", 1).Swap("brush", 0.5f, "brushWet");
        def.AddSkin("sh2").Set("blush", "blush2").Set("tip", "tip2");
        // A null entry takes the part's sprite away, while a part that the skin doesn't name, like
        // "tip" here, keeps its own.
        def.AddSkin("sh3").Set("blush", "blush3").Set("brush", null);
        return def.Build(log, n => { asked.Add(n); return sprites.GetValueOrDefault(n); })!;
    }

    /// <summary>
    /// Null stands for a part that shows no sprite. "default" isn't defined by the skeleton but is
    /// accepted and gives the parts' own sprites.
    /// </summary>
    public static IEnumerable<object[]> SkinCases() => new[]
    {
        //            skin, brush, blush, tip
        new object[] { "", "brush", "blush1", null! },
        new object[] { "default", "brush", "blush1", null! },
        new object[] { "sh2", "brush", "blush2", "tip2" },
        new object[] { "sh3", null!, "blush3", null! },
    };

    /// <summary>
    /// The empty log matters as much as the sprites: neither "default" nor a part without a sprite
    /// may count as something missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkinCases))]
    public void Skins_swap_the_parts_sprites(string skin, string? brush, string? blush, string? tip)
    {
        var sprites = new[] { "brush", "blush1", "blush2", "blush3", "tip2", "brushWet" }.ToDictionary(n => n, n => Sprite(n));
        var asked = new List<string>();
        var log = new Logger();
        var g = Graphic(Skinned(sprites, asked, log));
        g.initialSkinName = skin;
        // The graphic has already started when the skin name is set, so it must be initialised
        // again to take the name up.
        g.Initialize(true);
        Assert.Equal(new[] { brush, blush, tip }, g.poses.Select(p => p.sprite?.name));
        Assert.Empty(log.entries);
    }

    /// <summary>
    /// Changes the skin on a graphic that is already playing, then lets a sprite key take effect
    /// and tries a skin that doesn't exist.
    /// </summary>
    [Fact]
    public void SetSkin_at_run_time_and_sprite_keys_over_the_skin()
    {
        var sprites = new[] { "brush", "blush1", "blush2", "tip2", "brushWet" }.ToDictionary(n => n, n => Sprite(n));
        var asked = new List<string>();
        var log = new Logger();
        var g = Graphic(Skinned(sprites, asked, log), "animation");
        Assert.True(g.Skeleton.SetSkin("sh2"));
        // Puts the new skin's sprites into the poses, so they can be read without moving time.
        g.Skeleton.SetSlotsToSetupPose();
        Assert.Equal("blush2", g.poses[1].spriteName);
        g.Advance(0.6f);
        // At 0.6 s the sprite key at 0.5 s has passed, so it replaces the brush's setup sprite.
        Assert.Equal("brushWet", g.poses[0].spriteName);
        Assert.False(g.Skeleton.SetSkin("sh9"));
        // A failed change leaves the current skin in place.
        Assert.Equal("sh2", g.Skeleton.skin!.name);
        Assert.Contains(log.entries, e => e.message.Contains("skin 'sh9' not found"));
        for (int i = 0; i < 5; i++) g.Advance(0.1f);
        // No name may stand in the list twice, though the sprites were needed again in later
        // steps.
        Assert.Equal(asked.Distinct().Count(), asked.Count);     // each sprite is resolved once
    }

    /// <summary>
    /// The failed look-up is remembered, so 30 steps (three loops) log it once. The pose keeps the
    /// name it wanted, which helps to find the cause, but isn't visible.
    /// </summary>
    [Fact]
    public void A_sprite_that_cannot_be_found_is_logged_once_and_drawn_as_nothing()
    {
        var log = new Logger();
        var def = new SkeletonDefinition { name = "x" };
        def.AddPart("a", "ghostSprite");
        def.AddAnimation("idle", 1).Rotate("a", 0, 0).Rotate("a", 1, 10);
        var g = Graphic(def.Build(log, _ => null)!, "idle", loop: true);
        for (int i = 0; i < 30; i++) g.Advance(0.1f);
        Assert.Single(log.entries, e => e.message.Contains("sprite 'ghostSprite' not found"));
        Assert.False(g.poses[0].visible);
        Assert.Equal("ghostSprite", g.poses[0].spriteName);
    }

    /// <summary>
    /// No SetAnimation call is needed in a world: five frames bring "move" to x = 50. The rect
    /// takes its 100 × 100 from the width and height of the skeleton, not from its parts.
    /// </summary>
    [Fact]
    public void Starting_animation_plays_from_awake_and_match_bounds_sizes_the_rect()
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.1f);
        var g = host.world.CreateNode("fx").Add(new SkeletonGraphic { skeletonData = Simple(), startingAnimation = "move" });
        g.MatchRectTransformWithBounds();
        host.RunFrames(5);
        Assert.Equal(50f, g.poses[0].position.X, 3);
        Assert.Equal(new Vector2(100, 100), g.rectTransform.sizeDelta);
        Assert.False(g.raycastTarget);
    }

    /// <summary>
    /// Copies a graphic that is already playing. The copy gets a state of its own and starts from
    /// 0: after two more frames the first is at 0.5 s (x = 50) and the copy at 0.2 s (x = 20), not
    /// at 0.5 s as well.
    /// </summary>
    [Fact]
    public void Instantiated_copy_animates_on_its_own()
    {
        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.1f);
        var template = new Node("tpl");
        template.Add(new SkeletonGraphic { skeletonData = Simple(), startingAnimation = "move" });
        var a = host.world.Instantiate(template).GetComponent<SkeletonGraphic>()!;
        host.RunFrames(3);
        var b = host.world.Instantiate(a.node).GetComponent<SkeletonGraphic>()!;
        Assert.NotSame(a.AnimationState, b.AnimationState);
        host.RunFrames(2);
        Assert.Equal(50f, a.poses[0].position.X, 3);
        Assert.Equal(20f, b.poses[0].position.X, 3);
    }
}
