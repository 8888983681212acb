/*
 * Builds the main scene and the settings panel as node trees with their controllers attached. The
 * main builder registers sprites, lays out the strip, buttons and two overlays, then puts a
 * MainView on the canvas with references to those nodes. The settings builder works the same way
 * on a smaller tree and attaches its own SettingHandle before returning. The scene root and both
 * overlays start inactive.
 */
using Lumeko.Content.Art;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;

namespace Lumeko.Content.Baby;

/// <summary>
/// "VornMainScene": the nursery with the strip of babies ("Canvas/Role": "White", "Yellow",
/// "Brown", "Black" and the locked card "NotUnlocked"), the arrows, play, settings, the album
/// button and home; the settings panel "SettingUI" and the album panel "PhotoUI" (filled by the album).
/// </summary>
public static class BabyMainScreen
{
    public static Node Build(BundleWriter b)
    {
        var bg = b.AddSprite("vorn_main_bg", BabyUiArt.MainBackground());
        var plate = b.AddSprite("strip_plate", BabyUiArt.StripPlate());
        var locked = b.AddSprite("baby_locked", BabyUiArt.LockedCard());
        var purple = Palette.ToEngine(Palette.Purple);
        var ink = Palette.ToEngine(Palette.Ink);
        var white = Palette.ToEngine(Palette.White);

        // The name serves both as the bundle entry and as the texture's name. The drawing is
        // handed over as a function, whereas AddSprite takes a finished texture.
        Sprite Btn(string name, SkiaSharp.SKColor fill, BabyUiArt.Icon icon, int size = 170) => b.Sprite(name, () => BabyUiArt.RoundButton(name, fill, icon, size));

        // The node name is what MainView looks up below, while the look's colour names the sprite:
        // BabyLooks.White gives "portrait_white".
        Ui Baby(string node, BabyLook look) =>
            Ui.Panel(node, 460, 560).Image(b.AddSprite("portrait_" + look.colour, BabyArt.Portrait(look, "portrait_" + look.colour)));

        // The babies share one position, so only White starts active. The locked card is offset by
        // 500 against a panel width of 460, which leaves a gap of 40 between them.
        var role = Ui.Panel("Role", 1072, StripTables.Height).At(0, 0).Child(
            Baby("White", BabyLooks.White), Baby("Yellow", BabyLooks.Yellow).Active(false),
            Baby("Brown", BabyLooks.Brown).Active(false), Baby("Black", BabyLooks.Black).Active(false),
            Ui.Panel("NotUnlocked", 460, 560).At(500, 0).Image(locked));
        var stripView = Ui.Panel("RoleView", 1080, 900).At(0, 60).Child(
            Ui.Panel("Plate", 980, 700).At(0, -20).Image(plate), role);

        // Edge buttons are anchored to their own side and offset inwards, so the sign follows the
        // anchor: left uses +100, right uses -100.
        var left = Ui.Panel("Left", 150, 160).Anchor(0, 0.5f).At(100, 60).Image(Btn("btn_left", Palette.Purple, BabyUiArt.Icon.Left, 150)).Button();
        var right = Ui.Panel("Right", 150, 160).Anchor(1, 0.5f).At(-100, 60).Image(Btn("btn_right", Palette.Purple, BabyUiArt.Icon.Right, 150)).Button();
        var play = Ui.Panel("Play", 420, 200).At(0, -560).Image(b.Sprite("btn_play", BabyUiArt.PlayButton)).Button();
        var home = Ui.Panel("Home", 170, 180).Anchor(0, 1).At(110, -120).Image(Btn("btn_home", Palette.Purple, BabyUiArt.Icon.Home)).Button();
        var settingBtn = Ui.Panel("SettingBtn", 170, 180).Anchor(1, 1).At(-110, -120).Image(Btn("btn_gear", Palette.Sky, BabyUiArt.Icon.Gear)).Button();
        // Has no image and starts inactive, but still carries a Button because MainView has a
        // setting field separate from settingBtn.
        var setting = Ui.Panel("Setting", 10, 10).Active(false).Button();
        var photo = Ui.Panel("Photo", 170, 180).Anchor(1, 0).At(-110, 130).Image(Btn("btn_album", Palette.Pink, BabyUiArt.Icon.Album)).Button();

        var (settingUI, settings) = BabySettingsPanel.Build(b, "SettingUI");
        var photoUI = Ui.Stretch("PhotoUI").Active(false);

        // Order matters: the background comes first and the two overlays last, so that an opened
        // panel lies over the buttons.
        var canvas = Ui.Canvas("Canvas", 10).Child(
            Ui.Stretch("Bg").Image(bg),
            Ui.Panel("Title", 900, 120).At(0, 700).Text("宝宝护理", 96, purple, outline: white, outlineWidth: 8).Say("宝宝护理", "Baby Care"),
            Ui.Panel("Subtitle", 900, 70).At(0, 610).Text("洗脸，打扮，拍照", 50, ink).Say("洗脸，打扮，拍照", "Wash, dress up, take a photo"),
            stripView, left, right, play, home, settingBtn, setting, photo, settingUI, photoUI);
        var scene = Ui.Stretch("VornMainScene").Active(false).Child(canvas).Done();

        // Pass only panels on which Button() was called; the "!" silences the compiler and checks
        // nothing at run time.
        Button B(Ui u) => u.node.GetComponent<Button>()!;
        // The Find names must match the node names given in the strip above, so rename them in
        // both places.
        canvas.node.Add(new MainView
        {
            play = B(play), setting = B(setting), photo = B(photo), left = B(left), right = B(right), settingBtn = B(settingBtn), home = B(home),
            role = role.node, white = role.node.Find("White"), yellow = role.node.Find("Yellow"), brown = role.node.Find("Brown"), black = role.node.Find("Black"),
            notUnlocked = role.node.Find("NotUnlocked"), photoUI = photoUI.node, settingUI = settingUI.node,
        });
        // The handle needs no wiring here, since the settings builder has already added it to the
        // panel's node.
        _ = settings;
        return scene;
    }
}

