/*
 * Joins a new Level4Script, the shared Level4Layout.Contract and a bot profile into one
 * LevelDefinition. The profile names the menu, the traced parent, the branches to play and the
 * named shots, whose conditions read the automatic player's state.
 */
namespace Lumeko.Game.Salon;

/// <summary>Level 4 as the game knows it: its script, its layout contract and how the automatic player plays it.</summary>
public static class Level4Definition
{
    /// <summary>
    /// The stage ranges exclude both bounds and follow the steps in Level4Layout. "02_hair_foam"
    /// accepts 15 to 20, the second half of the foam step, which begins at 9 and advances 12 times.
    /// Renumbering a step means moving its shot too.
    /// </summary>
    public static LevelDefinition Create() => new(new Level4Script(), Level4Layout.Contract, new BotProfile
    {
        menus = new[] { new BotMenu(Level4Layout.TeethMenu, "the teeth") },
        tracedParents = new[] { Level4Layout.Tube },
        branches = new[] { "video", "skip", "video:rewind", "skip:rewind" },
        shots = new BotShot[]
        {
            new("01_wrinkles", m => m.stage == 1 && m.toolReady),
            new("02_hair_foam", m => m.stage is > 14 and < 21),
            new("03_rinsing", m => m.stage is > 24 and < 33 && m.held),
            new("04_purple_dye", m => m.stage is > 36 and < 45 && m.held),
            new("05_haircut", m => m.stage is > 47 and < 58 && m.rubbingFor > 0.3f),
            new("06_new_face_glasses", m => m.stage == 60 && m.toolReady),
            new("07_eye_rings", m => m.stage is > 64 and < 68 && m.held),
            new("08_blemishes", m => m.stage is > 78 and < 88 && m.rubbingFor > 0.3f),
            new("09_lip_colour", m => m.stage is 91 or 92 && m.held),
            new("10_teeth_offer", m => m.Shown(Level4Layout.TeethMenu)),
            new("11_tracing_tube", m => m.Shown(Level4Layout.Tube) && m.held && m.stage is > 97 and < 102),
            new("12_result", m => m.onResult),
        },
    });
}
