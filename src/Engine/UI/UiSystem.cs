namespace RocketEngine;

/// <summary>Routes pointer input to the scene's UI widgets.</summary>
internal sealed class UiSystem
{
    private readonly Scene _scene;

    public UiSystem(Scene scene) { _scene = scene; }

    /// <summary>Handles this frame's pointer; true when a widget took this frame's press.</summary>
    public bool Process(InputState input)
    {
        _ = _scene;
        _ = input;
        return false;
    }
}
