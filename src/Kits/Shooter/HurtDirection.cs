using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Kits.Shooter;

/// <summary>
/// Shows where the player's last hurt came from: a mark on a ring round the crosshair that points at
/// the source and fades over <see cref="showSeconds"/>. The source is what struck the player this moment
/// (reported by a <see cref="MeleeFist"/>) or else the kit's last attacker. It sits on the player's
/// object; <see cref="mark"/> is an element of the HUD centred on the screen.
/// </summary>
public sealed class HurtDirection : Component
{
    private float lastSinceHurt = 99f;
    private Vector3? reported;
    private float reportedAge = 99f;
    private Vector3 source;
    private float shown = 99f;

    public FirstPersonPlayer? player;
    public UiRect? mark;
    /// <summary>Radius of the ring in reference pixels (default 170).</summary>
    public float ringRadius = 170f;
    public float showSeconds = 1.2f;
    public Color color = new(1f, 0.2f, 0.15f);

    /// <summary>The source's bearing from the player's view, degrees clockwise from straight ahead; 0 when none is shown.</summary>
    public float Bearing { get; private set; }

    public bool Showing => shown < showSeconds;

    /// <summary>Something at <paramref name="from"/> has just struck the player.</summary>
    public void StruckFrom(Vector3 from)
    {
        reported = from;
        reportedAge = 0f;
    }

    protected override void OnFrame()
    {
        player ??= Object.Get<FirstPersonPlayer>();
        if (player is null) return;
        var dt = GameTime.DeltaTime;
        reportedAge += dt;
        shown += dt;
        if (player.SinceHurt < lastSinceHurt)
        {
            var from = reportedAge < 0.2f ? reported : player.LastAttacker?.Position;
            if (from is { } at)
            {
                source = at;
                shown = 0f;
            }
        }
        lastSinceHurt = player.SinceHurt;
        Draw();
    }

    private void Draw()
    {
        var visible = Showing && player is { IsDead: false };
        var to = source - player!.Object.Position;
        var facing = player.body?.EulerAngles.Y ?? player.Object.EulerAngles.Y;
        Bearing = !visible || new Vector2(to.X, to.Z).LengthSquared() < 1e-6f ? 0f : MathX.DeltaAngle(facing, MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg);
        if (mark is null) return;
        if (mark.Object.ActiveSelf != visible) mark.Object.SetActive(visible);
        if (!visible) return;
        var r = Bearing * MathX.Deg2Rad;
        mark.Position = new Vector2(MathF.Sin(r), -MathF.Cos(r)) * ringRadius;
        mark.RotationZ = -Bearing;
        if (mark.Object.Get<UiImage>() is { } image) image.Color = color.WithAlpha(MathX.Clamp01(1f - shown / showSeconds) * 0.9f);
    }
}

/// <summary>Reports to the player it strikes where the blow came from (an enemy's fist, a club).</summary>
public sealed class MeleeFist : Component
{
    /// <summary>Where the blow is said to come from; the fist's own position when unset (the brawler's body is better).</summary>
    public SceneObject? owner;

    protected override void OnTriggerEntered(Collider other)
    {
        if (Projectile.FindUp<HurtDirection>(other.Object) is { } cue) cue.StruckFrom((owner ?? Object).Position);
    }
}
