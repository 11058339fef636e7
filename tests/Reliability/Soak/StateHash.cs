using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using RocketEngine;
using RocketWorkshop;

namespace Soak;

/// <summary>
/// SHA-256 over a text of the world: every active object's path, position and rotation rounded to 1e-4, and the
/// script fields that say where the level stands.
/// </summary>
public static class StateHash
{
    public static string Text(Game game)
    {
        var text = new StringBuilder();
        foreach (SceneObject o in game.Scene.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            Vector3 p = o.Transform.Position;
            Quaternion r = o.Transform.Rotation;
            text.Append(o.Path).Append(' ')
                .Append(F(p.X)).Append(' ').Append(F(p.Y)).Append(' ').Append(F(p.Z)).Append(' ')
                .Append(F(r.X)).Append(' ').Append(F(r.Y)).Append(' ').Append(F(r.Z)).Append(' ').Append(F(r.W)).Append('\n');
        }
        Scene s = game.Scene;
        text.Append("reduselevel ").Append(F(s.Find<Pouring_Controller>()?.reduselevel ?? float.NaN)).Append('\n');
        text.Append("changedmaterial ").Append(s.Find<Pouring_Controller>()?.changedmaterial ?? -1).Append('\n');
        text.Append("rank ").Append(s.Find<Race_Controller>()?.rank.Count ?? -1).Append('\n');
        text.Append("leaderboard ").Append(s.Find<Finish_PodRacer>()?.leaderboard.Count ?? -1).Append('\n');
        text.Append("level ").Append(s.Find<GameController>()?.level ?? -1).Append('\n');
        text.Append("saved ").Append(game.Saved.Get("Level", -1)).Append('\n');
        return text.ToString();
    }

    public static string Of(Game game)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Text(game))));

    // Rounded to 1e-4; a rounded zero keeps no sign, so -0.00001 and 0.00001 read the same.
    private static string F(float v)
    {
        double rounded = Math.Round(v, 4);
        if (rounded == 0) rounded = 0;
        return rounded.ToString("0.0000", CultureInfo.InvariantCulture);
    }
}
