#pragma warning disable CS0649 // skeleton: the implementation assigns these
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The level's build state and the workshop's driver (skeleton: the fields other scripts use).</summary>
public class Pouring_Controller : Script
{
    public SceneObject? Race_scene_1;
    public SceneObject? Race_scene_2;
    private SceneObject? Race_scene;
    public SceneObject[] toolsinRaceScene = Array.Empty<SceneObject>();
    public SceneObject[] UITools = Array.Empty<SceneObject>();
    public SceneObject? transitionScreen;
    public SceneObject? mixingeffect;
    public SceneObject? TransitionEffect;
    public SceneObject? CameraTarget;
    public SceneObject[] Tools = Array.Empty<SceneObject>();
    public SceneObject[] Fuse_Materials = Array.Empty<SceneObject>();
    public SceneObject? Selectedtool;
    public SceneObject? SelectedMaterial_1;
    public SceneObject? SelectedMaterial_2;
    public bool move;
    public Material? fill_level;
    public SceneObject? particleeffect;
    public bool fill;
    public SceneObject? donegameobect;
    public Material? toolstransparent;
    private Vector3 InitialCamPosition;
    public SceneObject? selectedCharacter;
    public float reduselevel = 0.8f;
    public float initiallevel;
    private float skinnedvalue;
    public int changedmaterial;
    private SceneObject? initialtool;
    private SceneObject? mixingobj;
    public SceneObject? rocket1_pod;
    public SceneObject? rocket2_pod;
    public SceneObject? player_container;
    public Transform? finalposition;

    public void startfilling() { }

    public void changeMaterial() { }

    public void startmixing() { }

    internal SceneObject? RaceScene => Race_scene;

    internal SceneObject? InitialTool => initialtool;

    internal SceneObject? MixingObj => mixingobj;

    internal float SkinnedValue => skinnedvalue;

    internal Vector3 InitialCameraPosition => InitialCamPosition;
}
