using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Kit;

/// <summary>Doors a person opens, each kind with its tag on the door probe's layer.</summary>
public enum DoorKind
{
    /// <summary>A hinged leaf swung by its animator's "OpenDoor" state (cell-block and house doors).</summary>
    HandOpen,
    /// <summary>The lab entrance: two leaves that slide apart.</summary>
    Sensor,
    /// <summary>The cold store's doors: two leaves that slide apart.</summary>
    LabGate,
    /// <summary>Tusk's barred cage door, sliding aside.</summary>
    Cell,
}

public sealed partial class PropKit
{
    /// <summary>The only layer the door probe sees.</summary>
    public const int DoorLayer = 9;

    /// <summary>The animator state that swings a hand-opened door.</summary>
    public const string OpenState = "OpenDoor";

    private SceneObject? movers;

    /// <summary>Parent of the props that move (doors, gates, the bridge span).</summary>
    public SceneObject Movers => movers ??= Root.AddChild("Moving Parts");

    /// <summary>Every door leaf made, in order.</summary>
    public List<SceneObject> DoorLeaves { get; } = [];

    /// <summary>
    /// The hand-opened doors' controller: "Closed" until the "Open" trigger (or a direct play of "OpenDoor"),
    /// then "OpenDoor", held. The animator moves nothing itself; <see cref="DoorSwing"/> watches it and plays
    /// the leaf's <see cref="SimpleAnimation"/>.
    /// </summary>
    public static AnimatorController DoorController { get; } = MakeDoorController();

    private static AnimatorController MakeDoorController()
    {
        var c = new AnimatorController("door").Parameter("Open", ParameterKind.Trigger);
        var layer = c.Layer("Base");
        layer.Add("Closed").To(OpenState, new AnimatorCondition("Open", ConditionMode.If));
        layer.Add(OpenState, 1f, loop: false);
        return c;
    }

    /// <summary>
    /// A door in an opening whose middle is at <paramref name="at"/> on the floor, the wall facing
    /// <paramref name="yaw"/>. Returns its leaves (one for a hinged door, two for a sliding pair); closed,
    /// they block the way, and their colliders move with them.
    /// </summary>
    public List<SceneObject> Door(string name, DoorKind kind, Vector3 at, float yaw, float width = 1.3f, float height = 2.3f)
    {
        var f = Facing(yaw);
        var r = new Vector3(f.Z, 0, -f.X);
        var leaves = new List<SceneObject>();
        switch (kind)
        {
            case DoorKind.HandOpen:
            {
                var hinge = at - r * (width / 2f);
                var leaf = Leaf(name, "HandOpen", hinge, yaw, new Vector3(width / 2f, height / 2f, 0), new Vector3(width - 0.04f, height, 0.09f), Paint.Door);
                Part(leaf, "Handle", Paint.Steel, new Vector3(width - 0.15f, 1.05f, 0.07f), new Vector3(0.12f, 0.05f, 0.05f));
                var animator = leaf.Add(new Animator { Controller = DoorController });
                var swing = leaf.Add(Motion(leaf, Vector3.Zero, -100f, 1.1f));
                leaf.Add(new DoorSwing { animator = animator, swing = swing });
                leaves.Add(leaf);
                break;
            }
            case DoorKind.Sensor or DoorKind.LabGate:
            {
                var tag = kind == DoorKind.Sensor ? "SensorDoor" : "LabGate";
                var prefix = kind == DoorKind.Sensor ? "sensodoor" : "labdoors";
                for (var i = 0; i < 2; i++)
                {
                    var side = i == 0 ? -1f : 1f;
                    var centre = at + r * (side * width / 4f);
                    var leaf = Leaf($"{prefix} {i}", tag, centre, yaw, new Vector3(0, height / 2f, 0), new Vector3(width / 2f - 0.02f, height, 0.12f), Paint.MetalDoor);
                    Part(leaf, "Window", Paint.ColdLamp, new Vector3(0, 1.6f, -0.07f), new Vector3(width / 4f, 0.5f, 0.02f));
                    Part(leaf, "Stripe", Paint.Yellow, new Vector3(0, 0.5f, -0.07f), new Vector3(width / 2f - 0.1f, 0.12f, 0.02f));
                    leaf.Add(Motion(leaf, new Vector3(side * (width / 2f - 0.1f), 0, 0), 0f, 1.2f));
                    leaves.Add(leaf);
                }
                break;
            }
            case DoorKind.Cell:
            {
                var leaf = Leaf(name, "CellDoor", at, yaw, new Vector3(0, height / 2f, 0), new Vector3(width, height, 0.08f), null);
                for (var x = -width / 2f + 0.1f; x <= width / 2f; x += 0.18f) Part(leaf, "Bar", Paint.Bars, new Vector3(x, height / 2f, 0), new Vector3(0.05f, height, 0.05f));
                Part(leaf, "Rail", Paint.Bars, new Vector3(0, height - 0.05f, 0), new Vector3(width, 0.1f, 0.08f));
                Part(leaf, "Rail", Paint.Bars, new Vector3(0, 1.0f, 0), new Vector3(width, 0.08f, 0.08f));
                leaf.Add(Motion(leaf, new Vector3(width - 0.1f, 0, 0), 0f, 1.5f));
                leaves.Add(leaf);
                break;
            }
        }
        DoorLeaves.AddRange(leaves);
        return leaves;
    }

