#pragma warning disable CS0649 // skeleton: the implementation assigns these
using RocketEngine;

namespace RocketWorkshop;

/// <summary>A character display mirroring the carousel (skeleton).</summary>
public class Character_Selection : Script
{
    public swipeMenu? menu;
    private int lastindex;

    public void enableskinnedmeshrenderer() { }

    internal int LastIndex => lastindex;
}
