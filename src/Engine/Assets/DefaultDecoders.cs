using System.Runtime.CompilerServices;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Assets;

/// <summary>Registers the decoders of the engine's own asset types (skeleton data) when the engine loads.</summary>
static class DefaultDecoders
{
#pragma warning disable CA2255 // the engine registers its own decoders before any bundle can be opened
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        AssetFactories.Register(AssetKind.Skeleton, src =>
            SkeletonData.FromJson(src.text, src.name, src.log, sprite => src.bundle.Contains(sprite) ? src.bundle.LoadAsset<Sprite>(sprite) : null));
    }
}