    // A leaf on the probe's layer: its pivot at `pivot`, turned to the wall, with one collider and a drawn slab.
    private SceneObject Leaf(string name, string tag, Vector3 pivot, float yaw, Vector3 centre, Vector3 size, Material? paint)
    {
        var leaf = Movers.AddChild(name);
        leaf.Tag = tag;
        leaf.Layer = DoorLayer;
        leaf.LocalPosition = pivot;
        leaf.LocalRotation = MathX.FromEuler(0, yaw, 0);
        leaf.Add(new BoxCollider { Center = centre, Size = size });
        if (paint is not null) Part(leaf, "Leaf", paint, centre, size);
        return leaf;
    }

    /// <summary>A switched-off motion from the object's pose to one moved by <paramref name="shift"/> (its own axes) and turned by <paramref name="turn"/> degrees.</summary>
    public static SimpleAnimation Motion(SceneObject o, Vector3 shift, float turn, float seconds)
    {
        var start = MathX.ToEuler(o.LocalRotation);
        var end = o.LocalPosition + Vector3.Transform(shift, o.LocalRotation);
        var motion = new SimpleAnimation { Enabled = false };
        motion.Keys.Add(new PoseKey(0f, o.LocalPosition, start));
        motion.Keys.Add(new PoseKey(seconds, end, start + new Vector3(0, turn, 0)));
        return motion;
    }

    /// <summary>A drawn box part of a moving prop, placed in its own space.</summary>
    public static SceneObject Part(SceneObject parent, string name, Material material, Vector3 centre, Vector3 size)
    {
        var o = parent.AddChild(name);
        o.LocalPosition = centre;
        o.LocalScale = size;
        o.Add(new MeshRenderer(Engine.Rendering.Mesh.Box, material) { CastsShadows = !material.Emissive && material.Color.A >= 1f });
        return o;
    }

    /// <summary>
    /// A moving solid panel (a gate leaf, a blocker, a lifting span, a glass wall): an object of its own
    /// at <paramref name="pivot"/> turned by <paramref name="yaw"/>, with a collider of <paramref name="size"/>
    /// around <paramref name="centre"/> (its own space) and, when <paramref name="paint"/> is given, that box drawn.
    /// </summary>
    public SceneObject Panel(string name, Vector3 pivot, float yaw, Vector3 centre, Vector3 size, Material? paint)
    {
        var o = Movers.AddChild(name);
        o.LocalPosition = pivot;
        o.LocalRotation = MathX.FromEuler(0, yaw, 0);
        o.Add(new BoxCollider { Center = centre, Size = size });
        if (paint is not null) Part(o, "Body", paint, centre, size);
        return o;
    }
}

/// <summary>
/// Swings a hand-opened door: the door's <see cref="Animator"/> holds its state ("OpenDoor" once the
/// door probe opens it) but moves no transform, so this plays the leaf's switched-off
/// <see cref="SimpleAnimation"/> the first time the animator reaches that state.
/// </summary>
public sealed class DoorSwing : Component
{
    public Animator? animator;
    public SimpleAnimation? swing;

    private bool opened;

    /// <summary>The door has begun to open.</summary>
    public bool IsOpen => opened;

    protected override void OnFrame()
    {
        if (opened || animator is null || swing is null || !animator.IsInState(PropKit.OpenState)) return;
        opened = true;
        swing.Enabled = true;
    }
}
