using Lumeko.Engine.Scene;

namespace Lumeko.Game.Salon;

/// <summary>
/// A gentle endless pulse of the node's children (sparkles around a fresh face): each child's
/// scale swings around 1 with its own phase. Runs only while the node is active.
/// </summary>
public sealed class Twinkle : Component
{
    /// <summary>Swings per second (radians of the sine).</summary>
    public float speed = 4f;
    /// <summary>How far the scale swings either side of 1.</summary>
    public float amount = 0.25f;

    float _t;

    protected override void Update()
    {
        _t += world!.time.deltaTime;
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            float s = 1f + amount * MathF.Sin(_t * speed + i * 1.7f);
            node.GetChild(i).localScale = new System.Numerics.Vector3(s, s, 1);
        }
    }
}
