using System.Numerics;
using Lumeko.Engine;
using Lumeko.Game;
using Lumeko.Game.Tests.Hub;

namespace Lumeko.Game.Tests.Baby;

/// <summary>
/// The hub with a small baby tree whose main screen holds an album panel wired like the built
/// one, and the frame template "photograph1" in the template bundle.
/// </summary>
sealed class AlbumWorld : IDisposable
{
    public readonly HubFixture hub = new();
    public World world => hub.world;
    public PhotoHandle album = null!;

    static Node Ui(string name, Node parent, float w = 200, float h = 100, float x = 0, float y = 0)
    {
        var n = new Node(name) { localPosition = new Vector3(x, y, 0) };
        n.Add(new RectTransform { sizeDelta = new Vector2(w, h) });
        n.SetParent(parent, false);
        return n;
    }

    static Node Frame(string name, Node? parent)
    {
        var f = new Node(name);
        f.Add(new RectTransform { sizeDelta = new Vector2(360, 420) });
        f.Add(new RawImage { raycastTarget = true });
        f.Add(new Button());
        if (parent != null) f.SetParent(parent, false);
        var photo = Ui("Photo", f, 10, 10);
        photo.Add(new RawImage());
        return f;
    }

    static Button ButtonNode(string name, Node parent, float x, float y)
    {
        var n = Ui(name, parent, 120, 120, x, y);
        n.Add(new Image { raycastTarget = true });
        return n.Add(new Button());
    }

    public AlbumWorld()
    {
        PhotoRoll.Reset();
        var vs = new Node("VornScene");
        var main = new Node("VornMainScene");
        main.SetParent(vs, false);
        main.SetActive(false);
        var canvas = new Node("Canvas");
        canvas.Add(new RectTransform { sizeDelta = new Vector2(1080, 1920) });
        canvas.Add(new Canvas());
        canvas.SetParent(main, false);
        var panel = Ui("photoUI", canvas, 1080, 1920);
        panel.SetActive(false);
        var content = Ui("content", panel, 860, 900);
        var first = Frame("photograph1", content);
        first.localPosition = AlbumPages.SlotPosition(0);
        var number = Ui("number", panel, 200, 90, 0, -560).Add(new Text());
        var playPhoto = Ui("playPhoto", panel, 1080, 1920);
        var picture = Ui("PlayImage", playPhoto, 594, 1056).Add(new RawImage());
        var h = new PhotoHandle
        {
            homeBtn = ButtonNode("homeBtn", panel, 440, 640),
            last = ButtonNode("last", panel, -250, -560),
            next = ButtonNode("next", panel, 250, -560),
            colse = ButtonNode("colse", playPhoto, 320, 650),
            loading = ButtonNode("loading", playPhoto, 0, -640),
            number = number,
            content = content,
            playPhoto = playPhoto,
            rawImage = first.GetChild(0).GetComponent<RawImage>(),
            photograph1 = first.GetComponent<RawImage>(),
            playImage = picture,
        };
        playPhoto.SetActive(false);
        panel.Add(h);
        var root = new BundleWriter(Const.vorngamerootbunle);
        root.AddTemplate("VornScene", vs);
        root.Write(Path.Combine(hub.folder, Const.vorngamerootbunle));
        var prefabs = new BundleWriter(Const.vornprefabbundle);
        prefabs.AddTemplate("photograph1", Frame("photograph1", null));
        prefabs.Write(Path.Combine(hub.folder, Const.vornprefabbundle));
        foreach (var n in new[] { Const.vornsoundbundle, Const.vornbundle_imghouzui, Const.vornbundle_step, Const.vornbundle_anlimation, Const.vornbundle_initial })
            new BundleWriter(n).Write(Path.Combine(hub.folder, n));
        hub.Start();
        hub.host.RunFrames(1);
        var menu = (MainUI)hub.gameManager!.uiManager!.mainUI!;
        hub.host.Click(menu.babyBtnPlay!);
        album = world.Find("VornScene")!.Find("VornMainScene/Canvas/photoUI")!.GetComponent<PhotoHandle>()!;
    }

    public void AddPhotos(int n)
    {
        var photos = PhotoRoll.Photos(world);
        for (int i = 0; i < n; i++)
        {
            var t = new Texture2D(54, 96, "photo" + photos.Count);
            t.Fill(new Color32((byte)(photos.Count * 40), 100, 200, 255));
            t.Apply();
            photos.Add(t);
        }
    }

    public void Open() { album.node.SetActive(true); hub.host.RunFrames(1); }
    public void Close() => album.node.SetActive(false);

    public bool Shown(Button? b) => b != null && b.node.activeInHierarchy;
    public IEnumerable<Node> Frames => album.content!.children;

    public void Dispose()
    {
        PhotoRoll.Reset();
        hub.Dispose();
    }
}

