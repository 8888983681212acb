namespace Lumeko.Game.Salon;

/// <summary>
/// One makeover level: its stage script, the contract its layout must meet (the nodes the script
/// names and the regions each step completes), and the automatic player's profile of it.
/// Registered in <see cref="LevelCatalog"/>.
/// </summary>
public sealed class LevelDefinition
{
    public LevelDefinition(LevelScript script, LevelLayout layout, BotProfile bot)
    {
        this.script = script;
        this.layout = layout;
        this.bot = bot;
        if (layout.level != script.level) throw new ArgumentException($"the layout of level {layout.level} is given with the script of level {script.level}");
    }

    public int level => script.level;
    public LevelScript script { get; }
    public LevelLayout layout { get; }
    public BotProfile bot { get; }

    public override string ToString() => "level " + level;
}
