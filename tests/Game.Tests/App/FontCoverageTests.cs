/*
 * Reads the character map of the shipped font once and checks different sources of text against
 * it: fixed character ranges, the texts in the built content files, and the string literals in the
 * source code. The content and source tests collect pairs of place and text and hand them to
 * Missing, which breaks the texts into code points and reports those without a glyph.
 */
using System.Text.RegularExpressions;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Raylib.Text;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Game.App;

namespace Lumeko.Game.Tests.App;

/// <summary>Every character the game can show is in the shipped font (the font is a subset: see assets/fonts/make-subset.sh).</summary>
public class FontCoverageTests
{
    static readonly OpenTypeInfo Font = OpenTypeInfo.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, GameRunner.FontFile)))
        ?? throw new InvalidOperationException("the shipped font cannot be read");
    /// <summary>
    /// Must stay below Font, because static fields are initialised in the order they are written.
    /// </summary>
    static readonly HashSet<int> Cmap = new(Font.codepoints);

    /// <summary>
    /// Yields whole code points, joining a surrogate pair into one and stepping over its second
    /// half. Spaces, control characters and the byte order mark are left out, as they need no
    /// glyph.
    /// </summary>
    static IEnumerable<int> Codepoints(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            int cp = char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? char.ConvertToUtf32(s[i], s[++i]) : s[i];
            if (cp > ' ' && cp != 0xFEFF) yield return cp;
        }
    }

    /// <summary>
    /// Returns an empty string when nothing is missing. The tests compare with that, so a failure
    /// prints each place, its text and the characters it lacks.
    /// </summary>
    static string Missing(IEnumerable<(string where, string text)> strings)
    {
        var lines = new List<string>();
        foreach (var (where, text) in strings)
        {
            var missing = Codepoints(text).Where(cp => !Cmap.Contains(cp)).Distinct().ToList();
            if (missing.Count > 0)
                lines.Add($"{where}: \"{text}\" lacks {string.Join(" ", missing.Select(cp => $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}'"))}");
        }
        return string.Join("\n", lines);
    }

    [Fact]
    public void The_font_covers_ascii_latin1_and_cjk_punctuation()
    {
        // The second argument of Range is a count, not an end: the ranges run from 0x21 to 0x7E
        // and from 0xA1 to 0xFF.
        var wanted = Enumerable.Range(0x21, 0x5E).Concat(Enumerable.Range(0xA1, 0x5F)).Concat(new[] { 0x3001, 0x3002, 0xFF0C, 0xFF01, 0xFF1F, 0x2026 });
        Assert.Empty(wanted.Where(cp => !Cmap.Contains(cp)).Select(cp => $"U+{cp:X4}"));
    }

    [Fact]
    public void Every_text_in_the_built_content_has_its_glyphs()
    {
        var strings = new List<(string, string)>();
        var files = new List<string> { Path.Combine(AppContext.BaseDirectory, "Resources", PackageResources.DefaultFileName) };
        var streaming = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        if (Directory.Exists(streaming)) files.AddRange(Directory.GetFiles(streaming));
        int templates = 0;
        var log = new Logger();
        foreach (var file in files)
        {
            var bundle = AssetBundle.LoadFromFile(file, log);
            Assert.True(bundle != null, $"content file {file} cannot be opened");
            try
            {
                foreach (var name in bundle!.GetAllAssetNames())
                {
                    if (!bundle.GetAssetKinds(name).Contains(AssetKind.Template)) continue;
                    var root = bundle.LoadAsset<Node>(name);
                    if (root == null) continue;
                    templates++;
                    foreach (var t in root.GetComponentsInChildren<Lumeko.Engine.Ui.Text>(true)) strings.Add(($"{bundle.name}/{name}: {t.node.path}", t.text));
                }
            }
            finally { bundle!.Unload(); }
        }
        // Without this and the next check, the test would pass on content in which it found
        // nothing to look at.
        Assert.True(templates > 0, "no templates found in the built content");
        Assert.NotEmpty(strings);
        Assert.Equal("", Missing(strings));
    }

    static string RepoRoot()
    {
        // Tests run from a build output folder, so the search climbs from there until it finds the
        // folder with the solution file.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Lumeko.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_non_ascii_string_literal_of_the_game_has_its_glyphs()
    {
        // Matches a quoted string within one line; a backslash takes the next character with it,
        // so an escaped quote does not end the match. Group 1 is the text between the quotes as
        // written in the source.
        var literal = new Regex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"", RegexOptions.Compiled);
        var strings = new List<(string, string)>();
        var src = Path.Combine(RepoRoot(), "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Build folders hold generated code, which is not the game's own text.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            int lineNo = 0;
            foreach (var line in File.ReadLines(file))
            {
                lineNo++;
                var code = line.TrimStart();
                // Quoted words in a comment line are never shown by the game.
                if (code.StartsWith("//")) continue;
                foreach (Match m in literal.Matches(line))
                    if (m.Groups[1].Value.Any(c => c > 0x7F))
                        strings.Add(($"{Path.GetRelativePath(src, file)}:{lineNo}", m.Groups[1].Value));
            }
        }
        Assert.Equal("", Missing(strings));
    }
}
