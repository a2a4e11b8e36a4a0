using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Kits.Shooter;

/// <summary>How the on-foot player is seen.</summary>
public enum PlayerView
{
    /// <summary>Through the eyes: the camera sits in <see cref="FirstPersonPlayer.head"/>.</summary>
    FirstPerson,
    /// <summary>From behind and above the shoulder, the body in view.</summary>
    ThirdPerson,
}

public sealed partial class FirstPersonPlayer
{
    private float cameraDistance = -1f;

    public PlayerView view = PlayerView.FirstPerson;
    /// <summary>Third person: the camera, placed behind the shoulder every frame.</summary>
    public SceneObject? viewCamera;
    /// <summary>
    /// Third person: the object shots leave from (the weapon set's eye). It sits at the shoulder and
    /// points at what the centre of the screen shows, so rounds strike under the crosshair.
    /// </summary>
    public SceneObject? aim;
    /// <summary>The point the camera turns about, in the body's space (default above the right shoulder).</summary>
    public Vector3 shoulder = new(0.6f, 1.75f, 0f);
    /// <summary>Distance from the shoulder back to the camera when nothing is in the way (default 3.2).</summary>
    public float followDistance = 3.2f;
    /// <summary>How far the camera keeps off a wall it is pulled in before (default 0.25).</summary>
    public float cameraClearance = 0.25f;
    /// <summary>Layers the camera may not pass through: scenery (default every layer but 2).</summary>
    public int sceneryMask = Physics.DefaultRaycastLayers;
    /// <summary>Layers the aim ray meets (default every layer but 2).</summary>
    public int aimMask = Physics.DefaultRaycastLayers;
    /// <summary>The visible body's animator: "speed" (0 still, 0.5 walking, 1 running), "aim" with a gun out, "Dead".</summary>
    public Animator? bodyAnimator;

    /// <summary>Where the camera is wanted when nothing is in the way (tests read it).</summary>
    public Vector3 WantedCameraPosition { get; private set; }

    // Before the first draw, so the view does not start at the rig's origin.
    protected override void OnFirstFrame() => UpdateView(0f);

    private Quaternion ViewRotation => Walker.Rotation * MathX.FromEuler(pitch, 0, 0);

    /// <summary>
    /// Places the camera behind the shoulder along the view, pulled in before any scenery between the
    /// head and that spot (it eases back out), then points the aim object at the screen centre.
    /// </summary>
    private void UpdateView(float dt)
    {
        if (view != PlayerView.ThirdPerson || viewCamera is null) return;
        var rotation = ViewRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pivot = Walker.TransformPoint(shoulder);
        var wanted = pivot - forward * followDistance;
        WantedCameraPosition = wanted;
        // Two legs from the head: out to the shoulder, then back along the view, so a wall behind leaves
        // the camera beside the head rather than inside it.
        var headPoint = Walker.Position + new Vector3(0, shoulder.Y, 0);
        var side = Reach(headPoint, pivot);
        var allowed = side.Cut ? side.Length : side.Length + Reach(pivot, wanted).Length;
        // In at once so no wall is ever seen through; out gently so a passing post does not jolt the view.
        cameraDistance = cameraDistance < 0f || dt <= 0f || allowed < cameraDistance ? allowed : Math.Min(allowed, cameraDistance + dt * 4f);
        var placed = cameraDistance <= side.Length
            ? headPoint + Direction(headPoint, pivot) * cameraDistance
            : pivot + Direction(pivot, wanted) * (cameraDistance - side.Length);
        viewCamera.SetPositionAndRotation(placed, rotation);
        // Shots leave from the shoulder, or from as far towards it as the scenery allows.
        Aim(placed, forward, side.Cut ? headPoint + Direction(headPoint, pivot) * side.Length : pivot);
    }

    /// <summary>How far the camera may go from <paramref name="from"/> towards <paramref name="to"/>, and whether scenery cut it short.</summary>
    private (float Length, bool Cut) Reach(Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        if (length < 1e-4f) return (0f, false);
        return World.Raycast(from, to - from, length + cameraClearance, sceneryMask, Walker, out var hit)
            ? (Math.Max(0f, hit.Distance - cameraClearance), true)
            : (length, false);
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(d);
    }

    private void Aim(Vector3 from, Vector3 forward, Vector3 shoulderPoint)
    {
        if (aim is null) return;
        var target = from + forward * 200f;
        // A hit between the camera and the shoulder would turn the shot back: aim past it along the view.
        var beyondShoulder = Vector3.Dot(shoulderPoint - from, forward) + 0.5f;
        if (World.Raycast(from, forward, 200f, aimMask, Walker, out var hit) && hit.Distance > beyondShoulder) target = hit.Point;
        aim.SetPositionAndRotation(shoulderPoint, MathX.LookRotation(Vector3.Normalize(target - shoulderPoint), Vector3.UnitY));
    }

    private void PoseBody()
    {
        if (bodyAnimator is null) return;
        bodyAnimator.SetFloat("speed", !IsMoving ? 0f : IsRunning ? 1f : 0.5f);
        bodyAnimator.SetBool("aim", weaponSet?.Current is not null && !IsRunning);
    }
}
