using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using World = RocketEngine.Game;

namespace Game.Tests.Race;

public class FadeOverRacersTests
{
    /// <summary>A tile over the middle of the reference view, a camera looking along +z, and one rocket 10 ahead.</summary>
    private sealed class Sky
    {
        public readonly World Game = new();
        public SceneObject Rocket = null!;
        public Image Pill = null!;
        public Label Words = null!;

        public Sky(Vector3 rocketAt, bool rocketShown = true, bool onlyAShadow = false)
        {
            Game.Scenes.Register("T", s =>
            {
                s.CreateObject("Camera").AddComponent<Camera>();
                Rocket = s.CreateObject("Rocket", null, rocketAt);
                // A shadow lies on the ground under the middle of the view, whatever the rocket's place.
                SceneObject part = s.CreateObject(onlyAShadow ? "Shadow" : "Body", Rocket);
                if (onlyAShadow) part.Transform.Position = new Vector3(0f, 0f, 10f);
                MeshRenderer body = part.AddComponent<MeshRenderer>();
                body.Mesh = MeshBuilder.Box(Vector3.One);
                body.SharedMaterial = new Material("Paint", onlyAShadow ? ShaderKind.Shadow : ShaderKind.Lit);
                Rocket.SetActive(rocketShown);

                SceneObject canvas = s.CreateObject("UI");
                canvas.AddComponent<Canvas>();
                SceneObject tile = s.CreateObject("Tile", canvas);
                UIRect rect = tile.AddComponent<UIRect>();
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
                tile.Transform.LocalPosition = new Vector3(440f, 860f, 0f);
                rect.Size = new Vector2(200f, 200f);
                Pill = tile.AddComponent<Image>();
                Pill.Color = new Color(0.1f, 0.2f, 0.4f, PillAlpha);
                SceneObject text = s.CreateObject("Text", tile);
                text.AddComponent<UIRect>();
                Words = text.AddComponent<Label>();
                tile.AddComponent<FadeOverRacers>().racers.Add(Rocket);
            });
            Game.LoadScene("T");
        }

        public void Run(float seconds)
        {
            for (int f = 0; f * Frame < seconds; f++) Game.Step(Frame);
        }
    }

    [Theory]
    [InlineData(0f, true, false, 0.3f)]     // straight behind the tile: it fades
    [InlineData(1.3f, true, false, 0.3f)]   // just beside it, about to pass behind: it has faded already
    [InlineData(3f, true, false, 1f)]       // far to the side: clear
    [InlineData(0f, false, false, 1f)]      // behind it but not racing (hidden): clear
    [InlineData(3f, true, true, 1f)]        // only the rocket's ground shadow lies behind it: clear
    public void The_tile_fades_while_a_racer_is_behind_it_on_the_screen(float rocketX, bool shown, bool onlyAShadow, float expected)
    {
        var sky = new Sky(new Vector3(rocketX, 0f, 10f), shown, onlyAShadow);
        sky.Run(0.3f);

        Assert.Equal(PillAlpha * expected, sky.Pill.Color.A, 3);
        Assert.Equal(expected, sky.Words.Color.A, 3);
    }

    [Fact]
    public void Once_the_racer_has_passed_the_tile_comes_back_to_its_own_alpha_and_fades_and_returns_smoothly()
    {
        var sky = new Sky(new Vector3(0f, 0f, 10f));
        sky.Game.Step(Frame);
        sky.Game.Step(Frame);
        // Part of the way down after a frame or two, not all at once.
        Assert.InRange(sky.Words.Color.A, 0.5f, 0.95f);
        sky.Run(0.3f);
        Assert.Equal(0.3f, sky.Words.Color.A, 3);

        sky.Rocket.Transform.Position = new Vector3(0f, 6f, 10f);
        sky.Game.Step(Frame);
        Assert.InRange(sky.Words.Color.A, 0.3f, 0.8f);
        sky.Run(0.3f);
        Assert.Equal(1f, sky.Words.Color.A, 3);
        Assert.Equal(PillAlpha, sky.Pill.Color.A, 3);
    }

    private const float Frame = 1f / 60f;

    /// <summary>The pill's own alpha, below 1 as the HUD's panels are.</summary>
    private const float PillAlpha = 0.8f;
}
