namespace RocketEngine;

/// <summary>An engine component that advances once per frame with the animators (camera rigs, UI easing).</summary>
public interface IFrameComponent
{
    void AdvanceFrame();
}
