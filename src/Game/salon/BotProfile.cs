namespace Lumeko.Game.Salon;

/// <summary>
/// How the automatic player plays one level beyond what it sees by itself (armed regions are
/// rubbed or touched): the offers it answers with its branch, the choice menus, the regions it
/// traces in one stroke, the moments it photographs and the closing line it prints.
/// </summary>
public sealed class BotProfile
{
    /// <summary>The offers of the level; each shown offer takes the branch's next answer (video or skip).</summary>
    public BotOffer[] offers { get; init; } = Array.Empty<BotOffer>();

    /// <summary>The choice menus: the video choice when the branch's first answer is video, else the free one.</summary>
    public BotMenu[] menus { get; init; } = Array.Empty<BotMenu>();

    /// <summary>Names of the stage nodes whose regions are traced in one stroke, left to right (a lifted finger rewinds them).</summary>
    public string[] tracedParents { get; init; } = Array.Empty<string>();

    /// <summary>The moments photographed with the setting "autoplayShots", each once, in any order.</summary>
    public BotShot[] shots { get; init; } = Array.Empty<BotShot>();

    /// <summary>
    /// Layers whose lowest alpha is reported when the level settles (-1: the stage is not shown),
    /// as "WHAT LABEL A.AA LABEL B.BB" after the offers on the closing line.
    /// </summary>
    public BotAlphaReport? alphaReport { get; init; }

    /// <summary>Named ways of playing the level ("2-1": the second pimple first), chosen by a fourth part of the plan.</summary>
    public BotVariant[] variants { get; init; } = Array.Empty<BotVariant>();

    /// <summary>The branches that make sense for this level ("video", "skip-video", …), for the help text and tests.</summary>
    public string[] branches { get; init; } = Array.Empty<string>();
}

/// <summary>An offer: its stage node, and the skip and video buttons found anywhere under it.</summary>
public sealed record BotOffer(string stage, string skipButton, string videoButton);

/// <summary>A choice menu under the stage; its buttons end in "_N".</summary>
public sealed record BotMenu(string panel, string what, int freeChoice = 1, int videoChoice = 2);

/// <summary>A photographed moment: its file name (without ".png") and when it is now.</summary>
public sealed record BotShot(string name, Func<BotMoment, bool> when);

/// <summary>The layers whose alpha the closing line reports: a word ("lipstick") and (label, stage) pairs.</summary>
public sealed record BotAlphaReport(string what, params (string label, string stage)[] parts);

/// <summary>What the player sees at a frame, for the conditions of its photographs.</summary>
public readonly struct BotMoment
{
    public BotMoment(GameUI ui, bool toolReady, bool held, string doing, float rubbingFor, bool onResult)
    {
        this.ui = ui;
        this.toolReady = toolReady;
        this.held = held;
        this.doing = doing;
        this.rubbingFor = rubbingFor;
        this.onResult = onResult;
    }

    public GameUI ui { get; }
    /// <summary>The stage counter.</summary>
    public int stage => ui.gameStage;
    /// <summary>The tool is shown, follows the finger and can touch.</summary>
    public bool toolReady { get; }
    /// <summary>The player's finger is down.</summary>
    public bool held { get; }
    /// <summary>What the player is doing ("rubbing …", "touching …", "tracing …").</summary>
    public string doing { get; }
    /// <summary>Seconds of the current rubbing (negative when not rubbing).</summary>
    public float rubbingFor { get; }
    /// <summary>The level has settled and its result screen is up.</summary>
    public bool onResult { get; }

    /// <summary>The stage node at the path is active in the hierarchy.</summary>
    public bool Shown(string stagePath) => ui.levStage?.Find(stagePath)?.activeInHierarchy == true;

    /// <summary>A button anywhere under the stage node is shown.</summary>
    public bool ButtonShown(string stagePath, string button) => ui.levStage?.Find(stagePath)?.FindDeep(button)?.activeInHierarchy == true;
}
