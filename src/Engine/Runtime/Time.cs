namespace Lumeko.Engine.Runtime;

/// <summary>Frame time of a world.</summary>
public sealed class Time
{
    /// <summary>Seconds since the world started (scaled).</summary>
    public double time { get; internal set; }
    /// <summary>Seconds of the current frame (scaled).</summary>
    public float deltaTime { get; internal set; }
    /// <summary>Seconds of the current frame, not scaled.</summary>
    public float unscaledDeltaTime { get; internal set; }
    /// <summary>Unscaled seconds since the world started.</summary>
    public double unscaledTime { get; internal set; }
    /// <summary>Number of frames begun so far (the first frame is 1).</summary>
    public int frameCount { get; internal set; }
    /// <summary>Multiplier of delta time (1 = normal speed).</summary>
    public float timeScale { get; set; } = 1f;
}

/// <summary>Screen facts: the size of the drawing surface in pixels (origin bottom-left, y up).</summary>
public sealed class Screen
{
    public int width { get; set; } = 1080;
    public int height { get; set; } = 1920;
}
