namespace Engine.RaylibBackend;

/// <summary>The window backend: drawing, fonts, audio and input through Raylib.</summary>
public sealed partial class RaylibBackend
{
}
