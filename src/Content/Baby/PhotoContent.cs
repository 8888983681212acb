using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Nodes;
using Lumeko.Engine;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;
using Lumeko.Game.Hub;

namespace Lumeko.Content.Baby;

/// <summary>
/// The photo booth's and the album's content: the frame template "photograph1" (bundle
/// "vornprefabbundle"), the celebration skeletons "cd_SkeletonData" and "emoji_SkeletonData"
/// with their sprites (bundle "vornbundle_anlimation"), the shutter and fanfare sounds (bundle
/// "vornsoundbundle"); the album panel filled into the main screen's "PhotoUI", and the photo
/// booth filled into the game screen's "Photograph" (the viewfinder) and "CamerUI" (the camera
/// panel), made when the dress-up has not placed them.
/// </summary>
public sealed class PhotoContent : IContentModule
{
    /// <summary>After the baby game's tree is built (<see cref="BabyContent"/>, which shares it).</summary>
    public int order => 320;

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

        var scene = build.Get<Node>(BabyContent.SharedScene) ?? throw new InvalidOperationException("the baby game's tree is not built");
        var screens = build.Bundle(Const.vorngamerootbunle);
        var photoUI = scene.Find("VornMainScene/Canvas/PhotoUI") ?? throw new InvalidOperationException("the main screen has no PhotoUI");
        AlbumPanel(screens, photoUI);
        var gameCanvas = scene.Find("VornGameScene/Canvas") ?? throw new InvalidOperationException("the game screen has no Canvas");
        var photograph = Place(gameCanvas, "Photograph");
        var camerUI = Place(gameCanvas, "CamerUI");
        var handle = CameraPanel(screens, photograph, camerUI);
        handle.setting = gameCanvas.Find("SettingBtn");
        handle.home = gameCanvas.Find("Home");
        // the viewfinder and the booth right over the baby, below the screen's buttons and panels
        int over = (gameCanvas.Find("PlayWhite")?.GetSiblingIndex() ?? 0) + 1;
        photograph.SetSiblingIndex(over);
        camerUI.SetSiblingIndex(over + 1);
        foreach (var path in new[] { "VornMainScene/Canvas/PhotoUI/Card/Viewport/content/photograph1", "VornGameScene/Canvas/CamerUI/camerBtn", "VornGameScene/Canvas/Photograph/Viewfinder" })
            build.validator.RequireNode(scene, path);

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
    /// Fills the album panel <paramref name="place"/> (the main screen's inactive "PhotoUI") with
    /// its card, strip of frames, arrows, counter and enlarged view, and gives it its
    /// <see cref="PhotoHandle"/>; the sprites go into the bundle <paramref name="b"/>.
    /// </summary>
    public static PhotoHandle AlbumPanel(BundleWriter b, Node place)
    {
        var ink = Palette.ToEngine(Palette.Ink);
        var white = Color.white;
        var card = b.AddSprite("album_card", PhotoArt.AlbumCard());
        var backdrop = b.AddSprite("album_backdrop", PhotoArt.AlbumBackdrop());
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
        var empty = Ui.Panel("EmptyTip", 760, 260).At(0, 60).Text("没有照片", 50, Palette.ToEngine(Palette.Purple)).Say("没有照片", "No photos yet");

        var picture = Ui.Panel("PlayImage", 594, 1056).At(0, 112).RawImage(null);
        var colse = Ui.Panel("colse", 140, 150).At(320, 650).Image(close).Button();
        var loading = Ui.Panel("loading", 420, 150).At(0, -640).Image(save).Button().Child(
            Ui.Panel("Label", 300, 100).At(50, 6).Text("存下", 48, white).Say("存下", "Save"));
        var savedTip = Ui.Panel("SavedTip", 420, 110).At(0, -810).Image(pill).Active(false).Child(
            Ui.Panel("Label", 400, 100).Text("已存下！", 46, Palette.ToEngine(Palette.Shade(Palette.Mint, 0.4f))).Say("已存下！", "Saved!"));
        // the enlarged photo hides the album behind it (its close button would stand beside this one)
        var playPhoto = Ui.Stretch("playPhoto").Image(backdrop, new Color(0.55f, 0.5f, 0.62f, 1), raycastTarget: true).Active(false).Child(
            Ui.Panel("Frame", 680, 1200).At(0, 80).Image(bigFrame),
            picture, colse, loading, savedTip);

        foreach (var part in new[]
        {
            Ui.Stretch("Dim").Image(backdrop, raycastTarget: true),
            Ui.Panel("Card", 1000, 1380).At(0, 20).Image(card).Child(
                Ui.Panel("Title", 520, 120).At(0, 611).Text("相片", 56, white).Say("相片", "Album"),
                Ui.Panel("Viewport", 860, 900).At(0, 40).Image(null, new Color(1, 1, 1, 0)).With<Mask>(m => m.showMaskGraphic = false).Child(content),
                empty, last, next, number, homeBtn),
            playPhoto,
        })
            part.Done().SetParent(place, false);

        return place.Add(new PhotoHandle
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
    }

    /// <summary>The game screen's inactive full-screen node of that name (made when missing).</summary>
    static Node Place(Node canvas, string name)
    {
        var place = canvas.Find(name);
        if (place != null) return place;
        place = Ui.Stretch(name).Active(false).Done();
        place.SetParent(canvas, false);
        return place;
    }

    /// <summary>
    /// Fills the photo booth of a game screen: the viewfinder into <paramref name="photograph"/>
    /// (shown over the baby, hidden for the photo) and into <paramref name="camerUI"/> the print
    /// frame that fades in ("camerBG"), the flash, the camera button and the play button, with
    /// its <see cref="CameraHandle"/> (the caller gives it the screen's settings and home buttons).
    /// </summary>
    public static CameraHandle CameraPanel(BundleWriter b, Node photograph, Node camerUI)
    {
        var print = b.AddSprite("photo_print", PhotoArt.PrintFrame());
        var finder = b.AddSprite("photo_viewfinder", PhotoArt.Viewfinder());
        var cameraBtn = b.AddSprite("photo_camera_btn", PhotoArt.CameraButton());
        var playBtnSprite = b.AddSprite("photo_play_btn", PhotoArt.PlayButton());
        var whiteSprite = b.AddSprite("photo_flash", PhotoArt.White("photo_flash"));
        var purple = Palette.ToEngine(Palette.Purple);

        Ui.Panel("Viewfinder", 900, 1240).At(0, 60).Image(finder).Child(
            Ui.Panel("Tip", 560, 130).At(0, 600).Text("点相机拍照！", 46, purple, outline: Color.white, outlineWidth: 4).Say("点相机拍照！", "Tap the camera!")).Done().SetParent(photograph, false);

        var camerBG = Ui.Stretch("camerBG").With<CanvasGroup>(g => { g.alpha = 0; g.blocksRaycasts = false; }).Child(
            Ui.Stretch("Print").Image(print));
        var flash = Ui.Stretch("Flash").Image(whiteSprite).With<CanvasGroup>(g => { g.alpha = 0; g.blocksRaycasts = false; }).Active(false);
        var camerBtn = Ui.Panel("camerBtn", 240, 250).At(0, -760).Image(cameraBtn).Button();
        var playBtn = Ui.Panel("playBtn", 260, 270).At(0, -810).Image(playBtnSprite).Button().Active(false);
        foreach (var part in new[] { camerBG, flash, camerBtn, playBtn }) part.Done().SetParent(camerUI, false);
        var handle = camerUI.Add(new CameraHandle
        {
            camerBG = camerBG.node.GetComponent<CanvasGroup>(),
            flash = flash.node.GetComponent<CanvasGroup>(),
            camerBtn = camerBtn.node.GetComponent<Button>(),
            playBtn = playBtn.node.GetComponent<Button>(),
            photograph = photograph,
        });
        camerUI.Add(new CaptureScreenshotMgr());
        return handle;
    }
}
