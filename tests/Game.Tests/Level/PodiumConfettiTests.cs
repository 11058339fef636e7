using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.Level;

/// <summary>
/// The confetti of a won race, frame by frame through the finish camera: it rains over the podium but never over a
/// rider's face (a piece nearer the camera than the face's middle, inside its outline) nor over the YOU tag.
/// </summary>
public class PodiumConfettiTests
{
    private const float Seconds = 7f;

    [Theory]
    [InlineData("RocketFinish", 0, 540f, 960f)]
    [InlineData("RocketFinish", 1, 540f, 960f)]
    [InlineData("RocketFinish", 0, 1280f, 720f)]
    [InlineData("RocketFinish", 1, 1280f, 720f)]
    [InlineData("RocketFinish", 0, 1080f, 1920f)]
    [InlineData("RocketFinish", 1, 1080f, 1920f)]
    [InlineData("PodFinish", 0, 540f, 960f)]
    [InlineData("PodFinish", 1, 540f, 960f)]
    [InlineData("PodFinish", 0, 1280f, 720f)]
    [InlineData("PodFinish", 1, 1280f, 720f)]
    [InlineData("PodFinish", 0, 1080f, 1920f)]
    [InlineData("PodFinish", 1, 1080f, 1920f)]
    public void Confetti_rains_over_the_podium_and_keeps_off_every_face_and_the_tag(string finishName, int place, float width, float height)
    {
        (LevelWorld world, SceneObject finish, SceneObject confetti) = Won(finishName, place, Viewport.ForWindow(width, height));
        Viewport view = world.Game.Viewport;
        SceneObject[] figures = Figures(finish);
        List<ParticleEffect> effects = confetti.GetComponentsInChildren<ParticleEffect>();

        var over = new List<string>();
        int seen = 0, frames = 0;
        var thirds = new int[3];
        for (float t = 0f; t < Seconds; t += LevelWorld.Frame)
        {
            world.Step();
            Camera camera = world.Scene.ActiveCamera!;
            Vector3 eye = camera.Transform.Position, ahead = camera.Transform.Forward;
            var faces = new List<(string Who, UiRectF Outline, float Depth)>();
            foreach (SceneObject figure in figures)
            {
                (Vector3 centre, float radius) = Head(figure);
                UiRectF? outline = ScreenBoxes.Point(camera, view, centre, radius);
                if (outline is UiRectF o) faces.Add((figure.Name + "'s face", o, Vector3.Dot(centre - eye, ahead)));
            }
            SceneObject? tag = finish.FindDescendant("YouTag");
            if (tag is not null && tag.ActiveInHierarchy)
            {
                // The tag stands over the player's figure: a piece in front of that figure, inside the tag, covers it.
                (Vector3 centre, _) = Head(figures[place]);
                faces.Add(("the YOU tag", ScreenBoxes.Rect(tag), Vector3.Dot(centre - eye, ahead)));
            }
            UiRectF podium = ScreenBoxes.Model(camera, view, finish.FindDescendant("Podium")!)!.Value;

            frames++;
            foreach (ParticleEffect fx in effects)
            {
                foreach (Particle p in fx.Particles)
                {
                    UiRectF? piece = ScreenBoxes.Point(camera, view, p.Position, fx.SizeAt(p) * 0.5f);
                    if (piece is not UiRectF box) continue;
                    float depth = Vector3.Dot(p.Position - eye, ahead);
                    foreach ((string who, UiRectF outline, float faceDepth) in faces)
                    {
                        if (depth < faceDepth && ScreenBoxes.Overlap(box, outline)) over.Add($"{t:0.00} s: a piece over {who}");
                    }
                    float middle = box.X + box.Width / 2f;
                    // In the air over the podium: within its width on the canvas, above its steps.
                    if (!ScreenBoxes.InView(box, view) || middle < podium.X || middle > podium.X + podium.Width || box.Y + box.Height > podium.Y) continue;
                    seen++;
                    thirds[Math.Clamp((int)(3f * (middle - podium.X) / podium.Width), 0, 2)]++;
                }
            }
        }

        Assert.True(over.Count == 0, $"{over.Count} times: {string.Join("; ", over.Take(8))}");
        // Still a shower: many pieces in the air over the podium at a time, across its whole width.
        Assert.True(seen / (float)frames > 60f, $"only {seen / (float)frames:0.0} pieces a frame over the podium");
        Assert.All(thirds, n => Assert.True(n > frames * 3, $"a third of the podium gets few pieces: {string.Join(", ", thirds)}"));
    }

    /// <summary>A race won in <paramref name="place"/> (0 or 1), its finish shown; the finish and its confetti.</summary>
    private static (LevelWorld, SceneObject, SceneObject) Won(string finishName, int place, Viewport view)
    {
        if (finishName == "RocketFinish")
        {
            LevelWorld rocket = LevelWorld.AtRocketRace();
            rocket.Game.Viewport = view;
            SceneObject finish = rocket.Object(finishName);
            rocket.Race.rank.Clear();
            // Any other object ahead of the player stands for the racer that came first.
            if (place == 1) rocket.Race.rank.Add(finish);
            rocket.Race.rank.Add(rocket.PlayerRocket);
            finish.SetActive(true);
            return (rocket, finish, rocket.Finish.confetti!);
        }
        LevelWorld pod = LevelWorld.AtPodRace();
        pod.Game.Viewport = view;
        SceneObject podFinish = pod.Object(finishName);
        List<SceneObject> leaderboard = pod.InPodRace<Finish_PodRacer>().leaderboard;
        if (place == 1) leaderboard.Add(pod.PodRoot.GetComponentInChildren<Bot_Pod_Controller>()!.SceneObject);
        leaderboard.Add(pod.InPodRace<PlayerInput>().SceneObject);
        podFinish.SetActive(true);
        return (pod, podFinish, podFinish.GetComponent<FinishScreenController_Pod>()!.confetti!);
    }

    /// <summary>The figures on the first, second and third steps.</summary>
    private static SceneObject[] Figures(SceneObject finish)
    {
        var figures = new SceneObject[3];
        for (int place = 1; place <= 3; place++)
        {
            figures[place - 1] = finish.FindDescendant("Figure" + place) ?? finish.FindDescendant("Position" + place + "Player")!;
        }
        return figures;
    }

    /// <summary>The world middle and radius of the head of whichever rider a figure shows.</summary>
    private static (Vector3 Centre, float Radius) Head(SceneObject figure)
    {
        SceneObject riders = figure.FindDescendant("Riders")!;
        int shown = -1;
        for (int i = 0; i < riders.ChildCount; i++)
        {
            if (riders.GetChild(i).ActiveSelf) shown = Array.IndexOf(CharacterModels.Names, riders.GetChild(i).Name);
        }
        if (shown < 0)
        {
            // Its own rider: the one whose look its body still wears.
            string look = figure.GetChild(0).GetComponent<SkinnedMeshRenderer>()!.DrawMaterial!.Name;
            for (int i = 0; i < CharacterModels.Names.Length; i++)
            {
                if (look.StartsWith(CharacterModels.LookName(i), StringComparison.Ordinal)) shown = i;
            }
        }
        (Vector3 centre, float size) = CharacterModels.HeadOf(shown);
        return (figure.Transform.TransformPoint(centre), size * 0.5f * figure.Transform.LossyScale.X);
    }
}
