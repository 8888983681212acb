using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Baby;

/// <summary>
/// Puts a wardrobe item on its layer: the sprite at native size, then the placement (the
/// category's base and the item's rules on a choice, the item's rules only on a restore), the
/// hair's tail, the mouth's size, and the layer shown.
/// </summary>
public static class DressWear
{
    static ImageManager Images => ImageManager.Instance;

    /// <summary>The layer of <paramref name="v"/> that a category dresses.</summary>
    public static Image? Layer(PlayDressView v, DressCategory c) => c.layer switch
    {
        "dirty" => v.dirty,
        "eye" => v.eye,
        "eyebrow" => v.eyebrow,
        "mouth" => v.mouth,
        "hair" => v.hair,
        "clothing" => v.clothing,
        "trousers" => v.trousers,
        "socks" => v.socks,
        "shoe" => v.shoe,
        "headWear" => v.headWear,
        "ear" => v.ear,
        "necklace" => v.necklace,
        "acc" => v.acc,
        "handbag" => v.handbag,
        "bg" => v.bg,
        _ => null,
    };

    /// <summary>
    /// Puts the item on. An empty or unknown name leaves the layer as it is (a game resumed
    /// without a stored choice); a name without a sprite empties the layer, as the look-up logs.
    /// </summary>
    public static void PutOn(PlayDressView v, string category, string item, bool choice, Vector3? clothingPos = null)
    {
        var c = Wardrobe.Find(category);
        var layer = c == null ? null : Layer(v, c);
        if (c == null || layer == null || item.Length == 0) return;
        if (c.name == "bg")
        {
            layer.sprite = Images.GetDressSprite(layer.sprite, item);
            return;
        }
        layer.sprite = Images.GetDressSprite(layer.sprite, item);
        layer.enabled = true;
        layer.SetNativeSize();
        var pose = choice ? DressPlacement.OnChoice(category, item, layer.node.localPosition, clothingPos) : DressPlacement.OnRestore(category, item, layer.node.localPosition);
        if (pose.logsName) Log.Info("点击了按钮  :" + item);
        layer.node.localPosition = pose.position;
        if (pose.rotationZ is float rz) layer.node.localEulerAngles = new Vector3(0, 0, rz);
        if (pose.size is Vector2 size) layer.rectTransform.sizeDelta = size;
        if (!layer.node.activeSelf) layer.node.SetActive(true);
        if (pose.tailShown is bool tail && v.tail != null)
        {
            v.tail.node.SetActive(tail);
            if (tail)
            {
                v.tail.sprite = Images.GetTailSprite(v.tail.sprite, item);
                v.tail.SetNativeSize();
            }
        }
        Cover(v, c.name);
    }

    /// <summary>The chosen eyes, eyebrows, mouth and hair take the place of the baby's own.</summary>
    static void Cover(PlayDressView v, string category)
    {
        switch (category)
        {
            case "Eye": v.eyePatch?.node.SetActive(true); break;
            case "Eyebrow": v.browPatch?.node.SetActive(true); break;
            case "Mouth": GameView.Instance?.mouth?.node.SetActive(false); break;
            case "Hair": GameView.Instance?.white?.Find("Hair")?.SetActive(false); break;
        }
    }
}
