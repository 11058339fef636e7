using RocketEngine;

namespace RocketWorkshop;

/// <summary>The rocket stats screen (skeleton).</summary>
public class Transition_ScreenController : Script
{
    public Label? material1;
    public Label? material2;
    public SceneObject? obj1;
    public SceneObject? obj2;
    public Image? power;
    public Image? Speed;
    public Image? Handling;
    public float totalpower;
    public float totalspeed;
    public float totalhandling;
}
