using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The player's rocket in the rocket race: thrust along its up axis, a speed cap while climbing, steering by
/// dragging sideways, and the finish (or the early end of a bad flight) that brings up the finish screen.
/// Switched on by the race start.
/// </summary>
public class Flying_Controller : Script
{
    public float force;
    private Rigidbody? rigidbody;
    public SceneObject? ParticleEffect;
    private Quaternion startingangle;
    public float heightlimit = 100f;
    public float speedlimit = 9.8f;
    public SceneObject? fastmovingline;
    public SceneObject? winscreen;
    public SceneObject? Confetti;
    public SceneObject? finishscreen;
    public bool badflight;
    private bool move = true;
    private Transform? startingparticlescale;
    private float lerpvalue;
    private float i = 3f;
    private float zvalue;
    private float Last_Yposition;

    internal bool Move => move;
    internal float ZValue => zvalue;
    internal Quaternion StartingAngle => startingangle;
    internal float LastYPosition => Last_Yposition;

    // The end sequence, made with the rocket so that reaching the top makes nothing (a second start makes its own).
    private IEnumerator<Wait>? endSequence;

    protected override void OnCreate() => endSequence = loadendscreen();

    protected override void OnStart()
    {
        heightlimit = Scene.Find<Race_Controller>()!.waypointfinishpoint!.Transform.Position.Y;
        rigidbody = GetComponent<Rigidbody>();
        startingangle = Transform.Rotation;
        fastmovingline!.SetActive(true);
        SceneObject.GetChild(1).GetComponent<Animator>()!.Enabled = false;
        startingparticlescale = ParticleEffect!.Transform;
    }

    protected override void OnUpdate()
    {
        float y = Transform.Position.Y;
        float h = heightlimit;
        float dt = Time.Delta;

        if (badflight)
        {
            speedlimit = 5f;
            if (y >= h / 3f)
            {
                move = false;
                ParticleEffect!.SetActive(false);
                CameraFollow raceCamera = Scene.Find<CameraFollow>()!;
                raceCamera.Enabled = false;
                // Two fillers ahead of the player: a bad flight always loses.
                List<SceneObject> rank = Scene.Find<Race_Controller>()!.rank;
                rank.Add(raceCamera.SceneObject);
                rank.Add(Scene.Find<Flying_bot>()!.SceneObject);
                rank.Add(SceneObject);
                CallLater("enablefinishscreen", 2.5f);
            }
            else
            {
                Rock(dt);
            }
            if (y >= h * 0.25f) ShrinkExhaust(dt);
        }

        if (move)
        {
            rigidbody!.Velocity += force * Transform.Up;
            if (y - h < 15f) ShrinkExhaust(dt);
            if (y >= h) Finish();
        }
        else
        {
            Scene.Find<CameraFollow>()!.SmoothTime = 0.6f;
        }

        if (y > Last_Yposition)
        {
            rigidbody!.Velocity = MathX.ClampMagnitude(rigidbody.Velocity, speedlimit);
        }

        if (Input.PointerHeld)
        {
            zvalue = MathX.Clamp(Transform.Rotation.Z - Input.GetAxis("Mouse X"), -1.3f, 1.3f);
            TiltToward(zvalue, dt);
        }
        else if (y > Last_Yposition)
        {
            Transform.Rotation = MathX.Slerp(Transform.Rotation, startingangle, 2f * dt);
        }
    }

    protected override void OnLateUpdate()
    {
        Last_Yposition = Transform.Position.Y;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name == "Water") Scene.Find<CameraFollow>()!.Enabled = false;
    }

    private void Rock(float dt)
    {
        if (MathF.Abs(i) - MathF.Abs(zvalue) < 0.6f) i = -i;
        lerpvalue = MathX.Lerp(lerpvalue, i, dt * 30f);
        zvalue = MathX.Lerp(zvalue, lerpvalue, dt * 10f);
        TiltToward(zvalue, dt);
    }

    /// <summary>Turns toward (0, 0, z, 1), then keeps only the turn about z.</summary>
    private void TiltToward(float z, float dt)
    {
        Transform.Rotation = MathX.Slerp(Transform.Rotation, new Quaternion(0f, 0f, z, 1f), dt);
        Transform.Rotation = new Quaternion(0f, 0f, Transform.Rotation.Z, 1f);
    }

    private void Finish()
    {
        move = false;
        ParticleEffect!.SetActive(false);
        StartSequence(endSequence ?? loadendscreen());
        endSequence = null;
        List<SceneObject> rank = Scene.Find<Race_Controller>()!.rank;
        if (!rank.Contains(SceneObject)) rank.Add(SceneObject);
        Log.Debug(rank.IndexOf(SceneObject).ToString());
        Confetti!.SetActive(true);
    }

    /// <summary>
    /// Eases the exhaust's scale toward 0.6 below the reference scale; the reference is the exhaust's own
    /// transform, so every use simply lowers each axis by 0.6 × clamp01(dt ÷ 20).
    /// </summary>
    private void ShrinkExhaust(float dt)
    {
        Transform exhaust = ParticleEffect!.Transform;
        Vector3 s = exhaust.LocalScale;
        Vector3 r = startingparticlescale!.LocalScale;
        exhaust.LocalScale = s + (r - new Vector3(0.6f) - s) * MathX.Clamp01(dt / 20f);
    }

    private void enablefinishscreen()
    {
        finishscreen!.SetActive(true);
        Enabled = false;
    }

    private IEnumerator<Wait> loadendscreen()
    {
        yield return Wait.Seconds(1f);
        Scene.Find<CameraFollow>()!.SceneObject.SetActive(false);
        winscreen!.SetActive(true);
        Enabled = false;
    }
}
