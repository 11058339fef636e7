#pragma warning disable CS0649 // skeleton: the implementation assigns these
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The pod race's start controller (skeleton).</summary>
public class Pod_Racer_Controller : Script
{
    public Animator? startanimation;
    public SceneObject? startingarrow;
    public SceneObject? selectedCharacter;
    public List<string> Goodcomments = new();
    public List<string> Badcomments = new();
    public Label? commenttext;
    public Transition_ScreenController? transition_Screen;
    private bool starrace;

    internal bool StarRace => starrace;
}
