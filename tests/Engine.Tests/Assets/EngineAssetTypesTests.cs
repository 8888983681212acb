/*
 * Sends a template with an audio source and a skeleton graphic through a bundle, and checks that
 * both components come back holding the very objects that the bundle serves under the asset names.
 * This works because the clip and the skeleton data are given to the writer beside their stored
 * form, and the same objects are set on the components.
 */
using Lumeko.Engine.Animations;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using static Lumeko.Engine.Tests.Assets.AssetFixtures;

namespace Lumeko.Engine.Tests.Assets;

/// <summary>Templates holding the engine's playable clips and skeleton data, through a bundle file.</summary>
public class EngineAssetTypesTests
{
    [Fact]
    public void Audio_sources_and_skeleton_graphics_get_their_bundle_assets_back()
    {
        var log = new Logger();
        var w = new BundleWriter(UniqueName("vornbundle_anlimation"), log);
        // 22050 frames at 22050 per second give the length of 1 s checked below.
        var wav = Wav(22050, 1, 22050);
        var clip = AudioClip.FromWav(wav, "camera(拍照)", log)!;
        w.AddAudio("camera(拍照)", wav, clip);
        w.AddSprite("body", Gradient(4, 4));
        var def = new SkeletonDefinition { name = "baby" };
        def.AddPart("body", "body");
        def.AddAnimation("idle", 1f);
        // The lookup passed here finds no sprite for any part; the build must still succeed, and
        // without a log line.
        var data = def.Build(log, _ => null)!;
        w.AddSkeleton("baby", def.ToJson(), data);

        var root = new Node("photo");
        root.Add(new AudioSource { clip = clip, playOnAwake = false });
        root.Add(new SkeletonGraphic { skeletonData = data, startingAnimation = "idle", startingLoop = true });
        w.AddTemplate("photo", root);

        var b = AssetBundle.LoadFromMemory(w.ToBytes(), log)!;
        var t = b.LoadAsset<Node>("photo")!;
        Assert.Same(b.LoadAsset<AudioClip>("camera(拍照)"), t.GetComponent<AudioSource>()!.clip);
        Assert.Equal(1f, t.GetComponent<AudioSource>()!.clip!.length, 3);
        Assert.False(t.GetComponent<AudioSource>()!.playOnAwake);
        var g = t.GetComponent<SkeletonGraphic>()!;
        Assert.Same(b.LoadAsset<SkeletonData>("baby"), g.skeletonData);
        Assert.Equal(("idle", true), (g.startingAnimation, g.startingLoop));
        Assert.Empty(log.entries);
    }
}
