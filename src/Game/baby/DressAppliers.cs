using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The fifteen appliers of the item buttons: each puts the slot's item on, stores the choice
/// under the colour's key, plays the sparkle where its category wants it and arms "next".
/// </summary>
public static class DressAppliers
{
    static readonly Vector3 FaceSparkle = new(0, 110, 0);

    static ImageManager Images => ImageManager.Instance;
    static AnimationManager Anim => AnimationManager.Instance;

    /// <summary>Runs the applier of the current category for slot N; false when the category has none.</summary>
    public static bool Apply(string slot, Vector3 clothingPos)
    {
        var v = PlayDressView.Instance;
        var c = Wardrobe.Find(Images.atSchedulePath);
        if (v == null || c == null) return false;
        string item = slot + c.itemLetter;
        switch (c.name)
        {
            case "Blusher": HandleBlusher(v, item); break;
            case "Eye": Log.Info("点击了眼睛按钮"); Face(v, c, item); break;
            case "Eyebrow":
            case "Mouth":
                Face(v, c, item);
                if (c.name == "Mouth") Log.Info("AnimationManager.Instance.isPalyAima  :" + Anim.isPalyAima);
                break;
            case "Hair":
                Images.SpriteName = "e";
                Log.Info("点击了按钮  :" + slot);
                Log.Info("拼接后的字符串为  :" + item);
                Face(v, c, item);
                break;
            case "Clothing":
            case "Trousers":
            case "Socks":
            case "Shoe":
                DressWear.PutOn(v, c.name, item, true, clothingPos);
                Finish(c, item, Vector3.Zero, always: true);
                break;
            case "bg":
                AudioManager.Instance?.PlayMusic("button_tap(按钮)", false, 1);
                DressWear.PutOn(v, c.name, item, true);
                Images.nextSchedule = c.nextSchedule;
                break;
            default:
                Face(v, c, item);
                break;
        }
        return true;
    }

    static void HandleBlusher(PlayDressView v, string item)
    {
        Log.Info("点击按钮");
        if (v.dirty != null && !v.dirty.node.activeSelf)
        {
            v.dirty.node.SetActive(true);
            foreach (var spot in v.acneList) spot?.SetActive(false);
        }
        if (v.dirtyShowPos != null) v.dirtyShowPos.localPosition = new Vector3(0, 190, 0);
        Log.Info("存储了图片名字  :" + item);
        DressWear.PutOn(v, "Blusher", item, true);
        Finish(Wardrobe.Find("Blusher")!, item, FaceSparkle, always: true, logged: true);
    }

    /// <summary>The appliers whose sparkle moves to the face only when the effect had to be shown.</summary>
    static void Face(PlayDressView v, DressCategory c, string item)
    {
        DressWear.PutOn(v, c.name, item, true);
        Finish(c, item, FaceSparkle, always: false);
    }

    static void Finish(DressCategory c, string item, Vector3 sparkleAt, bool always, bool logged = false)
    {
        var store = PlayDressView.Instance?.Store();
        if (store != null && store.SetItem(c.itemKey, item))
        {
            if (!logged) Log.Info("存储了图片名字" + store.prefix + c.itemKey + "  :" + item);
            if (Images.atPlay is "brown" or "black") Log.Info("加载" + Images.atPlay);
        }
        Sparkle(sparkleAt, always);
        Images.nextSchedule = c.nextSchedule;
    }

    /// <summary>The sparkle effect on the face's effect node (shown first when it was hidden).</summary>
    static void Sparkle(Vector3 at, bool always)
    {
        var view = GameView.Instance;
        var obj = view?.animationObj1;
        if (obj == null) return;
        bool hidden = !obj.activeSelf;
        if (hidden) obj.SetActive(true);
        if (always || hidden) obj.localPosition = at;
        Anim.ReplaceSpine("Anlimation/pp_SkeletonData", obj);
        Anim.SetAnimation(view!.animationPlay1, "animation4", false);
    }
}
