using Lumeko.Engine.Scene;

namespace Lumeko.Content.Build;

/// <summary>
/// Checks run on the finished content before anything is written. Code that loads assets by
/// name registers what it expects (an asset in a bundle, a resource path, a node path in a
/// template, or any custom check); the build fails with the full list of what is missing.
/// </summary>
public sealed class ContentValidator
{
    readonly ContentBuild _build;
    readonly List<(string what, Func<ContentBuild, IEnumerable<string>> check)> _checks = new();

    internal ContentValidator(ContentBuild build) { _build = build; }

    /// <summary>A check that returns one line per problem (nothing when all is well).</summary>
    public void Add(string what, Func<ContentBuild, IEnumerable<string>> check) => _checks.Add((what, check));

    /// <summary>The bundle holds an asset of that name.</summary>
    public void RequireAsset(string bundle, string assetName) =>
        Add($"{bundle}/{assetName}", b =>
            !b.HasBundle(bundle) ? new[] { $"bundle '{bundle}' is missing (needed for '{assetName}')" }
            : b.Bundle(bundle).assetNames.Contains(assetName) ? Array.Empty<string>()
            : new[] { $"bundle '{bundle}' has no asset '{assetName}'" });

    /// <summary>The package resources hold that path.</summary>
    public void RequireResource(string path) =>
        Add($"resource {path}", b => b.resources.assetNames.Contains(path) ? Array.Empty<string>() : new[] { $"resource '{path}' is missing" });

    /// <summary>The template has a descendant at the slash-separated path.</summary>
    public void RequireNode(Node templateRoot, string path) =>
        Add($"{templateRoot.name}/{path}", _ => templateRoot.Find(path) != null ? Array.Empty<string>() : new[] { $"template '{templateRoot.name}' has no node '{path}'" });

    /// <summary>Runs every check; the list of problems (empty: valid).</summary>
    public List<string> Run()
    {
        var problems = new List<string>();
        foreach (var (what, check) in _checks)
        {
            try { problems.AddRange(check(_build)); }
            catch (Exception e) { problems.Add($"check '{what}' failed: {e.Message}"); }
        }
        return problems;
    }
}
