using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Models.Vehicles;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Content.Levels;

/// <summary>
/// Set pieces most levels need, as <see cref="Piece"/>s: parked stand-ins of the player's car, scene
/// cameras, people who only stand by, and plain markers. Each builds under the parent it is given, at a
/// <see cref="Spot"/> of the map.
/// </summary>
public static class Pieces
{
    /// <summary>Depth of scene cameras (trigger, tableau, mini-game): above the on-foot camera and the car's.</summary>
    public const float SceneCameraDepth = StagedView.SceneDepth;

    /// <summary>Depth of corner insets, above every full-screen camera.</summary>
    public const float InsetDepth = 3f;

    /// <summary>
    /// A parked stand-in of the player's car at <paramref name="at"/>, solid, in the car's own paint;
    /// <paramref name="shown"/> false authors it off (a FORCAR step shows it).
    /// </summary>
    public static Piece StandIn(string name, Spot at, bool shown) => new(name, (parent, map) =>
    {
        var o = Place(parent, name, at, map);
        CarModels.Sedan(o, PlayerCar.HideoutPaint);
        o.Add(new BoxCollider { Size = new Vector3(1.76f, 1.2f, 4.5f), Center = new Vector3(0f, 0.75f, 0f) });
        o.SetActive(shown);
        return o;
    });

    /// <summary>
    /// A scene camera <paramref name="up"/> metres over <paramref name="from"/> looking at a point
    /// <paramref name="lookUp"/> over <paramref name="target"/>, authored off. A deeper one draws over another.
    /// </summary>
    public static Piece Camera(string name, Spot from, float up, Spot target, float lookUp, float fieldOfView = 50f, float depth = SceneCameraDepth) => new(name, (parent, map) =>
    {
        var o = Place(parent, name, from, map);
        o.Position += new Vector3(0, up, 0);
        var aim = target.On(map).Position + new Vector3(0, lookUp, 0);
        o.Rotation = MathX.LookRotation(Vector3.Normalize(aim - o.Position), Vector3.UnitY);
        o.Add(new Engine.Rendering.Camera { FieldOfView = fieldOfView, NearClip = 0.1f, FarClip = 400f, Depth = depth });
        o.SetActive(false);
        return o;
    });

    /// <summary>Someone who only stands by (no hit points, nothing to count): a posed figure of <paramref name="look"/>.</summary>
    public static Piece Figure(string name, Spot at, RigLook look, string pose = "Idle") => new(name, (parent, map) => Person(Place(parent, name, at, map), look, pose));

    /// <summary>An empty object standing at <paramref name="at"/>.</summary>
    public static Piece Marker(string name, Spot at) => new(name, (parent, map) => Place(parent, name, at, map));

    /// <summary>A new child of <paramref name="parent"/> named <paramref name="name"/>, standing at <paramref name="at"/>.</summary>
    public static SceneObject Place(SceneObject parent, string name, Spot at, ILevelMap map)
    {
        var o = parent.AddChild(name);
        var (position, rotation) = at.On(map);
        o.SetPositionAndRotation(position, rotation);
        return o;
    }

    /// <summary>Dresses <paramref name="o"/> as a figure of <paramref name="look"/>, held in <paramref name="pose"/> by an animator of its own.</summary>
    public static SceneObject Person(SceneObject o, RigLook look, string pose = "Idle", AnimatorController? controller = null)
    {
        var rig = CharacterRig.Build(o, look);
        var animator = o.Add(new Animator { Controller = controller ?? Standing(pose) });
        o.Add(new RigPoser { animator = animator, rig = rig });
        return o;
    }

    /// <summary>A walker's controller: "Walk" until something plays "Idle".</summary>
    public static AnimatorController Walker()
    {
        var c = new AnimatorController("Walker").Parameter("BackIdle", ParameterKind.Bool);
        var layer = c.Layer("Base");
        layer.Add("Walk", 0.8f);
        layer.Add("Idle", 3f);
        return c;
    }

    /// <summary>A controller that holds one pose the poser knows ("Idle", "Firststate", "Crouch", "Aim", "Walk", "Fall").</summary>
    public static AnimatorController Standing(string pose)
    {
        var c = new AnimatorController("Stand " + pose).Parameter("BackIdle", ParameterKind.Bool);
        // Played once and held, so a fall stays down; a walk keeps striding.
        c.Layer("Base").Add(pose, pose == "Walk" ? 0.8f : 1.2f, loop: pose == "Walk");
        return c;
    }
}
