/*
 * Supplies the test world with asset bundles that are written and loaded in memory, and with node
 * templates registered under a resource path, so that no asset files are needed.
 */
using Lumeko.Engine;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Tests.Salon;

/// <summary>Bundles written in memory and package resources for the fixtures.</summary>
static class Bundles
{
    public static AssetBundle Sprites(string bundle, IEnumerable<string> names)
    {
        var w = new BundleWriter(bundle);
        // Callers may pass lists with repeated names, and Distinct writes one sprite per name.
        foreach (var n in names.Distinct())
        {
            var t = new Texture2D(8, 8, n);
            t.Fill(new Color32(255, 255, 255, 255));
            w.AddSprite(n, t);
        }
        return AssetBundle.LoadFromMemory(w.ToBytes(), source: bundle)!;
    }

    public static AssetBundle Sounds(string bundle, IEnumerable<string> names, float seconds)
    {
        var w = new BundleWriter(bundle);
        foreach (var n in names.Distinct()) w.AddAudio(n, AudioClip.Silent(n, seconds).ToWav());
        return AssetBundle.LoadFromMemory(w.ToBytes(), source: bundle)!;
    }
}

static class Resources
{
    public static void Put(World world, string path, Node template) => world.resources.Register(path, template);
    /// <summary>
    /// Put registers templates on the world it is given, so there is no shared state to empty here.
    /// </summary>
    public static void Clear() { }
}
