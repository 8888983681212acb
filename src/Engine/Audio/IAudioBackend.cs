namespace Lumeko.Engine;

/// <summary>Plays audio clips for audio sources (a device backend, or a silent one that records).</summary>
public interface IAudioBackend
{
}
