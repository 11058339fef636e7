#pragma warning disable CS0649 // skeleton: the implementation assigns these
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The swipe carousel (skeleton).</summary>
public class swipeMenu : Script
{
    public int startIndex;
    public SceneObject? scrollbar;
    private float scroll_pos;
    private float[] pos = Array.Empty<float>();
    public int selectedIndex;
    public SceneObject? swipetutorial;
    public int totalUnlocked;

    internal float ScrollPos => scroll_pos;

    internal float[] Positions => pos;
}
