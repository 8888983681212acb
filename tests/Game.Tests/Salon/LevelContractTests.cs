/*
 * Holds each level in LevelCatalog to its own contract. The level numbers feed three theories: one
 * compares the steps with the script's entries, one runs the layout check on the built templates,
 * and one breaks a copy of the template on purpose to prove that the check notices. An empty list
 * of problems means the contract is met.
 */
using Lumeko.Engine.Scene;
using Lumeko.Game.Salon;


namespace Lumeko.Game.Tests.Salon;

/// <summary>Every registered level: its script and layout contract agree, and its built layout meets the contract.</summary>
public class LevelContractTests
{
    public static TheoryData<int> Levels()
    {
        var d = new TheoryData<int>();
        foreach (var l in LevelCatalog.All) d.Add(l.level);
        return d;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_step_is_followed_by_the_next_entry_after_exactly_its_advances(int level)
    {
        var def = LevelCatalog.Get(level)!;
        var stages = def.script.stages;
        foreach (var step in def.layout.steps)
        {
            Assert.True(def.script.HasEntry(step.entry), $"level {level}: step '{step.what}' opens at stage {step.entry}, which has no entry");
            // The first larger stage is the next entry only while stages is in ascending order. A
            // step at 3 that advances 2 needs the next entry at 5: an entry at 4 fails it, and so
            // does having no later entry, which gives -1.
            int next = stages.FirstOrDefault(s => s > step.entry, -1);
            Assert.True(next == step.entry + step.advances, $"level {level} stage {step.entry} ({step.what}) advances {step.advances}, the next entry is {next}");
        }
        foreach (var settle in def.layout.settleStages)
            Assert.True(def.script.HasEntry(settle), $"level {level} settles at stage {settle}, which has no entry");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_built_layout_meets_its_contract_in_the_package_resources_and_the_levels_bundle(int level)
    {
        using var w = new LevelWorld(builtContent: true);
        var layout = LevelCatalog.Get(level)!.layout;
        // the desktop and Android read the package resource, the mini-game host the bundle's asset
        var resource = w.world.resources.Load<Node>(GameUI.LevelResourcePath + level);
        var asset = w.gm.assetsBundleManager!.mylevelsbundle!.LoadAsset<Node>(layout.templateName);
        Assert.NotNull(resource);
        Assert.NotNull(asset);
        Assert.Empty(layout.Check(resource));
        Assert.Empty(layout.Check(asset));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_layout_missing_one_region_of_a_step_is_reported_at_that_step(int level)
    {
        using var w = new LevelWorld(builtContent: true);
        var layout = LevelCatalog.Get(level)!.layout;
        var template = w.BuiltLayout(level);
        foreach (var step in layout.steps)
        {
            // A fresh copy for each step keeps the region taken from one step from showing up in
            // the next step's report.
            var instance = w.world.Instantiate(template);
            var region = LevelLayout.Regions(instance, step.alternatives[0][0])!.First();
            region.SetParent(w.world.CreateNode("trash"), false);
            // The space after the number keeps stage 1 from matching a report about stage 12.
            Assert.Contains(layout.Advances(instance), p => p.Contains($"stage {step.entry} "));
            w.world.DestroyImmediate(instance);
        }
    }
}
