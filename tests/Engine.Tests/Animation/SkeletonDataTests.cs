/*
 * Checks how skeleton files are read, written and refused. Texts go through SkeletonData.FromJson,
 * which returns the data or, for a file it can't use, null with one error entry in the given
 * Logger. Definitions built in code go through ToJson and back, or through Build when a test needs
 * to play them. Playing borrows the Graphic helper of SkeletonGraphicTests, and the last test
 * checks which JSON contracts the readers use.
 */
using Lumeko.Engine.Animations;
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Tests.Animation;

/// <summary>
/// Each test makes its own Logger, because an empty log is part of success and a single entry is
/// part of failure.
/// </summary>
public class SkeletonDataTests
{
    /// <summary>A hand-written skeleton file, as the content builder would write it.</summary>
    internal const string NeedleJson = """
    {
      "name": "daZhen",
      "width": 400, "height": 600,
      "parts": [
        { "name": "arm", "sprite": "arm", "x": 0, "y": -100 },
        { "name": "hand", "sprite": "hand", "parent": "arm", "x": 0, "y": 120, "pivotX": 0.5, "pivotY": 0 },
        { "name": "needle", "sprite": "zhen", "parent": "hand", "y": 40, "rotation": 20, "scaleX": 0.5, "scaleY": 0.5 },
        { "name": "shine", "alpha": 0 }
      ],
      "animations": [
        { "name": "animation", "duration": 1.5, "timelines": [
          { "part": "arm", "property": "position", "keys": [ { "time": 0, "x": 0, "y": -300 }, { "time": 1, "x": 0, "y": -100 } ] },
          { "part": "needle", "property": "sprite", "keys": [ { "time": 1.2, "sprite": "zhen2" } ] },
          { "part": "shine", "property": "alpha", "keys": [ { "time": 1, "value": 0 }, { "time": 1.5, "value": 1 } ] }
        ] },
        { "name": "animation2", "duration": 0.7, "timelines": [] }
      ],
      "skins": [
        { "name": "sh2", "sprites": { "needle": "zhenPink", "shine": "" } }
      ]
    }
    """;

    /// <summary>
    /// Part indexes follow the order in the file, so "hand", the second part, has index 1. An
    /// unknown name gives -1 instead of an exception.
    /// </summary>
    [Fact]
    public void Reads_parts_animations_skins_and_bounds()
    {
        var log = new Logger();
        var d = SkeletonData.FromJson(NeedleJson, "daZhen", log)!;
        Assert.Empty(log.entries);
        Assert.Equal(("daZhen", 400f, 600f, 4), (d.name, d.width, d.height, d.partCount));
        Assert.Equal(new[] { "arm", "hand", "needle", "shine" }, Enumerable.Range(0, d.partCount).Select(d.GetPartName));
        Assert.Equal(new[] { "animation", "animation2" }, d.animations.Select(a => a.name));
        Assert.Equal(1.5f, d.FindAnimation("animation")!.duration);
        Assert.NotNull(d.FindSkin("sh2"));
        Assert.Equal(1, d.FindPartIndex("hand"));
        Assert.Equal(-1, d.FindPartIndex("nope"));
    }

    /// <summary>
    /// Writes a definition, reads it and writes it again; equal texts show that nothing was lost or
    /// added on the way. The definition mixes plain and step keys, a skin and a sprite key that
    /// removes the sprite, so these forms are covered too.
    /// </summary>
    [Fact]
    public void Builder_writes_the_same_format_it_reads()
    {
        var def = new SkeletonDefinition { name = "hand", width = 200, height = 300 };
        def.AddPart("palm", "palm").Pivot(0.5f, 0);
        def.AddPart("thumb", "thumb", parent: "palm", x: 30, y: 40, rotation: -15).Scale(0.8f, 0.8f).Alpha(0.5f);
        def.AddAnimation("pinghua", 2).Move("palm", 0, -50, 0).Move("palm", 1, 50, 0).Move("palm", 2, -50, 0)
            .Rotate("thumb", 0, 0).Rotate("thumb", 1, 30, step: true).Swap("thumb", 1.5f, null);
        def.AddSkin("brown").Set("palm", "palmBrown");

        var json = def.ToJson();
        var log = new Logger();
        var back = SkeletonData.FromJson(json, "hand", log)!;
        Assert.Empty(log.entries);
        Assert.Equal(json, back.definition.ToJson());
        Assert.Equal(2, back.partCount);
        // Cuts out the text between the first "position" and the next closing bracket, which is
        // the end of that timeline's key list, and checks that the unused field is left out there
        // instead of being written as null.
        Assert.DoesNotContain("\"value\"", json.Split("\"position\"")[1].Split(']')[0]); // position keys carry x and y only
    }

