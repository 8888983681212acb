using System.IO.Compression;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Tests.Assets;

public enum Mood { Calm, Happy, Cross }

[Serializable]
public struct Inner
{
    public int a;
    public Vector2 v;
}

[Serializable]
public class Step
{
    public string label = "";
    public float seconds;
    public Node? target;
    public List<int> counts = new();
    public Inner inner;
}

/// <summary>A component with a field of every kind templates carry.</summary>
public sealed class Sample : Component
{
    public int i;
    public float f;
    public double d;
    public bool b;
    public long l;
    public byte by;
    public char ch;
    public string? s;
    public Mood mood;
    public Vector2 v2;
    public Vector3 v3;
    public Quaternion q;
    public Color color;
    public Color32 c32;
    public Rect rect;
    public Node? nodeRef;
    public Image? imageRef;
    public Sample? selfRef;
    public Component? anyRef;
    public Sprite? sprite;
    public Texture2D? tex;
    public AudioClip? clip;
    public TextAsset? text;
    public Node? prefab;
    public List<Node> nodes = new();
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public List<Step> steps = new();
    public int[]? ints;
    public List<string> words = new();
    public Step? single;
    public UiEvent onDone = new();
    [SerializeField] int hidden = 3;
    [NonSerialized] public int runtimeOnly;
    public Action? callback;
    public Dictionary<string, int> table = new();

    public int Hidden { get => hidden; set => hidden = value; }
    public int clicks;
    public void Click() => clicks++;
}

/// <summary>A component type with a constructor that refuses to run.</summary>
public sealed class Refuses : Component
{
    public Refuses() => throw new InvalidOperationException("no");
}

static class AssetFixtures
{
    /// <summary>A fresh folder under the temp folder (removed by the caller's Dispose pattern or left for the OS).</summary>
    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "lumeko-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>A unique bundle name, so that tests running side by side never resolve into each other's bundles.</summary>
    public static string UniqueName(string stem) => stem + "_" + Guid.NewGuid().ToString("N")[..8];

    /// <summary>A texture whose texels encode their coordinates (so a wrong flip or crop shows).</summary>
    public static Texture2D Gradient(int w, int h, string name = "grad")
    {
        var t = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel32(x, y, new Color32((byte)(x * 255 / Math.Max(1, w - 1)), (byte)(y * 255 / Math.Max(1, h - 1)), (byte)((x + y) & 0xFF), (byte)(x == 0 ? 128 : 255)));
        t.Apply();
        return t;
    }

    public static byte[] Wav(int frames, int channels = 1, int rate = 22050)
    {
        var s = new short[frames * channels];
        for (int i = 0; i < s.Length; i++) s[i] = (short)(Math.Sin(i * 0.05) * 8000);
        return AudioClip.EncodeWav(s, channels, rate);
    }

    public static AssetBundle Open(BundleWriter w, Logger log, string dir)
    {
        var path = Path.Combine(dir, w.name);
        w.Write(path);
        return AssetBundle.LoadFromFile(path, log) ?? throw new Xunit.Sdk.XunitException("bundle did not open: " + string.Join(" | ", log.messages));
    }

    /// <summary>The file a bundle's manifest gives for an asset of a kind.</summary>
    public static string FileOf(byte[] bundle, string asset, string kind)
    {
        using var zip = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        using var s = zip.GetEntry("manifest.json")!.Open();
        var doc = JsonNode.Parse(s)!;
        foreach (var a in doc["assets"]!.AsArray())
            if ((string?)a!["name"] == asset && (string?)a["kind"] == kind) return (string)a["file"]!;
        throw new InvalidOperationException($"no {kind} {asset}");
    }

    /// <summary>The bundle with one zip entry replaced (or removed, for null).</summary>
    public static byte[] ReplaceEntry(byte[] bundle, string entry, byte[]? content)
    {
        var ms = new MemoryStream();
        ms.Write(bundle);
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Update, leaveOpen: true))
        {
            zip.GetEntry(entry)?.Delete();
            if (content != null)
            {
                using var s = zip.CreateEntry(entry).Open();
                s.Write(content);
            }
        }
        return ms.ToArray();
    }

    public static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
}

/// <summary>A data class whose constructor refuses to run (a template holding it must still load).</summary>
[Serializable]
public class Fussy
{
    public int x;
    public Fussy() => throw new InvalidOperationException("fussy");
}

public sealed class HoldsFussy : Component
{
    public Fussy? fussy;
    public int other = 1;
}
