/*
 * Holds the build state that the gauge, the fill judgement and the pour sources share, and drives
 * the workshop from the chosen tool to the race. startfilling swaps in the workshop tool and the
 * first material. The update then lowers the fill value while a source pours, and changeMaterial,
 * called as a source ends or by a timer after dry ice, brings in the second material or starts
 * mixing. Mix runs as a timed sequence that ends by showing the race scene and hiding this object.
 * startfilling has to come first, because the later steps use the tool it swaps in and the one it
 * puts aside.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The level's build state and the workshop's driver: picks the race scene, swaps in the workshop tool and
/// materials, lowers the fill value while the player pours, moves on to the second material and starts mixing.
/// </summary>
public class Pouring_Controller : Script
{
    private static readonly Color ToolsTransparentColor = new(0.631f, 0.6313f, 0.6313f, 0.388f);
    private static readonly Vector3 PouringPush = new(0.06f, 0.06f, 0.06f);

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
    /// <summary>
    /// The current fill value, which falls as the tool fills. Rocket_model_Pouring overwrites it,
    /// and initiallevel with it, from the fill material when the model starts.
    /// </summary>
    public float reduselevel = 0.8f;
    public float initiallevel;
    /// <summary>
    /// Blend shape weight that swells the tool, kept within 0 to 130 and carried over from the
    /// first pour to the second.
    /// </summary>
    private float skinnedvalue;
    /// <summary>
    /// Counts the finished changeMaterial calls. FillWindows picks the window from it: 0 is the
    /// first pour, and 1 is the second unless the first material was dry ice.
    /// </summary>
    public int changedmaterial;
    /// <summary>
    /// The chosen tool that startfilling hid and replaced. Mix shows it again and finds the
    /// matching UI tool by its name.
    /// </summary>
    private SceneObject? initialtool;
    private SceneObject? mixingobj;
    public SceneObject? rocket1_pod;
    public SceneObject? rocket2_pod;
    public SceneObject? player_container;
    public Transform? finalposition;

    // Reused every frame, and sized up front, so pouring allocates nothing.
    private readonly List<Wobble> wobbles = new(16);
    private readonly List<SkinnedMeshRenderer> swellingMeshes = new(16);

    // The mixing sequence, made with the workshop so that starting to mix makes nothing (a second start makes its own).
    private IEnumerator<Wait>? mixSequence;

    /// <summary>
    /// Calling an iterator method runs none of its body, so no tool or material needs to be chosen
    /// yet; Mix reads them once the sequence is advanced.
    /// </summary>
    protected override void OnCreate() => mixSequence = Mix();

    protected override void OnStart()
    {
        int level = Scene.Find<GameController>()!.level;
        Race_scene = RaceSceneFor(level);
        InitialCamPosition = Scene.Find<Camera>()!.Transform.Position;
        toolstransparent!.Color = ToolsTransparentColor;
    }

    protected override void OnUpdate()
    {
        GlideCamera();
        Pour();
    }

    /// <summary>Levels 1–5 race the rocket race, 6–10 the pod race, and later levels alternate in blocks of five.</summary>
    private SceneObject? RaceSceneFor(int level)
    {
        if (level <= 5) return Race_scene_1;
        // Integer division makes the blocks: level 10 gives 9 / 5 = 1, odd, so the second scene;
        // level 11 gives 10 / 5 = 2, even, so the first.
        return (level - 1) / 5 % 2 == 0 ? Race_scene_1 : Race_scene_2;
    }

    /// <summary>
    /// Idle until move is set, by startfilling or by Mix; a true result from the glide clears it
    /// again.
    /// </summary>
    private void GlideCamera()
    {
        if (!move) return;
        Transform camera = Scene.Find<Camera>()!.Transform;
        if (Glides.Position(camera, CameraTarget!.Transform.Position, Time.Delta, 5f, 0.05f)) move = false;
    }

    private void Pour()
    {
        // Holding the pointer is not enough: the pour source sets fill only once it has tilted far
        // enough.
        if (!Pointer.Held(Input) || !fill)
        {
            SetWobblesPouring(false);
            return;
        }

        float dt = Time.Delta;
        bool hat = Scene.Find<Rocket_model_Pouring>()!.SceneObject.Name == "Hat_Blend (1)";
        // The hat loses 0.05 a second and other tools 0.125, so a good range 0.1 wide passes in 2
        // seconds for the hat and in 0.8 for the others.
        reduselevel -= hat ? dt / 20f : dt * 0.125f;
        // The judgement and the fill layers read the value from the material while the gauge reads
        // the field, so the two must change together.
        fill_level!.SetFloat("_FillAmount", reduselevel);

        SetWobblesPouring(true);
        particleeffect!.SetActive(true);

        // Swelling waits until 0.15 has been poured: from a start of 0.8 it begins below 0.65,
        // after 1.2 seconds at the usual rate.
        if (reduselevel < initiallevel - 0.15f)
        {
            skinnedvalue = MathX.Clamp(skinnedvalue + 10f * dt, 0f, 130f);
            swellingMeshes.Clear();
            Selectedtool!.GetComponentsInChildren(swellingMeshes);
            foreach (SkinnedMeshRenderer mesh in swellingMeshes) mesh.SetBlendShapeWeight(0, skinnedvalue);
        }
    }

    private void SetWobblesPouring(bool pouring)
    {
        wobbles.Clear();
        Scene.FindAll(wobbles);
        foreach (Wobble wobble in wobbles)
        {
            wobble.ispouring = pouring;
            if (pouring) wobble.angularVelocity = PouringPush;
        }
    }

    /// <summary>
    /// Pairs each chosen object with its workshop counterpart by name. Mix relies on initialtool,
    /// so one entry in Tools must carry the chosen tool's name.
    /// </summary>
    public void startfilling()
    {
        foreach (SceneObject tool in Tools)
        {
            if (tool.Name != Selectedtool!.Name) continue;
            Selectedtool.SetActive(false);
            tool.SetActive(true);
            tool.GetComponentInParent<Animator>()!.Enabled = true;
            // Saved before the next line overwrites Selectedtool, which from then on is the
            // workshop tool whose first two children are the fill layers.
            initialtool = Selectedtool;
            Selectedtool = tool;
            break;
        }

        foreach (SceneObject material in Fuse_Materials)
        {
            if (material.Name != SelectedMaterial_1!.Name) continue;
            BringIn(SelectedMaterial_1, material);
            if (SelectedMaterial_1.Name == "DryIce")
            {
                // Dry ice is not poured: the second material follows by itself.
                CallLater("changeMaterial", 1f);
                break;
            }
            ShowFillLayer(Selectedtool!.GetChild(0), SelectedMaterial_1.Name);
            break;
        }

        move = true;
    }

    /// <summary>
    /// The first call brings in the second material, the second call starts mixing, and further
    /// calls only raise the count.
    /// </summary>
    public void changeMaterial()
    {
        if (changedmaterial == 0)
        {
            foreach (SceneObject material in Fuse_Materials)
            {
                if (material.Name != SelectedMaterial_2!.Name) continue;
                BringIn(SelectedMaterial_2, material);
                if (SelectedMaterial_2.Name == "DryIce")
                {
                    // Dry ice has no source to end it, so mixing starts by timer and without a
                    // second changeMaterial call.
                    CallLater("startmixing", 1.5f);
                }
                else
                {
                    SceneObject firstLayer = Selectedtool!.GetChild(0);
                    // The first layer is shown only if the first material was poured, so its state
                    // tells which layer the second one belongs in.
                    if (firstLayer.ActiveInHierarchy)
                    {
                        // Hidden but kept: PouredFill in the second layer copies the first fuel's
                        // colour and level from it when enabled.
                        firstLayer.SetActive(false);
                        ShowFillLayer(Selectedtool.GetChild(1), SelectedMaterial_2.Name);
                    }
                    else
                    {
                        // The first material was dry ice: the second is the first poured into the tool.
                        ShowFillLayer(firstLayer, SelectedMaterial_2.Name);
                    }
                }
                break;
            }
        }

        // Tests the count before it is raised below. Raising it first would start mixing in the
        // same call that brings in the second material.
        if (changedmaterial == 1) startmixing();

        changedmaterial += 1;
    }

    public void startmixing()
    {
        StartSequence(mixSequence ?? Mix());
        // A used iterator cannot be rewound, so the reference is dropped and another start creates
        // a new one.
        mixSequence = null;
        // Mix reads this only after its first wait of 1.5 seconds, so setting it after the start
        // is early enough.
        mixingobj = Selectedtool;
        // Both materials are in: the done marker shows while they mix.
        donegameobect?.SetActive(true);
    }

    /// <summary>The mixing sequence: mix, show the stats screen, move the rocket into the race and hand it over.</summary>
    public IEnumerator<Wait> Mix()
    {
        // Mixing.
        Selectedtool!.GetChild(0).SetActive(false);
        // With both layers hidden after a pour, MixedFill draws the blended liquid instead.
        Selectedtool.GetChild(1).SetActive(false);
        foreach (SceneObject material in Fuse_Materials) material.SetActive(false);
        move = true;
        mixingeffect!.SetActive(true);
        Selectedtool.Parent!.GetComponent<Animator>()!.Play("mixing", 0);
        yield return Wait.Seconds(1.5f);

        // Mixing done.
        mixingobj!.SetActive(false);
        mixingeffect!.SetActive(false);
        TransitionEffect!.SetActive(true);
        initialtool!.SetActive(true);
        yield return Wait.Seconds(2f);

        // The rocket into the race scene.
        foreach (SceneObject uiTool in UITools)
        {
            if (uiTool.Name != initialtool!.Name) continue;
            uiTool.SetActive(true);
            break;
        }
        transitionScreen!.SetActive(true);
        // The pod race leaves the rocket under its own parent and seats copies; otherwise the
        // rocket itself moves under the race scene's first child. Either way it then takes the
        // pose of finalposition.
        if (Race_scene!.Name == "Race_Scene-Pod") MakePodCopies();
        else player_container!.Transform.SetParent(Race_scene.GetChild(0).Transform, keepWorld: true);
        Transform rocket = player_container!.Transform;
        rocket.Position = finalposition!.Position;
        rocket.LocalScale = finalposition.LocalScale;
        rocket.Rotation = finalposition.Rotation;
        Selectedtool!.Transform.Position = Vector3.Zero;
        yield return Wait.Seconds(3f);

        yield return Wait.Seconds(1.5f);

        // Hand-over.
        Selectedtool!.Transform.Position = Vector3.Zero;
        Race_scene!.SetActive(true);
        Race_Controller? rocketRace = Scene.Find<Race_Controller>();
        if (rocketRace is not null) rocketRace.selectedCharacter = selectedCharacter;
        Pod_Racer_Controller? podRace = Scene.Find<Pod_Racer_Controller>();
        if (podRace is not null) podRace.selectedCharacter = selectedCharacter;
        SceneObject.SetActive(false);
    }

    /// <summary>Hides the fuse-screen object and shows its workshop counterpart with its animation.</summary>
    private static void BringIn(SceneObject chosen, SceneObject workshopMaterial)
    {
        chosen.SetActive(false);
        workshopMaterial.SetActive(true);
        workshopMaterial.GetComponentInParent<Animator>()!.Enabled = true;
    }

    /// <summary>
    /// Shows the children named like the material and leaves the others as they are.
    /// </summary>
    private static void ShowFillLayer(SceneObject layer, string materialName)
    {
        layer.SetActive(true);
        for (int i = 0; i < layer.ChildCount; i++)
        {
            SceneObject child = layer.GetChild(i);
            if (child.Name == materialName) child.SetActive(true);
        }
    }

    /// <summary>The pod race carries two half-size copies of the rocket, one on each pod, without bodies or joints.</summary>
    private void MakePodCopies()
    {
        SceneObject copyA = Scene.Instantiate(player_container!, rocket1_pod!.Transform.Position, Quaternion.Identity);
        SceneObject copyB = Scene.Instantiate(player_container!, rocket2_pod!.Transform.Position, Quaternion.Identity);
        SeatOnPod(copyA, rocket1_pod);
        SeatOnPod(copyB, rocket2_pod);
    }

    private void SeatOnPod(SceneObject copy, SceneObject pod)
    {
        copy.Transform.SetParent(pod.Transform, keepWorld: true);
        Transform seat = pod.GetChild(0).Transform;
        copy.Transform.Rotation = seat.Rotation;
        copy.Transform.Position = seat.Position;
        // The copy and the seat are both children of the pod, so their local scales compare
        // directly: a seat scale of 1 gives 0.5.
        copy.Transform.LocalScale = seat.LocalScale * 0.5f;
        foreach (Rigidbody body in copy.GetComponentsInChildren<Rigidbody>())
        {
            CharacterJoint? joint = body.SceneObject.GetComponent<CharacterJoint>();
            // Looked up through the body's object, so the joint is removed before the body it sits
            // beside.
            if (joint is not null) Scene.Destroy(joint);
            Scene.Destroy(body);
        }
    }

    internal SceneObject? RaceScene => Race_scene;

    internal SceneObject? InitialTool => initialtool;

    internal SceneObject? MixingObj => mixingobj;

    internal float SkinnedValue => skinnedvalue;

    internal Vector3 InitialCameraPosition => InitialCamPosition;
}
