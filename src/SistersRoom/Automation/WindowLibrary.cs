namespace SistersRoom.Automation;

/// <summary>The library a windowed run opens its window, draws, reads input and plays sound through.</summary>
public enum WindowLibrary
{
    /// <summary>Raylib (GLFW, OpenGL, miniaudio).</summary>
    Raylib,

    /// <summary>SDL3: its event queue, 2D renderer and audio streams.</summary>
    Sdl,
}