    /// <summary>
    /// Each row holds a name for the failure message, the file text and a piece of the expected
    /// error. The texts carry one fault apiece, so that one entry is the right count. Misspelt
    /// fields are refused like broken syntax, which keeps a typing error from passing as a default
    /// value. A text can leave out whole lists: the rows about animations alone give no parts.
    /// </summary>
    public static IEnumerable<object[]> BadFiles() => new[]
    {
        new object[] { "not JSON", "<skeleton/>", "not valid JSON" },
        new object[] { "empty text", "   ", "not valid JSON" },
        new object[] { "truncated", NeedleJson[..200], "not valid JSON" },
        new object[] { "misspelt field", """{ "name": "x", "parts": [ { "name": "a", "rotaton": 5 } ] }""", "not valid JSON" },
        new object[] { "wrong type", """{ "parts": [ { "name": "a", "x": "left" } ] }""", "not valid JSON" },
        new object[] { "part without name", """{ "parts": [ { "sprite": "s" } ] }""", "part 0 has no name" },
        new object[] { "duplicate part", """{ "parts": [ { "name": "a" }, { "name": "a" } ] }""", "'a' is defined twice" },
        new object[] { "unknown parent", """{ "parts": [ { "name": "a", "parent": "b" } ] }""", "unknown parent 'b'" },
        new object[] { "parent cycle", """{ "parts": [ { "name": "a", "parent": "b" }, { "name": "b", "parent": "a" } ] }""", "its own ancestor" },
        new object[] { "negative duration", """{ "animations": [ { "name": "x", "duration": -1 } ] }""", "bad duration" },
        new object[] { "duplicate animation", """{ "animations": [ { "name": "x" }, { "name": "x" } ] }""", "'x' is defined twice" },
        new object[] { "timeline of unknown part", """{ "animations": [ { "name": "x", "timelines": [ { "part": "ghost", "property": "alpha", "keys": [] } ] } ] }""", "unknown part 'ghost'" },
        new object[] { "unknown property", """{ "parts": [ { "name": "a" } ], "animations": [ { "name": "x", "timelines": [ { "part": "a", "property": "colour", "keys": [] } ] } ] }""", "unknown property 'colour'" },
        new object[] { "position key without y", """{ "parts": [ { "name": "a" } ], "animations": [ { "name": "x", "timelines": [ { "part": "a", "property": "position", "keys": [ { "time": 0, "x": 1 } ] } ] } ] }""", "needs finite x and y" },
        new object[] { "alpha key without value", """{ "parts": [ { "name": "a" } ], "animations": [ { "name": "x", "timelines": [ { "part": "a", "property": "alpha", "keys": [ { "time": 0 } ] } ] } ] }""", "needs a finite value" },
        new object[] { "negative key time", """{ "parts": [ { "name": "a" } ], "animations": [ { "name": "x", "timelines": [ { "part": "a", "property": "alpha", "keys": [ { "time": -1, "value": 1 } ] } ] } ] }""", "bad key time" },
        new object[] { "skin of unknown part", """{ "skins": [ { "name": "s", "sprites": { "ghost": "g" } } ] }""", "unknown part 'ghost'" },
        new object[] { "null parts", """{ "parts": null }""", "must be lists" },
        new object[] { "negative bounds", """{ "width": -5 }""", "bounds" },
    };

    /// <summary>
    /// The entry must name the file ("broken") as well as the reason, so that it can be traced to
    /// its source from the log.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_give_null_and_one_error_line(string name, string json, string reason)
    {
        var log = new Logger();
        var d = SkeletonData.FromJson(json, "broken", log);
        // Assert.True is used for its message, which shows the name of the failing row.
        Assert.True(d == null, name);
        var e = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Error, e.level);
        Assert.Contains("'broken'", e.message);
        Assert.Contains(reason, e.message);
    }

    /// <summary>
    /// The key at 2 s is added before the one at 0 s. Sorted, alpha falls from 1 to 0 over 2 s, so
    /// at 0.5 s it is 1 - 0.25 = 0.75. Interpolation relies on keys that rise in time.
    /// </summary>
    [Fact]
    public void Keys_written_out_of_order_are_sorted()
    {
        var def = new SkeletonDefinition();
        def.AddPart("a");
        def.AddAnimation("x", 2).Fade("a", 2, 0).Fade("a", 0, 1);
        var g = SkeletonGraphicTests.Graphic(def.Build(new Logger())!);
        g.AnimationState.SetAnimation(0, "x", false);
        g.Advance(0.5f);
        Assert.Equal(0.75f, g.poses[0].alpha, 4);
    }

    /// <summary>
    /// Asks the JSON options which resolver supplied the contract of each format. A slow fallback
    /// would still read files correctly, so the tests that compare content couldn't notice it.
    /// </summary>
    [Fact]
    public void The_formats_read_through_their_generated_contracts_and_the_reader_can_be_readied_ahead()
    {
        // a resolver left unset at start-up falls back to reflection without a word: slow, not wrong
        foreach (var t in new[] { typeof(SkeletonDefinition), typeof(AnimationClip), typeof(AnimatorController) })
            Assert.IsType<AnimationJson>(AnimationClip.Json.GetTypeInfo(t).OriginatingResolver);
        // The options reached through SkeletonDefinition are checked as well, because a resolver
        // belongs to an options object and not to the type being read.
        Assert.IsType<AnimationJson>(SkeletonDefinition.Json.GetTypeInfo(typeof(SkeletonDefinition)).OriginatingResolver);
        Assert.True(SkeletonData.PrepareReader());
    }
}
