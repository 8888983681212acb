using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Baby;

/// <summary>
/// The wardrobe's sprite look-ups of <see cref="ImageManager"/>: items and icons by name, hair
/// tails, and the asynchronous loads of the icon refresh rounds (counted up to 12).
/// </summary>
public sealed partial class ImageManager
{
    /// <summary>A wardrobe sprite, cached by name (the first argument is not used).</summary>
    public Sprite? GetDressSprite(Sprite? sprite, string name)
    {
        Log.Info("GetDressSprite spriteName:" + name);
        var hit = Cached(spriteList, name);
        if (hit != null)
        {
            Log.Info("直接获取");
            return hit;
        }
        var loaded = Bundles?.Load_vornbundle_imghouzui_sprite(name);
        if (loaded == null)
        {
            Log.Error(atSchedulePath + "/" + name + " is null");
            if (spriteList.Count == 0) Log.Info("没有Image  :" + name);
            return null;
        }
        Log.Info("加载图片路径  :" + atSchedulePath);
        Log.Info("加载图片  :" + name);
        spriteList.Add(loaded);
        return loaded;
    }

    /// <summary>The tail of a hair (the sprite "tail/" + the hair's name), cached apart.</summary>
    public Sprite? GetTailSprite(Sprite? sprite, string name)
    {
        var hit = Cached(tailSpriteList, name);
        if (hit != null) return hit;
        Log.Info("加载图片  :" + name);
        var loaded = Bundles?.Load_vornbundle_imghouzui_sprite("tail/" + name);
        if (loaded == null)
        {
            Log.Error("tail/" + name + " is null");
            if (tailSpriteList.Count == 0) Log.Info("没有Image  :" + name);
            return null;
        }
        loaded.name = name;
        tailSpriteList.Add(loaded);
        return loaded;
    }

    /// <summary>
    /// An asynchronous wardrobe load, started only when the cache holds something: the sprite is
    /// read on a worker and arrives in a later frame, so a category change does not wait for its
    /// twelve icons. Each arrival is counted; the 12th opens the icon updates (<c>getBtnImage</c>).
    /// Loads still running when a game screen is entered again (<see cref="ForgetIconLoads"/>)
    /// are not counted.
    /// </summary>
    public void GetDressSpriteAsync(string name)
    {
        if (spriteList.Count == 0) return;
        int round = _iconLoads;
        var request = Bundles?.Start_vornbundle_imghouzui_sprite(name);
        var world = World.Current;
        if (request == null || world == null)
        {
            Arrived(request?.asset, round);
            return;
        }
        world.StartCoroutine(Await(request, name, round));
    }

    System.Collections.IEnumerator Await(Lumeko.Engine.Assets.AssetBundleRequest<Sprite> request, string name, int round)
    {
        yield return request;
        var sprite = request.asset;
        if (sprite == null) Log.Error("LoadAsync_vornbundle_imghouzui_sprite: " + name + " is null.");
        Arrived(sprite, round);
    }

    int _iconLoads;

    /// <summary>Icon loads still running are not counted when they arrive (a new game screen starts its rounds afresh).</summary>
    public void ForgetIconLoads()
    {
        _iconLoads++;
        loadTime = 0;
    }

    void Arrived(Sprite? sprite, int round)
    {
        if (round != _iconLoads) return;
        loadTime += 1;
        spriteAc = sprite;
        if (sprite != null && Cached(spriteList, sprite.name) == null) spriteList.Add(sprite);
        if (loadTime >= DressIcons.RoundSize)
        {
            loadTime = 0;
            getBtnImage = true;
        }
    }

    /// <summary>The icon refresh flags of the image manager as the refresh rounds see them.</summary>
    public IIconRefreshState IconState() => _iconFlags ??= new IconFlags(this);

    IconFlags? _iconFlags;

    sealed class IconFlags : IIconRefreshState
    {
        readonly ImageManager _im;
        public IconFlags(ImageManager im) => _im = im;
        public bool ofBtnImage { get => _im.ofBtnImage; set => _im.ofBtnImage = value; }
        public bool loadBtnImage { get => _im.loadBtnImage; set => _im.loadBtnImage = value; }
        public bool getBtnImage { get => _im.getBtnImage; set => _im.getBtnImage = value; }
        public int replaceSchedule { get => _im.replaceSchedule; set => _im.replaceSchedule = value; }
        public string SpriteName => _im.SpriteName;
    }
}
