#pragma warning disable CS0649 // skeleton: the implementation assigns these
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The rocket race's state (skeleton).</summary>
public class Race_Controller : Script
{
    public SceneObject? bar;
    public float Maximum_Height;
    public SceneObject? waypointfinishpoint;
    public Animator? startanimation;
    public SceneObject? startingarrow;
    public SceneObject? botcontainer;
    public SceneObject? selectedCharacter;
    public List<SceneObject> rank = new();
    public Transition_ScreenController? transition_Screen;
    public List<string> Goodcomments = new();
    public List<string> Badcomments = new();
    public Label? commenttext;
    private bool startX_bar;

    internal bool StartXBar => startX_bar;
}
