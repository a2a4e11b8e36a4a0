using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Content.Kit;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Playthroughs;

/// <summary>What the scripted players share: how far the mouse turns the view, what a line of sight passes, and angles.</summary>
internal static class Hand
{
    // Mouse pixels per degree of turn at the default sensitivity.
    public const float PixelsPerDegree = 1f / 0.15f;

    // A line of sight passes triggers, hit boxes, shots, bodies and the player himself.
    public static readonly int SightMask = ~((1 << 2) | (1 << CombatLayers.HitBoxes) | (1 << CombatLayers.PlayerShots)
        | (1 << CombatLayers.EnemyShots) | (1 << CombatLayers.Bodies) | (1 << CombatLayers.Player));

    /// <summary>The mouse moved this frame towards <paramref name="look"/>, at most <paramref name="turnPerFrame"/> degrees either way.</summary>
    public static Vector2 MouseTowards(FirstPersonPlayer player, (float Yaw, float Pitch) look, float turnPerFrame)
    {
        var body = player.body ?? player.Object;
        var yaw = Math.Clamp(Turn(Heading(body.Forward), look.Yaw), -turnPerFrame, turnPerFrame);
        var pitch = Math.Clamp(look.Pitch - player.Pitch, -turnPerFrame, turnPerFrame);
        return new Vector2(yaw, pitch) * PixelsPerDegree;
    }

    // Degrees above the horizon.
    public static float Elevation(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * MathX.Rad2Deg;

    public static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathX.Rad2Deg;

    public static float Turn(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
