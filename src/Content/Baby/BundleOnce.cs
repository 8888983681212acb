using System.Runtime.CompilerServices;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Graphics;

namespace Lumeko.Content.Baby;

/// <summary>Sprites that several screens share: drawn and added to a bundle the first time they are asked for.</summary>
public static class BundleOnce
{
    static readonly ConditionalWeakTable<BundleWriter, Dictionary<string, Sprite>> Added = new();

    public static Sprite Sprite(this BundleWriter b, string name, Func<Texture2D> draw)
    {
        var map = Added.GetOrCreateValue(b);
        if (!map.TryGetValue(name, out var s)) map[name] = s = b.AddSprite(name, draw());
        return s;
    }
}