/// <summary>A settings panel of the baby game (music, sound, close) with its <see cref="SettingHandle"/>.</summary>
public static class BabySettingsPanel
{
    /// <summary>
    /// Only the root node's name varies between calls; the sprite and child names are fixed.
    /// </summary>
    public static (Ui panel, SettingHandle handle) Build(BundleWriter b, string name)
    {
        var dim = b.Sprite("vorn_dim", BabyUiArt.Dim);
        var board = b.Sprite("board_settings", () => BabyUiArt.Board("board_settings", 760, 620, Palette.Paper));
        var off = b.Sprite("mark_off", BabyUiArt.OffMark);
        var music = b.Sprite("btn_music", () => BabyUiArt.RoundButton("btn_music", Palette.Purple, BabyUiArt.Icon.Music, 190));
        var sound = b.Sprite("btn_sound", () => BabyUiArt.RoundButton("btn_sound", Palette.Sky, BabyUiArt.Icon.Sound, 190));
        var close = b.Sprite("btn_close", () => BabyUiArt.RoundButton("btn_close", Palette.Pink, BabyUiArt.Icon.Close, 130));
        var purple = Palette.ToEngine(Palette.Purple);

        // The off mark is a child of its button, so it moves with it, and it starts inactive, so
        // the music first appears as on.
        var bgm = Ui.Panel("Bgm", 190, 200).At(-150, -40).Image(music).Button().Child(Ui.Panel("BgmOff", 170, 170).At(0, 5).Image(off).Active(false));
        var voice = Ui.Panel("Voice", 190, 200).At(150, -40).Image(sound).Button().Child(Ui.Panel("VoiceOff", 170, 170).At(0, 5).Image(off).Active(false));
        // Sits over the board's corner: 320 plus half its width is 385, just past the board's half
        // width of 380.
        var closeBtn = Ui.Panel("Close", 130, 140).At(320, 260).Image(close).Button();
        // The dim is a raycast target, so it takes touches that miss the board instead of letting
        // them reach the buttons beneath.
        var panel = Ui.Stretch(name).Active(false).Child(
            Ui.Stretch("Dim").Image(dim, raycastTarget: true),
            Ui.Panel("Board", 760, 620).Image(board).Child(
                Ui.Panel("Title", 600, 100).At(0, 200).Text("设置", 72, purple).Say("设置", "Settings"),
                bgm, voice, closeBtn));
        // Both off marks are found by name under their buttons, so these strings must follow the
        // names used above.
        var handle = new SettingHandle
        {
            closeBtn = closeBtn.node.GetComponent<Button>(), bgm = bgm.node.GetComponent<Button>(), voice = voice.node.GetComponent<Button>(),
            bgmOff = bgm.node.Find("BgmOff")!.GetComponent<Image>(), voiceOff = voice.node.Find("VoiceOff")!.GetComponent<Image>(),
        };
        panel.node.Add(handle);
        return (panel, handle);
    }
}
