using Lumeko.Engine.Assets;
using Lumeko.Engine.Runtime;

namespace Lumeko.Content.Build;

/// <summary>
/// A piece of content: the builder finds every public non-abstract class implementing it in this
/// assembly, creates it, and calls <see cref="Build"/> in ascending <see cref="order"/> (then by
/// type name). Later modules can extend what earlier ones made (see <see cref="ContentBuild.Share"/>).
/// </summary>
public interface IContentModule
{
    /// <summary>Build order; the start scene is 0, the hub is 100, games 200 and up.</summary>
    int order { get; }

    void Build(ContentBuild build);
}

/// <summary>
/// The state of one content build: the bundles being filled (written to StreamingAssets/NAME),
/// the package resources (Resources/resources.bundle), objects shared between modules, and the
/// validator. Files are written only when their bytes change, so an unchanged build touches nothing.
/// </summary>
public sealed class ContentBuild
{
    readonly SortedDictionary<string, BundleWriter> _bundles = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> _shared = new(StringComparer.Ordinal);

    public ContentBuild(string outputFolder, Logger log)
    {
        this.outputFolder = outputFolder;
        this.log = log;
        resources = new BundleWriter("resources", log);
        validator = new ContentValidator(this);
    }

    /// <summary>Folder the build writes into (StreamingAssets/ and Resources/ below it).</summary>
    public string outputFolder { get; }
    public Logger log { get; }

    /// <summary>The package resources; asset names are resource paths ("Scenes/GameStart").</summary>
    public BundleWriter resources { get; }

    public ContentValidator validator { get; }

    /// <summary>Names of the bundles made so far.</summary>
    public IEnumerable<string> bundleNames => _bundles.Keys;

    /// <summary>The bundle of that name (created on first use).</summary>
    public BundleWriter Bundle(string name)
    {
        if (!_bundles.TryGetValue(name, out var w)) _bundles[name] = w = new BundleWriter(name, log);
        return w;
    }

    public bool HasBundle(string name) => _bundles.ContainsKey(name);

    /// <summary>Makes an object available to later modules under a key.</summary>
    public void Share(string key, object value) => _shared[key] = value;

    /// <summary>An object an earlier module shared, or null.</summary>
    public T? Get<T>(string key) where T : class => _shared.TryGetValue(key, out var v) ? v as T : null;

    public const string StreamingAssetsFolder = "StreamingAssets";
    public const string ResourcesFolder = "Resources";

    /// <summary>Writes every bundle and the resources; returns the number of files that changed.</summary>
    public int WriteAll()
    {
        int changed = 0;
        var streaming = Path.Combine(outputFolder, StreamingAssetsFolder);
        var expected = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, w) in _bundles)
        {
            var path = Path.Combine(streaming, name);
            expected.Add(Path.GetFullPath(path));
            if (WriteIfChanged(path, w.ToBytes())) changed++;
        }
        var res = Path.Combine(outputFolder, ResourcesFolder, PackageResources.DefaultFileName);
        if (WriteIfChanged(res, resources.ToBytes())) changed++;
        // bundles no module makes any more are stale output
        if (Directory.Exists(streaming))
            foreach (var f in Directory.GetFiles(streaming))
                if (!expected.Contains(Path.GetFullPath(f))) { File.Delete(f); changed++; }
        return changed;
    }

    /// <summary>Writes the bytes unless the file already holds exactly them; true when it wrote.</summary>
    public static bool WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path))
        {
            var old = File.ReadAllBytes(path);
            if (old.AsSpan().SequenceEqual(bytes)) return false;
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
        return true;
    }
}
