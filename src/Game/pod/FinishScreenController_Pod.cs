using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// The pod race's finish screen: a coin reward (shown only), the player's place from the finish order, the player's
/// marker and dressed podium figure, then the win or lose screen; its buttons clear or retry the level.
/// </summary>
public class FinishScreenController_Pod : Script
{
    public SceneObject? confetti;
    public SceneObject? targetobj;
    public SceneObject? positionbar;
    public SceneObject? position1Player;
    public SceneObject? position2Player;
    public SceneObject? position3Player;
    public SceneObject? youText;
    public SceneObject[] positions = Array.Empty<SceneObject>();
    public SceneObject? Winscreen;
    public SceneObject? LoseScreen;
    public Label? coins;

    // The frame that brings the screen in draws what this writes, not its defaults.
    protected override bool StartsAsShown => true;

    protected override void OnStart()
    {
        int reward = Random.Range(140, 250);
        coins!.Text = "$" + reward;
        coins.GetComponent<CountUp>()?.TakeAmount();
        positionbar!.SetActive(false);

        int place = Scene.Find<Finish_PodRacer>()!.leaderboard.IndexOf(Scene.Find<PlayerInput>()!.SceneObject);
        SceneObject figure;
        if (place == 0 || place == 1)
        {
            CallLater(nameof(loadfinishscreen), 2f);
            youText!.Transform.Position = positions[place].Transform.Position;
            confetti!.SetActive(true);
            figure = place == 0 ? position1Player! : position2Player!;
        }
        else
        {
            CallLater(nameof(loadlosescreen), 2f);
            youText!.Transform.Position = positions[2].Transform.Position;
            confetti!.SetActive(false);
            figure = position3Player!;
        }

        SceneObject character = Scene.Find<Pod_Racer_Controller>()!.selectedCharacter!;
        figure.GetChild(0).GetComponent<SkinnedMeshRenderer>()!.SharedMaterial =
            character.GetChild(0).GetComponent<SkinnedMeshRenderer>()!.DrawMaterial;
        figure.GetComponent<PodiumLook>()?.Match();
    }

    protected override void OnUpdate()
    {
        Transform.Position = MathX.Glide(Transform.Position, targetobj!.Transform.Position, Time.Delta, 4f);
    }

    public void levelcleared()
    {
        // Comes before the reload, since the controller is looked up in the current scene.
        Scene.Find<GameController>()!.levelcleared();
        Scene.Reload();
    }

    public void levelfailed()
    {
        Scene.Reload();
    }

    public void loadfinishscreen()
    {
        Winscreen!.SetActive(true);
    }

    public void loadlosescreen()
    {
        LoseScreen!.SetActive(true);
    }
}
