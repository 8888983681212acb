namespace Lumeko.Engine.Raylib;

/// <summary>Window, renderer, input and audio on raylib.</summary>
public static class RaylibBackend
{
}
