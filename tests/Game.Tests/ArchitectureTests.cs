using System.Text.RegularExpressions;

namespace Lumeko.Game.Tests;

/// <summary>
/// The layers of the code, read from the sources: each folder has its own namespace, so a folder
/// that reaches another one names it in a using or a qualified name. The table lists the
/// namespaces a folder must not reach.
/// </summary>
public partial class ArchitectureTests
{
    static readonly string Root = FindRoot();

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Lumeko.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root (Lumeko.slnx) was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"\bLumeko(?:\.[A-Z]\w*)+")]
    private static partial Regex QualifiedName();

    /// <summary>The Lumeko namespaces and qualified names a source file names outside its comments.</summary>
    static IEnumerable<string> NamesUsed(string file)
    {
        foreach (var raw in File.ReadLines(file))
        {
            var line = raw.TrimStart();
            if (line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith("namespace ", StringComparison.Ordinal)) continue;
            int comment = line.IndexOf("//", StringComparison.Ordinal);
            if (comment >= 0 && !line[..comment].Contains('"')) line = line[..comment];
            foreach (Match m in QualifiedName().Matches(line)) yield return m.Value;
        }
    }

    static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    [Theory]
    [InlineData("src/Engine", "Lumeko.Game")]             // the engine knows no game
    [InlineData("src/Engine", "Lumeko.Content")]
    [InlineData("src/Engine", "Lumeko.Engine.Raylib")]    // nor its own window backend
    [InlineData("src/Engine.Raylib", "Lumeko.Game")]
    [InlineData("src/Game/hub", "Lumeko.Game.App")]        // the game's parts know nothing of the program around them
    [InlineData("src/Game/salon", "Lumeko.Game.App")]
    [InlineData("src/Game/baby", "Lumeko.Game.App")]
    [InlineData("src/Game/sdk", "Lumeko.Game.App")]
    [InlineData("src/Game/touch", "Lumeko.Game.App")]
    [InlineData("src/Game/platform", "Lumeko.Game.App")]
    [InlineData("src/Game/sdk", "Lumeko.Game.Hub")]        // the SDK serves the games and knows none of them
    [InlineData("src/Game/sdk", "Lumeko.Game.Salon")]
    [InlineData("src/Game/sdk", "Lumeko.Game.Baby")]
    [InlineData("src/Game/touch", "Lumeko.Game.Hub")]      // the shared touch core knows no game either
    [InlineData("src/Game/touch", "Lumeko.Game.Salon")]
    [InlineData("src/Game/touch", "Lumeko.Game.Baby")]
    [InlineData("src/Game/touch", "Lumeko.Game.Sdk")]
    [InlineData("src/Game/platform", "Lumeko.Game.Hub")]   // nor the platform contracts every part builds on
    [InlineData("src/Game/platform", "Lumeko.Game.Salon")]
    [InlineData("src/Game/platform", "Lumeko.Game.Baby")]
    [InlineData("src/Game/platform", "Lumeko.Game.Sdk")]
    [InlineData("src/Game/salon", "Lumeko.Game.Baby")]     // the two games are strangers
    [InlineData("src/Game/baby", "Lumeko.Game.Salon")]
    public void A_folder_does_not_reach_a_layer_it_must_not(string folder, string forbidden)
    {
        var reaches = Sources(folder)
            .SelectMany(f => NamesUsed(f).Where(n => n == forbidden || n.StartsWith(forbidden + ".", StringComparison.Ordinal))
                .Select(n => $"{Path.GetRelativePath(Root, f)}: {n}"))
            .Distinct()
            .ToList();
        Assert.True(reaches.Count == 0, $"{folder} reaches {forbidden}:\n" + string.Join("\n", reaches));
    }

    [Theory]
    [InlineData("src/Engine", "Lumeko.Engine")]
    [InlineData("src/Engine.Raylib", "Lumeko.Engine.Raylib")]
    [InlineData("src/Game/hub", "Lumeko.Game.Hub")]
    [InlineData("src/Game/salon", "Lumeko.Game.Salon")]
    [InlineData("src/Game/sdk", "Lumeko.Game.Sdk")]
    [InlineData("src/Game/baby", "Lumeko.Game.Baby")]
    [InlineData("src/Game/App", "Lumeko.Game.App")]
    [InlineData("src/Game/touch", "Lumeko.Game.Touch")]
    public void Each_folder_keeps_to_its_own_namespace(string folder, string ns)
    {
        var outside = Sources(folder)
            .Select(f => (f, m: Regex.Match(File.ReadAllText(f), @"^namespace ([\w.]+);", RegexOptions.Multiline)))
            .Where(x => x.m.Success && x.m.Groups[1].Value != ns && !x.m.Groups[1].Value.StartsWith(ns + ".", StringComparison.Ordinal))
            .Select(x => $"{Path.GetRelativePath(Root, x.f)}: {x.m.Groups[1].Value}")
            .ToList();
        Assert.True(outside.Count == 0, $"files of {folder} outside {ns}:\n" + string.Join("\n", outside));
    }
}
