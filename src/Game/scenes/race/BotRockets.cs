using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "Bots": the bot rockets in a row behind the player, all within ±4 of the row's middle so the side nudges only
/// correct drift. The race activates the first two, three, five or all of them by the level. The ranked ones
/// (with a track-progress point) race close to the player's capped speed: a clean launch (9.8) beats them all,
/// a poor one (8.3 after the penalty) falls behind two of them and loses, and from level 3 on a middling one (9.1)
/// does too; the others just fill the sky.
/// </summary>
internal static class BotRockets
{
    /// <summary>One bot: its place in the row, its thrust per physics tick and speed limit, and whether it is ranked.</summary>
    public readonly record struct Spec(float X, float Force, float SpeedLimit, bool Ranked);

    public static readonly Spec[] Specs =
    {
        new(-2.2f, 0.4f, 9.2f, true),
        new(2.2f, 0.4f, 8.9f, true),
        new(-3.6f, 0.35f, 7.2f, false),
        new(3.6f, 0.4f, 9.4f, true),
        new(-0.8f, 0.35f, 6.4f, false),
        new(0.8f, 0.4f, 9.6f, true),
    };

    public sealed record Bot(SceneObject Rocket, Flying_bot Flight, TrackPoint? Progress, Color Colour);

    public sealed record Parts(SceneObject Container, IReadOnlyList<Bot> Bots);

    public static Parts Build(ModelKit kit, SceneObject race)
    {
        SceneObject container = kit.Empty(race, "Bots", RaceLayout.BotRow);
        var bots = new List<Bot>(Specs.Length);
        for (int i = 0; i < Specs.Length; i++) bots.Add(BuildBot(kit, container, i, Specs[i]));
        return new Parts(container, bots);
    }

    private static Bot BuildBot(ModelKit kit, SceneObject container, int index, Spec spec)
    {
        SceneObject bot = RacerModels.BotRocket(kit, container, index);
        bot.SetActive(false);
        bot.Transform.LocalPosition = new Vector3(spec.X, 0f, 0f);

        SceneObject exhaust = bot.FindDescendant("Exhaust") ?? kit.Empty(bot, "Exhaust", Vector3.Zero, new Vector3(180f, 0f, 0f));
        ParticleEffect fx = exhaust.AddComponent<ParticleEffect>();
        fx.Rate = 45f;
        fx.Lifetime = 0.7f;
        fx.Speed = 4f;
        fx.Spread = 0.25f;
        fx.StartSize = 0.4f;
        fx.EndSize = 0.9f;
        fx.StartColor = new Color(1f, 0.8f, 0.35f);
        fx.EndColor = new Color(0.9f, 0.9f, 0.92f, 0f);
        fx.EmitRadius = 0.08f;
        fx.MaxParticles = 100;

        // Engines rumbling on the pad: a bob and a flickering flame. The bot itself never tilts, or its thrust
        // would carry it off sideways for the whole climb.
        Animator idle = bot.AddComponent<Animator>();
        float period = 0.36f + 0.04f * index;
        var rest = new Vector3(spec.X, 0f, 0f);
        var up = new Vector3(spec.X, 0.05f, 0f);
        idle.AddState("Idle", new AnimationClip("Idle", period, loop: true)
            .Add("", TrackProperty.LocalPosition, true, (0f, rest), (period * 0.5f, up), (period, rest))
            .Add(PathBelow(bot, exhaust), TrackProperty.LocalScale, true,
                (0f, Vector3.One), (period * 0.5f, new Vector3(1.15f, 1.3f, 1.15f)), (period, Vector3.One)));

        Rigidbody body = bot.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.IsKinematic = true;
        body.UseGravity = false;
        // No collider: its thrust beats gravity from the first tick, and nothing should knock it off course.

        Flying_bot flight = bot.AddComponent<Flying_bot>();
        flight.Enabled = false;
        flight.force = spec.Force;
        flight.speedlimit = spec.SpeedLimit;
        flight.ParticleEffect = exhaust;

        TrackPoint? progress = spec.Ranked ? bot.AddComponent<TrackPoint>() : null;
        return new Bot(bot, flight, progress, RacerModels.BotColor(index));
    }

    /// <summary>The animation path of <paramref name="obj"/> below <paramref name="ancestor"/> ("Body/Exhaust").</summary>
    private static string PathBelow(SceneObject ancestor, SceneObject obj)
        => obj.Parent is null || obj.Parent == ancestor ? obj.Name : PathBelow(ancestor, obj.Parent) + "/" + obj.Name;
}
