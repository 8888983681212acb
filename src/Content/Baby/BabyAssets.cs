/*
 * Fills the baby game's bundles with drawn sprites, skeletons and sounds, and names the assets it
 * adds to the build's validator. Build runs once through care step sprites, body pictures,
 * skeletons and sounds. Step sprites and skeletons are also kept by name in the returned object,
 * because the screens built afterwards take them from there; body pictures and sounds go only into
 * bundles. Within the skeleton part, sprites have to be added before the skeletons that look them
 * up.
 */
using Lumeko.Content.Build;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Graphics;
using Lumeko.Game.Hub;

namespace Lumeko.Content.Baby;

/// <summary>The sprites, skeletons and sounds of the baby game, put into their bundles; the screens refer to them.</summary>
public sealed class BabyAssets
{
    public readonly Dictionary<string, Sprite> step = new();
    /// <summary>
    /// Keyed by the definition's name, such as "hand_SkeletonData"; the game screen indexes it
    /// directly, so a missing name throws there.
    /// </summary>
    public readonly Dictionary<string, SkeletonData> skeletons = new();

    /// <summary>The step sprites the game looks up by name.</summary>
    public static readonly string[] StepSprites = { "Step01", "Step02", "Step03", "Step04", "Step05", "Washing_Face2", "Washing_Face9", "Lip Default 01", "Progress1a", "Progress1c" };

    public static BabyAssets Build(ContentBuild build)
    {
        var a = new BabyAssets();
        var log = build.log;

        // care step sprites
        var stepBundle = build.Bundle(Const.vornbundle_step);
        // The name is "Step0" plus one digit, giving Step01 to Step05; a tenth step would come out
        // as "Step010".
        for (int i = 1; i <= 5; i++) a.step["Step0" + i] = stepBundle.AddSprite("Step0" + i, BabyStepArt.StepBadge("Step0" + i, i));
        a.step["Washing_Face2"] = stepBundle.AddSprite("Washing_Face2", BabyStepArt.CreamTube());
        a.step["Washing_Face9"] = stepBundle.AddSprite("Washing_Face9", BabyStepArt.Towel());
        a.step["Lip Default 01"] = stepBundle.AddSprite("Lip Default 01", BabyStepArt.HappyMouth());
        a.step["Progress1a"] = stepBundle.AddSprite("Progress1a", BabyStepArt.ProgressCurrent());
        a.step["Progress1c"] = stepBundle.AddSprite("Progress1c", BabyStepArt.ProgressDone());
        // StepSprites is a separate list from the additions above, so a new step sprite has to be
        // entered in both places to be required as well as added.
        foreach (var n in StepSprites) build.validator.RequireAsset(Const.vornbundle_step, n);

        // body pictures of each colour: 0 = head, 1 = hair, 2 = body
        var initial = build.Bundle(Const.vornbundle_initial);
        foreach (var look in BabyLooks.All)
        {
            // Names are built from the colour alone, so two looks sharing a colour would collide.
            initial.AddSprite(look.colour + "_0", BabyArt.Head(look, look.colour + "_0"));
            initial.AddSprite(look.colour + "_1", BabyArt.Hair(look, look.colour + "_1"));
            initial.AddSprite(look.colour + "_2", BabyArt.Body(look, look.colour + "_2"));
            for (int i = 0; i < 3; i++) build.validator.RequireAsset(Const.vornbundle_initial, look.colour + "_" + i);
        }

        // skeletons with their sprites
        var anim = build.Bundle(Const.vornbundle_anlimation);
        var sprites = new Dictionary<string, Sprite>();
        // Filled before the loop below, whose skeletons find their pictures here by name.
        foreach (var (name, tex) in BabySkeletons.Sprites()) sprites[name] = anim.AddSprite(name, tex);
        foreach (var def in BabySkeletons.All())
        {
            // An unknown sprite name reaches the definition as null. If the definition returns no
            // data, the exception ends the whole content build and names the skeleton.
            var data = def.Build(log, n => sprites.TryGetValue(n, out var s) ? s : null) ?? throw new InvalidOperationException($"skeleton {def.name} does not build");
            anim.AddSkeleton(def.name, def.ToJson(), data);
            a.skeletons[def.name] = data;
            build.validator.RequireAsset(Const.vornbundle_anlimation, def.name);
        }

        // sounds: the effects in the baby game's bundle, its music in the hub's
        var sound = build.Bundle(Const.vornsoundbundle);
        foreach (var (name, wav) in BabySounds.Effects())
        {
            sound.AddAudio(name, wav);
            build.validator.RequireAsset(Const.vornsoundbundle, name);
        }
        // The music goes to a different bundle from the effects, so it is required from that one
        // too.
        build.Bundle(Const.mysoundbundle).AddAudio(BabySounds.Background, BabySounds.Music());
        build.validator.RequireAsset(Const.mysoundbundle, BabySounds.Background);
        return a;
    }
}
