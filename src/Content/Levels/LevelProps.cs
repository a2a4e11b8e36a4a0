using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Game;

namespace Nightbreak.Content.Levels;

/// <summary>The second call of a panel's button: the panel the button sits on goes away with the click.</summary>
public sealed class PanelCloser : Component
{
    public SceneObject? panel;

    public void Close() => panel?.SetActive(false);
}

/// <summary>The level-clear panel's button of a rescue level nobody walks out of: it ends the mission won.</summary>
public sealed class FinishOnClear : Component
{
    public void Success() => LevelManagerMaster.ins!.Success();
}

/// <summary>
/// A full-screen overlay that animates each time it is switched on, in game time: a black flash that
/// clears over <see cref="seconds"/>, or a fade down to black that holds.
/// </summary>
public sealed class FadeOverlay : Component
{
    private float time;

    public UiImage? image;
    public bool toBlack;
    /// <summary>Length of the flash or the fade, in seconds (default 1).</summary>
    public float seconds = 1f;

    protected override void OnEnabled()
    {
        time = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        time += GameTime.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (image is null) return;
        var t = MathX.Clamp01(time / MathF.Max(0.01f, seconds));
        image.Color = new Color(0f, 0f, 0f, toBlack ? t : 1f - t);
    }
}

/// <summary>
/// The objective beacon breathing: its ring swells and its column brightens and dims, slowly. Its light and
/// shapes (<see cref="shown"/>) stay out of staged shots, which film the story, not the route.
/// </summary>
public sealed class BeaconPulse : Component
{
    private float time;
    private Vector3 ringScale;

    public SceneObject? ring;
    public Material? column;
    public Color columnColor;
    public List<SceneObject> shown = [];

    protected override void OnFirstFrame() => ringScale = ring?.LocalScale ?? Vector3.One;

    protected override void OnFrame()
    {
        var show = !Kit.StagedView.IsOn(World);
        foreach (var part in shown)
        {
            if (part.ActiveSelf != show) part.SetActive(show);
        }
        time += GameTime.DeltaTime;
        var wave = 0.5f + 0.5f * MathF.Sin(time * 2.4f);
        if (ring is not null) ring.LocalScale = ringScale * (0.92f + 0.16f * wave);
        if (column is not null) column.Color = columnColor with { A = columnColor.A * (0.7f + 0.3f * wave) };
    }
}

/// <summary>
/// A striker's swing as its animation event: each time the animator enters <see cref="swingState"/>, the
/// blow lands <see cref="impact"/> seconds in and calls <see cref="StoneBreak.Stonesss"/> once.
/// </summary>
public sealed class SwingImpact : Component
{
    private bool landed;
    private bool swinging;

    public Animator? animator;
    public StoneBreak? strike;
    public string swingState = "Punch3";
    /// <summary>Seconds into the swing the blow lands.</summary>
    public float impact = 0.45f;

    protected override void OnFrame()
    {
        if (animator is null) return;
        var now = animator.IsInState(swingState);
        if (now && !swinging) landed = false;
        swinging = now;
        if (!now || landed || animator.StateTime() < impact) return;
        landed = true;
        strike?.Stonesss();
    }
}

/// <summary>Shakes its object about its pose while its animator is in <see cref="state"/> (a commode being worked on, a console sparking).</summary>
public sealed class Rattle : Component
{
    private Vector3 home;
    private Quaternion homeTurn;
    private float time;

    public Animator? animator;
    public string state = "Rattle";
    /// <summary>Metres the object jumps by (default 0.02).</summary>
    public float amount = 0.02f;

    protected override void OnFirstFrame()
    {
        home = Object.LocalPosition;
        homeTurn = Object.LocalRotation;
    }

    protected override void OnFrame()
    {
        if (animator is null) return;
        if (!animator.IsInState(state))
        {
            Object.LocalPosition = home;
            Object.LocalRotation = homeTurn;
            return;
        }
        time += GameTime.DeltaTime;
        Object.LocalPosition = home + new Vector3(MathF.Sin(time * 53f), MathF.Abs(MathF.Sin(time * 41f)), MathF.Cos(time * 47f)) * amount;
        Object.LocalRotation = homeTurn * MathX.FromEuler(MathF.Sin(time * 37f) * 2f, 0, MathF.Cos(time * 29f) * 2f);
    }
}

/// <summary>
/// Shows <see cref="body"/> only while <see cref="view"/> is live: a double seen only through the camera
/// that films it. Given <see cref="viewName"/> instead, it finds that camera among its own copy's objects.
/// </summary>
public sealed class ShowWhileLive : Component
{
    public Camera? view;
    public string? viewName;
    public SceneObject? body;

    protected override void OnFirstFrame()
    {
        if (view is not null || viewName is null) return;
        var top = Object;
        while (top.Parent is not null) top = top.Parent;
        view = Named(top, viewName)?.Get<Camera>();
    }

    private static SceneObject? Named(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (var child in o.Children)
        {
            if (Named(child, name) is { } found) return found;
        }
        return null;
    }

    protected override void OnFrame()
    {
        if (body is null) return;
        var show = view is { IsLive: true };
        if (body.ActiveSelf != show) body.SetActive(show);
    }
}

/// <summary>Switches <see cref="target"/> on <see cref="delay"/> seconds of game time after its own object comes on.</summary>
public sealed class ShowAfter : Component
{
    public SceneObject? target;
    public float delay = 1f;

    protected override void OnEnabled() => Schedule(nameof(Show), delay);

    public void Show() => target?.SetActive(true);
}

/// <summary>Points its object at <see cref="target"/> every frame (a camera following a walker).</summary>
public sealed class LookAtTarget : Component
{
    public SceneObject? target;
    /// <summary>Aimed this far above the target's feet.</summary>
    public float height = 1.2f;

    protected override void OnFrame()
    {
        if (target is null) return;
        var to = target.Position + new Vector3(0, height, 0) - Object.Position;
        if (to.LengthSquared() < 1e-4f) return;
        Object.Rotation = MathX.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }
}

/// <summary>Puts its animator in <see cref="pose"/> once the path mover reaches its end (a walker stops and stands).</summary>
public sealed class PoseOnArrival : Component
{
    private bool done;

    public Kits.Paths.PathFollower? mover;
    public Animator? animator;
    public string pose = "Idle";

    protected override void OnFrame()
    {
        if (done || mover is not { Arrived: true }) return;
        done = true;
        animator?.Play(pose);
    }
}
