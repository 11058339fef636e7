using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The player's pod driver: full thrust while the pod may accelerate, steering by horizontal touch drags,
/// and after a bad start a fuel supply that runs out and ends the race as a loss.
/// </summary>
public class PlayerInput : Script, IPodDriver
{
    public float thruster;
    public float rudder;
    public bool isBraking;
    public bool badFlight;
    public bool accelerate = true;
    public SceneObject? leftparticleeffect;
    public SceneObject? rightparticleeffect;
    public SceneObject? lowfuel;
    public SceneObject? finishscreen;
    private int flightime = 8;
    private float time;
    private float rotate;

    float IPodDriver.Thruster => thruster;

    float IPodDriver.Rudder => rudder;

    bool IPodDriver.IsBraking => isBraking;

    internal int FlightTime { get => flightime; set => flightime = value; }

    internal float Rotate => rotate;

    protected override void OnCreate()
    {
        flightime = Random.Range(8, 24);
    }

    protected override void OnUpdate()
    {
        if (Input.GetButtonDown("Cancel") && !App.IsEditor) App.Quit();

        if (badFlight) BurnFuel();

        if (accelerate)
        {
            thruster = 1f;
            isBraking = false;
        }
        else
        {
            isBraking = true;
        }

        float dt = Time.Delta;
        if (Input.TouchCount == 0)
        {
            rotate = 0f;
            rudder = MathX.Lerp(rudder, 0f, 2f * dt);
            return;
        }
        rotate += Input.GetTouch(0).DeltaPosition.X / 180f;
        rotate = MathX.Clamp(rotate, -2f, 2f);
        rudder = MathX.Lerp(rudder, rotate, 8f * dt);
        isBraking = false;
    }

    /// <summary>Shows the finish screen after the fuel has run out.</summary>
    public void loadfinishscreen()
    {
        finishscreen!.SetActive(true);
    }

    private void BurnFuel()
    {
        float dt = Time.Delta;
        time += dt;
        if (time >= flightime) RunOutOfFuel();

        if (flightime - time < 3f)
        {
            lowfuel!.SetActive(true);
            ShrinkExhaust(leftparticleeffect!, dt);
            ShrinkExhaust(rightparticleeffect!, dt);
        }
    }

    // Repeats in every frame once the fuel is out; the finish screen only reads the player's first entry.
    private void RunOutOfFuel()
    {
        leftparticleeffect!.SetActive(false);
        rightparticleeffect!.SetActive(false);

        // Two fillers ahead of the player: a bad start always ends third or later.
        List<SceneObject> leaderboard = Scene.Find<Finish_PodRacer>()!.leaderboard;
        leaderboard.Add(Scene.Find<Bot_Pod_Controller>()!.SceneObject);
        leaderboard.Add(Scene.Find<Camera>()!.SceneObject);
        leaderboard.Add(SceneObject);

        accelerate = false;
        CallLater(nameof(loadfinishscreen), 2.4f);
        GetComponent<Rigidbody>()!.UseGravity = true;
        Scene.Find<VehicleMovement>()!.Enabled = false;
        lowfuel!.SetActive(false);
    }

    private static void ShrinkExhaust(SceneObject effect, float dt)
    {
        Transform t = effect.Transform;
        if (t.LocalScale.X > 0.01f) t.LocalScale = MathX.Lerp(t.LocalScale, t.LocalScale - new Vector3(dt), dt);
    }
}
