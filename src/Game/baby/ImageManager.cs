using System.Numerics;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The baby game's sprite look-ups with their caches and its run-wide selection: the skin colour
/// of the current game (<see cref="atPlay"/>), the current dress-up category and the icon
/// refresh flags. Lives for the whole run.
/// </summary>
public sealed partial class ImageManager : Singleton<ImageManager>
{
    public List<Sprite> spriteList = new();
    public List<Sprite> tailSpriteList = new();
    public List<string> spriteNameList = new();
    public Sprite? spriteAc;
    public string atSchedulePath = "";
    public string nextSchedule = "";
    public string SpriteName = "";
    public string atPlay = "";
    public bool ofBtnImage;
    public bool getBtnImage;
    public bool loadBtnImage = true;
    public int replaceSchedule;
    public int maxNum = 1;
    public int loadTime;

    static AssetsBundleManager? Bundles => Tool.GetMameManager()?.assetsBundleManager;

    static Sprite? Cached(List<Sprite> list, string name)
    {
        foreach (var s in list) if (s.name == name) return s;
        return null;
    }

    /// <summary>A care-step sprite from the step bundle, cached by name (the first argument is not used).</summary>
    public Sprite? GetSprite(Sprite? sprite, string name)
    {
        Log.Info("spriteName  :" + name);
        var hit = Cached(spriteList, name);
        if (hit != null) return hit;
        if (spriteList.Count == 0) Log.Info("查找图片");
        var loaded = Bundles?.Load_vornbundle_step_sprite(name);
        if (loaded == null)
        {
            Log.Error("step/" + name + " is null");
            Log.Info("没有Image  :" + name);
            return null;
        }
        spriteList.Add(loaded);
        return loaded;
    }

    /// <summary>Appends the slot number of an item button.</summary>
    public void AddspriteName(string name) => spriteNameList.Add(name);

    /// <summary>Keeps a photo for the album (the main screen's <c>playTextureList</c>).</summary>
    public void AddTexture(Texture2D texture)
    {
        Log.Info("AddTexture");
        var view = World.Current?.Find("VornScene")?.Find("VornMainScene/Canvas")?.GetComponent<MainView>();
        view?.playTextureList.Add(texture);
    }

    public void SetImagWidth_Height(float width, float height, Image? image)
    {
        if (image != null) image.rectTransform.sizeDelta = new Vector2(width, height);
    }

    public void SetImagPos(float x, float y, Image? image)
    {
        if (image != null) image.node.localPosition = new Vector3(x, y, 0);
    }
}
