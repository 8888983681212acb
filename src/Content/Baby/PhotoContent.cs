using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Nodes;
using Lumeko.Engine;
using Lumeko.Game;

namespace Lumeko.Content.Baby;

/// <summary>
/// The photo booth's and the album's content: the frame template "photograph1" (bundle
/// "vornprefabbundle"), the celebration skeletons "cd_SkeletonData" and "emoji_SkeletonData"
/// with their sprites (bundle "vornbundle_anlimation"), the shutter and fanfare sounds (bundle
/// "vornsoundbundle"), and the builders of the album panel and of the camera panel that the
/// baby game's screens place.
/// </summary>
public sealed class PhotoContent : IContentModule
{
    /// <summary>Before the baby game's screens (which place the panels built here).</summary>
    public int order => 250;

    public const string TemplateName = "photograph1";

    public void Build(ContentBuild build)
    {
        var prefabs = build.Bundle(Const.vornprefabbundle);
        var frame = prefabs.AddTexture("album_frame", PhotoArt.PhotoFrame());
        prefabs.AddTemplate(TemplateName, PhotoFrame(TemplateName, frame).Done());
        build.validator.RequireAsset(Const.vornprefabbundle, TemplateName);

        var anim = build.Bundle(Const.vornbundle_anlimation);
        var sprites = new Dictionary<string, Sprite>();
        foreach (var (name, texture) in PhotoClips.Sprites()) sprites[name] = anim.AddSprite(name, texture);
        foreach (var def in new[] { PhotoClips.Confetti(), PhotoClips.Emoji() })
        {
            var data = def.Build(build.log, n => sprites.GetValueOrDefault(n)) ?? throw new InvalidOperationException($"skeleton {def.name} does not build");
            anim.AddSkeleton(def.name, def.ToJson(), data);
            build.validator.RequireAsset(Const.vornbundle_anlimation, def.name);
        }

        var sound = build.Bundle(Const.vornsoundbundle);
        foreach (var (name, make) in PhotoSounds.Effects)
        {
            sound.AddAudio(name, PhotoSounds.Wav(make));
            build.validator.RequireAsset(Const.vornsoundbundle, name);
        }
    }

    /// <summary>A photo frame: the frame picture with a button, its photo as the first child (310 × 324).</summary>
    public static Ui PhotoFrame(string name, Texture2D frame) =>
        Ui.Panel(name, 360, 420).RawImage(frame).Button().Child(
            Ui.Panel("Photo", AlbumPages.PhotoSize.X, AlbumPages.PhotoSize.Y).At(0, 26).RawImage(null));

    /// <summary>
    /// The album panel "photoUI" (inactive) with its <see cref="PhotoHandle"/>, drawn into the
    /// bundle <paramref name="b"/>; the caller puts it on the main screen's canvas.
    /// </summary>
    public static Node AlbumPanel(BundleWriter b)
    {
        var ink = Palette.ToEngine(Palette.Ink);
        var white = Color.white;
        var card = b.AddSprite("album_card", PhotoArt.AlbumCard());
        var lastArrow = b.AddSprite("album_last", PhotoArt.Arrow(false));
        var nextArrow = b.AddSprite("album_next", PhotoArt.Arrow(true));
        var close = b.AddSprite("album_close", PhotoArt.CloseButton());
        var save = b.AddSprite("album_save", PhotoArt.SaveButton());
        var pill = b.AddSprite("album_counter", PhotoArt.CounterPill());
        var bigFrame = b.AddSprite("album_big_frame", PhotoArt.BigFrame());
        var frame = b.AddTexture("album_frame_first", PhotoArt.PhotoFrame("album_frame_first"));

        var first = PhotoFrame(TemplateName, frame).At(AlbumPages.SlotPosition(0).X, AlbumPages.SlotPosition(0).Y);
        var content = Ui.Panel("content", 860, 900).Child(first);
        var homeBtn = Ui.Panel("homeBtn", 140, 150).At(440, 640).Image(close).Button();
        var last = Ui.Panel("last", 160, 170).At(-250, -560).Image(lastArrow).Button();
        var next = Ui.Panel("next", 160, 170).At(250, -560).Image(nextArrow).Button();
        var number = Ui.Panel("number", 200, 90).At(0, -560).Image(pill).Text("1/1", 46, ink);
        var empty = Ui.Panel("EmptyTip", 760, 260).At(0, 60).Text("还没有照片\n快去给宝宝拍一张吧！\nNo photos yet", 50, Palette.ToEngine(Palette.Purple));

        var picture = Ui.Panel("PlayImage", 594, 1056).At(0, 112).RawImage(null);
        var colse = Ui.Panel("colse", 140, 150).At(320, 650).Image(close).Button();
        var loading = Ui.Panel("loading", 420, 150).At(0, -640).Image(save).Button().Child(
            Ui.Panel("Label", 280, 100).At(50, 6).Text("保存 · Save", 50, white));
        var savedTip = Ui.Panel("SavedTip", 420, 110).At(0, -480).Image(pill).Active(false).Child(
            Ui.Panel("Label", 400, 100).Text("已保存！Saved!", 46, Palette.ToEngine(Palette.Shade(Palette.Mint, 0.4f))));
        var playPhoto = Ui.Stretch("playPhoto").Image(null, new Color(0.16f, 0.12f, 0.22f, 0.72f), raycastTarget: true).Active(false).Child(
            Ui.Panel("Frame", 680, 1200).At(0, 80).Image(bigFrame),
            picture, colse, loading, savedTip);

        var panel = Ui.Stretch("photoUI").Active(false).Child(
            Ui.Stretch("Dim").Image(null, new Color(0.16f, 0.12f, 0.22f, 0.45f), raycastTarget: true),
            Ui.Panel("Card", 1000, 1380).At(0, 20).Image(card).Child(
                Ui.Panel("Title", 520, 120).At(0, 611).Text("相册 · Album", 56, white),
                Ui.Panel("Viewport", 860, 900).At(0, 40).Image(null, new Color(1, 1, 1, 0)).With<Mask>(m => m.showMaskGraphic = false).Child(content),
                empty, last, next, number, homeBtn),
            playPhoto);
        var root = panel.Done();

        root.Add(new PhotoHandle
        {
            homeBtn = homeBtn.node.GetComponent<Button>(),
            last = last.node.GetComponent<Button>(),
            next = next.node.GetComponent<Button>(),
            loading = loading.node.GetComponent<Button>(),
            colse = colse.node.GetComponent<Button>(),
            number = number.node.GetComponent<Text>(),
            content = content.node,
            playPhoto = playPhoto.node,
            rawImage = first.node.GetChild(0).GetComponent<RawImage>(),
            photograph1 = first.node.GetComponent<RawImage>(),
            playImage = picture.node.GetComponent<RawImage>(),
            emptyTip = empty.node,
            savedTip = savedTip.node,
        });
        return root;
    }
}
