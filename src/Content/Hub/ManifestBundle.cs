using Lumeko.Content.Build;

namespace Lumeko.Content.Hub;

/// <summary>
/// The download location's manifest: the bundle "webGl" whose asset "AssetBundleManifest" lists
/// every other bundle. Built last, when every module has made its bundles.
/// </summary>
public sealed class ManifestBundle : IContentModule
{
    public const string Name = "webGl";

    public int order => 1000;

    public void Build(ContentBuild build)
    {
        var names = build.bundleNames.Where(n => n != Name).ToArray();
        build.Bundle(Name).AddManifest(names);
        build.validator.RequireAsset(Name, "AssetBundleManifest");
    }
}
