using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// Swings the first-person hands of a <see cref="MeleeWeapon"/>: each blow cocks its hand back, drives
/// it out to land on time and draws it back over the recovery. The hands are children of the weapon's
/// object (which the player's recoil moves), posed from where they rest when the view is created.
/// </summary>
public sealed class MeleeView : Component
{
    private Vector3 restLeft;
    private Vector3 restRight;
    private Quaternion turnLeft;
    private Quaternion turnRight;

    public MeleeWeapon? weapon;
    public SceneObject? leftHand;
    public SceneObject? rightHand;
    /// <summary>How far a blow drives its hand forward, in units (default 0.38).</summary>
    public float punchOut = 0.38f;
    /// <summary>Degrees a swing rolls its hand (a club swings through an arc; fists barely turn).</summary>
    public float swingRoll = 12f;

    protected override void OnCreated()
    {
        if (leftHand is not null) (restLeft, turnLeft) = (leftHand.LocalPosition, leftHand.LocalRotation);
        if (rightHand is not null) (restRight, turnRight) = (rightHand.LocalPosition, rightHand.LocalRotation);
    }

    protected override void OnFrame()
    {
        var strike = weapon?.Current;
        var reach = strike is null ? 0f : Extension(weapon!.Phase, strike.windup, strike.recovery);
        var guard = 0.012f * MathF.Sin((float)GameTime.Time * 2.2f);
        Pose(leftHand, restLeft, turnLeft, strike is { hand: 0 } ? strike : null, reach, guard, -1);
        Pose(rightHand, restRight, turnRight, strike is { hand: 1 } ? strike : null, reach, -guard, 1);
    }

    private void Pose(SceneObject? hand, Vector3 rest, Quaternion turn, MeleeStrike? strike, float reach, float guard, int side)
    {
        if (hand is null) return;
        if (strike is null)
        {
            hand.LocalPosition = rest + new Vector3(0, guard, 0);
            hand.LocalRotation = turn;
            return;
        }
        // Straight blows drive to the centre line; a hook or a club sweeps across it.
        var across = -side * (0.08f + strike.sweep) * Math.Max(0f, reach);
        var lift = 0.06f * MathF.Sin(Math.Max(0f, reach) * MathF.PI);
        hand.LocalPosition = rest + new Vector3(across, lift, punchOut * reach);
        hand.LocalRotation = turn * MathX.FromEuler(-25f * reach, 0, side * swingRoll * reach * (1f + strike.sweep * 4f));
    }

    /// <summary>-0.2 (cocked) to 1 (landed) and back to 0: a quick draw-back, out by the windup, home over the recovery.</summary>
    internal static float Extension(float phase, float windup, float recovery)
    {
        if (phase < windup)
        {
            var t = phase / Math.Max(1e-3f, windup);
            return t < 0.35f ? -0.2f * (t / 0.35f) : -0.2f + 1.2f * Smooth((t - 0.35f) / 0.65f);
        }
        return 1f - Smooth(MathX.Clamp01((phase - windup) / Math.Max(1e-3f, recovery)));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}

/// <summary>Jolts its object (the camera, under the eye) for a moment when a blow of <see cref="weapon"/> (or of the set's current melee weapon) lands.</summary>
public sealed class MeleeViewKick : Component
{
    public MeleeWeapon? weapon;
    public WeaponSet? weapons;
    /// <summary>Degrees of the jolt at its peak (default 2.5).</summary>
    public float degrees = 2.5f;
    /// <summary>Seconds the jolt takes to settle (default 0.2).</summary>
    public float settle = 0.2f;

    protected override void OnFrame()
    {
        var melee = weapon ?? weapons?.Current?.melee;
        var k = melee is null ? 0f : MathX.Clamp01(1f - melee.SinceLanded / settle);
        k *= k;
        var side = melee?.LandedSide ?? 0;
        Object.LocalRotation = MathX.FromEuler(-degrees * k, degrees * 0.4f * k * side, -degrees * 0.6f * k * side);
    }
}
