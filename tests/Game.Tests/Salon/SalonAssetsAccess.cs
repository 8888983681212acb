using System.Numerics;
using Lumeko.Engine;

namespace Lumeko.Game.Tests.Salon;

/// <summary>In-memory bundles and package resources for the fixtures (one place to adapt to the asset layer).</summary>
static class Bundles
{
    public static AssetBundle Make(string name, IEnumerable<(string name, object asset)> assets)
    {
        var b = new AssetBundle { name = name };
        foreach (var (n, a) in assets) b.assets[n] = a;
        return b;
    }

    public static Sprite Sprite(string name)
    {
        var t = new Texture2D(8, 8, name);
        t.Fill(new Color32(255, 255, 255, 255));
        return Lumeko.Engine.Sprite.Create(t, name);
    }
}

static class Resources
{
    public static void Put(World world, string path, Node template) => PackageResourcesShim.items[path] = template;
    public static void Clear() => PackageResourcesShim.items.Clear();
}
