using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The rocket race's finish screen: a coin reward (shown only), the player's place from the finish order, the camera's
/// move to that podium spot, the podium figure dressed as the chosen character, and 2 s later the win or
/// lose overlay. Its buttons clear the level or retry it; both reload the scene.
/// </summary>
public class FinishScreenCamera : Script
{
    public SceneObject? position1;
    public SceneObject? position2;
    public SceneObject? position3;
    public SceneObject? confetti;
    private SceneObject? targetobj;
    public SceneObject? positionbar;
    public SceneObject? position1Player;
    public SceneObject? position2Player;
    public SceneObject? position3Player;
    public SceneObject? Winscreen;
    public SceneObject? LoseScreen;
    public Label? coins;

    internal SceneObject? TargetObj => targetobj;

    // The frame that brings the screen in draws what this writes, not its defaults.
    protected override bool StartsAsShown => true;

    protected override void OnStart()
    {
        int reward = Random.Range(140, 250);
        coins!.Text = "$" + reward;
        coins.GetComponent<CountUp>()?.TakeAmount();
        positionbar!.SetActive(false);

        Race_Controller race = Scene.Find<Race_Controller>()!;
        int place = race.rank.IndexOf(Scene.Find<Flying_Controller>()!.SceneObject);

        SceneObject? figure;
        if (place == 1)
        {
            CallLater("loadfinishscreen", 2f);
            targetobj = position2;
            confetti!.SetActive(true);
            figure = position2Player;
        }
        else if (place == 0)
        {
            CallLater("loadfinishscreen", 2f);
            targetobj = position1;
            confetti!.SetActive(true);
            figure = position1Player;
        }
        else
        {
            CallLater("loadlosescreen", 2f);
            targetobj = position3;
            confetti!.SetActive(false);
            figure = position3Player;
        }

        SkinnedMeshRenderer look = race.selectedCharacter!.GetChild(0).GetComponent<SkinnedMeshRenderer>()!;
        figure!.GetChild(0).GetComponent<SkinnedMeshRenderer>()!.Material = look.Material;
        figure.GetComponent<PodiumLook>()?.Match();
    }

    protected override void OnUpdate()
    {
        Transform.Position = MathX.Glide(Transform.Position, targetobj!.Transform.Position, Time.Delta, 4f);
    }

    private void loadfinishscreen()
    {
        Winscreen!.SetActive(true);
    }

    private void loadlosescreen()
    {
        LoseScreen!.SetActive(true);
    }

    public void levelcleared()
    {
        Scene.Find<GameController>()!.levelcleared();
        Scene.Reload();
    }

    public void levelfailed()
    {
        Scene.Reload();
    }
}