public class PhotoAlbumTests
{
    [Theory]
    [InlineData(0, false, false, false, "1/1")]
    [InlineData(1, true, false, false, "1/1")]
    [InlineData(3, true, false, false, "1/1")]
    [InlineData(4, true, true, false, "1/1")]
    [InlineData(5, true, true, true, "1/2")]
    public void Opening_lays_out_the_photos_with_arrows_and_counter_by_their_number(int photos, bool picture, bool counter, bool nextArrow, string text)
    {
        using var a = new AlbumWorld();
        a.AddPhotos(photos);
        a.Open();

        var album = a.album;
        Assert.Equal(picture, album.photograph1!.enabled);
        Assert.Equal(picture, album.rawImage!.enabled);
        Assert.Equal(counter, album.number!.node.activeSelf);
        Assert.Equal(text, album.number.text);
        Assert.False(a.Shown(album.last));
        Assert.Equal(nextArrow, a.Shown(album.next));
        Assert.Equal(Math.Max(0, photos - 1), album.cloneObjList.Count);
        Assert.Equal(Math.Max(1, photos), a.Frames.Count());
        var all = PhotoRoll.Photos(a.world);
        if (photos > 0) Assert.Same(all[0], album.rawImage.texture);
        for (int i = 1; i < photos; i++)
        {
            var clone = album.cloneObjList[i - 1];
            Assert.Same(all[i], clone.GetChild(0).GetComponent<RawImage>()!.texture);
            Assert.Equal(new Vector2(310, 324), clone.GetChild(0).rectTransform!.sizeDelta);
            Assert.Equal(a.album.photograph1!.node.localPosition + AlbumPages.SlotPosition(i) - AlbumPages.SlotPosition(0), clone.localPosition);
        }
        Assert.Contains("playTextureList.Count  :" + photos, a.world.log.messages);
    }

    [Fact]
    public void Closing_destroys_the_copies_and_reopening_makes_them_afresh_with_one_handler_each()
    {
        using var a = new AlbumWorld();
        a.AddPhotos(3);
        a.Open();
        var copies = a.album.cloneObjList.ToList();
        a.Close();
        Assert.Empty(a.album.cloneObjList);
        Assert.All(copies, c => Assert.True(c.isDestroyed));
        Assert.Single(a.Frames);

        a.AddPhotos(1);
        a.Open();
        Assert.Equal(3, a.album.cloneObjList.Count);
        // the first frame opens photo 0 once however often the album opened
        Assert.Equal(1, a.album.photograph1!.node.GetComponent<Button>()!.onClick.listenerCount);
        a.hub.host.Click(a.album.cloneObjList[2]);
        Assert.True(a.album.playPhoto!.activeSelf);
        Assert.Equal(3, a.album.shownIndex);
        Assert.Same(PhotoRoll.Photos(a.world)[3], a.album.playImage!.texture);
    }

    [Fact]
    public void Page_turns_glide_the_strip_by_a_page_and_the_arrows_follow_the_page()
    {
        using var a = new AlbumWorld();
        a.AddPhotos(9);
        a.Open();
        var album = a.album;
        float home = album.content!.localPosition.X;
        Assert.Equal("1/3", album.number!.text);

        a.hub.host.Click(album.next!.node);
        Assert.Equal(2, album.atNum);
        Assert.Equal("2/3", album.number.text);
        a.hub.host.RunFrames(2);
        Assert.True(album.isNextMove);
        Assert.InRange(album.content.localPosition.X, home - 889, home - 1);
        a.hub.host.RunFrames(60);
        Assert.False(album.isNextMove);
        Assert.Equal(home - 890, album.content.localPosition.X);
        Assert.Contains("关闭移动", a.world.log.messages);
        Assert.True(a.Shown(album.last));
        Assert.True(a.Shown(album.next));

        // a second click during the glide still lands on its page, not one page past where the strip stood
        a.hub.host.Click(album.next.node);
        a.hub.host.RunFrames(1);
        a.hub.host.Click(album.last!.node);
        a.hub.host.RunFrames(60);
        Assert.Equal(2, album.atNum);
        Assert.Equal(home - 890, album.content.localPosition.X);

        a.hub.host.Click(album.next.node);
        a.hub.host.RunFrames(60);
        Assert.Equal("3/3", album.number.text);
        Assert.Equal(home - 1780, album.content.localPosition.X);
        Assert.False(a.Shown(album.next));
        Assert.True(a.Shown(album.last));
    }

    [Fact]
    public void The_enlarged_photo_closes_and_the_album_goes_home()
    {
        using var a = new AlbumWorld();
        a.AddPhotos(2);
        a.Open();
        a.hub.host.Click(a.album.photograph1!.node);
        Assert.True(a.album.playPhoto!.activeSelf);
        Assert.Equal(0, a.album.shownIndex);
        a.hub.host.Click(a.album.colse!.node);
        Assert.False(a.album.playPhoto.activeSelf);
        a.hub.host.Click(a.album.homeBtn!.node);
        Assert.False(a.album.node.activeSelf);
    }

    [Fact]
    public void The_save_button_writes_the_enlarged_photo_as_image1_then_image2()
    {
        using var a = new AlbumWorld();
        var dir = Path.Combine(a.hub.folder, "data");
        Directory.CreateDirectory(dir);
        a.world.platform.persistentDataPath = dir;
        a.AddPhotos(2);
        a.Open();
        a.hub.host.Click(a.album.cloneObjList[0]);
        a.hub.host.Click(a.album.loading!.node);
        a.hub.host.RunFrames(2);
        a.hub.host.Click(a.album.colse!.node);
        a.hub.host.Click(a.album.photograph1!.node);
        a.hub.host.Click(a.album.loading.node);
        a.hub.host.RunFrames(2);

        var photos = PhotoRoll.Photos(a.world);
        PhotoSaveRun.AssertSamePicture(photos[1], Path.Combine(dir, "image1.png"));
        PhotoSaveRun.AssertSamePicture(photos[0], Path.Combine(dir, "image2.png"));
        Assert.Equal(3, a.hub.store.GetInt("playImage"));
        Assert.Contains("getTexture2d_2_1", a.world.log.messages);
        Assert.Contains("getTexture2d_2_0", a.world.log.messages);
        Assert.Equal(Path.Combine(dir, "image2.png"), a.album.lastSave?.path);
    }
}
