/*
 * Builds a jointed figure once and keeps handles to the joints that posers turn afterwards. Build
 * lays out a fixed skeleton of nested objects, then Dress hangs meshes on each listed joint,
 * choosing materials through MaterialOf and shapes through BodyShapes. The look changes only what
 * is drawn, not where the joints sit, so one pose fits every build. BodyPose.ApplyTo writes to
 * these same joints and repeats the hips' rest height, so that number must change in both places.
 */
using System.Numerics;
using Nightbreak.Content.Models.Shapes;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>
/// The joints of a character. Each joint is an object the poser turns; the limb's shapes hang below
/// it, so a turn swings the whole limb. The figure stands 1.8 units tall with its origin at its feet,
/// facing +Z. Each joint carries one renderer per material, with meshes shared between figures of the
/// same shape.
/// </summary>
public sealed class CharacterRig
{
    /// <summary>
    /// The setters are private and Build's closing initialiser fills every one of these, so a rig
    /// that comes from Build has no null joint.
    /// </summary>
    public SceneObject Model { get; private init; } = null!;
    public SceneObject Hips { get; private init; } = null!;
    public SceneObject Spine { get; private init; } = null!;
    public SceneObject Head { get; private init; } = null!;
    public SceneObject ArmL { get; private init; } = null!;
    public SceneObject ForearmL { get; private init; } = null!;
    public SceneObject ArmR { get; private init; } = null!;
    public SceneObject ForearmR { get; private init; } = null!;
    /// <summary>
    /// The right hand is exposed as a place to attach props. BodyPose does not turn it, so whatever
    /// it holds follows the forearm.
    /// </summary>
    public SceneObject HandR { get; private init; } = null!;
    public SceneObject ThighL { get; private init; } = null!;
    public SceneObject ShinL { get; private init; } = null!;
    public SceneObject ThighR { get; private init; } = null!;
    public SceneObject ShinR { get; private init; } = null!;

    /// <summary>Builds the figure under <paramref name="root"/> in a child named "Model".</summary>
    public static CharacterRig Build(SceneObject root, RigLook look)
    {
        // Both checks come before the first AddChild, so a null argument leaves the scene
        // untouched.
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var anatomy = Anatomy.Of(look);
        // This extra level lets a pose lift, push or pitch the whole body about its feet while the
        // root's own transform stays with the caller.
        var model = root.AddChild("Model");
        // Offsets are relative to the parent joint and add up: hips 0.95, spine 1.05, neck 1.59,
        // head 1.69 above the feet.
        var hips = Joint(model, "Hips", new Vector3(0, 0.95f, 0));
        var spine = Joint(hips, "Spine", new Vector3(0, 0.1f, 0));
        var neck = Joint(spine, "Neck", new Vector3(0, 0.54f, 0));
        var head = Joint(neck, "Head", new Vector3(0, 0.1f, 0));
        // Left is -X. The arms hang from the spine, so a lean or twist carries them along; the
        // shoulder is at 1.53, the elbow at 1.23 and the wrist at 0.95.
        var armL = Joint(spine, "ArmL", new Vector3(-0.27f, 0.48f, 0));
        var foreL = Joint(armL, "ForearmL", new Vector3(0, -0.3f, 0));
        var handL = Joint(foreL, "HandL", new Vector3(0, -0.28f, 0));
        var armR = Joint(spine, "ArmR", new Vector3(0.27f, 0.48f, 0));
        var foreR = Joint(armR, "ForearmR", new Vector3(0, -0.3f, 0));
        var handR = Joint(foreR, "HandR", new Vector3(0, -0.28f, 0));
        // The legs hang from the hips instead, so bending the spine leaves them in place, while
        // dropping the hips lowers them too. The knee rests at 0.91 - 0.43 = 0.48.
        var thighL = Joint(hips, "ThighL", new Vector3(-0.1f, -0.04f, 0));
        var shinL = Joint(thighL, "ShinL", new Vector3(0, -0.43f, 0));
        var thighR = Joint(hips, "ThighR", new Vector3(0.1f, -0.04f, 0));
        var shinR = Joint(thighR, "ShinR", new Vector3(0, -0.43f, 0));

        (BodyPart, SceneObject)[] dressed =
        [
            (BodyPart.Hips, hips), (BodyPart.Spine, spine), (BodyPart.Head, head),
            (BodyPart.ArmL, armL), (BodyPart.ForearmL, foreL), (BodyPart.HandL, handL),
            (BodyPart.ArmR, armR), (BodyPart.ForearmR, foreR), (BodyPart.HandR, handR),
            (BodyPart.ThighL, thighL), (BodyPart.ShinL, shinL), (BodyPart.ThighR, thighR), (BodyPart.ShinR, shinR),
        ];
        // The neck is not in the list: it only carries the head and gets no mesh of its own.
        foreach (var (part, joint) in dressed) Dress(joint, part, anatomy, look);
        return new CharacterRig
        {
            Model = model, Hips = hips, Spine = spine, Head = head,
            ArmL = armL, ForearmL = foreL, ArmR = armR, ForearmR = foreR, HandR = handR,
            ThighL = thighL, ShinL = shinL, ThighR = thighR, ShinR = shinR,
        };
    }

    // One renderer per material on the joint: roles that share a material share a mesh (one draw).
    private static void Dress(SceneObject joint, BodyPart part, Anatomy anatomy, RigLook look)
    {
        // First is the role that opened the group and serves only to name the child object; Roles
        // gathers everything the mesh must cover.
        var groups = new List<(Material Material, Role Roles, Role First)>();
        foreach (var role in BodyShapes.Roles)
        {
            // A role is skipped when the look gives it no material or when this body part has no
            // shape for it, so no empty renderer is added.
            if (MaterialOf(look, role) is not { } material || !BodyShapes.Has(anatomy, part, role)) continue;
            // Materials are matched by reference, not by colour. A jumpsuit from Figures passes
            // one object as shirt and trousers, so both fall into one group; two equal but
            // separate materials would stay apart.
            var i = groups.FindIndex(g => ReferenceEquals(g.Material, material));
            if (i < 0) groups.Add((material, role, role));
            else groups[i] = groups[i] with { Roles = groups[i].Roles | role };
        }
        foreach (var (material, roles, first) in groups)
        {
            // The name joins joint and first role, as in "ArmLShirt", so it depends on the order
            // of BodyShapes.Roles.
            var shape = joint.AddChild(joint.Name + first);
            shape.Add(new MeshRenderer(BodyShapes.MeshFor(anatomy, part, roles), material));
        }
    }

    /// <summary>
    /// Optional materials fall back here. Without an Accent, accent shapes take the shirt's
    /// material and merge with it in Dress, while bands turn to Palette.HiVis; with one, both use
    /// it. Vest has no fallback, so a null Vest draws nothing.
    /// </summary>
    private static Material? MaterialOf(RigLook look, Role role) => role switch
    {
        Role.Skin => look.Skin,
        Role.Shirt => look.Shirt,
        Role.Trousers => look.Trousers,
        Role.Shoes => look.Shoes,
        Role.Hair => look.Hair,
        Role.Vest => look.Vest,
        Role.Accent => look.Accent ?? look.Shirt,
        Role.Band => look.Accent ?? Palette.HiVis,
        Role.Under => look.Under ?? Palette.Undershirt,
        Role.Dark => Palette.Dark,
        Role.White => Palette.EyeWhite,
        Role.Sole => Palette.Sole,
        Role.Glow => Palette.MonsterEyes,
        Role.Visor => Palette.Visor,
        Role.Claw => Palette.Claw,
        _ => null,
    };

    /// <summary>
    /// Joints get a position but no scale, because a scale here would stretch every limb below.
    /// </summary>
    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.AddChild(name);
        joint.LocalPosition = at;
        return joint;
    }

    /// <summary>A shape under a joint; scenes add props the same way (a gun in the hand).</summary>
    public static SceneObject Part(SceneObject joint, string name, Mesh mesh, Material material, Vector3 at, Vector3 size)
    {
        // The size goes on the new object, not on the joint, so its siblings keep their shape. It
        // multiplies the mesh's own dimensions: the unit cylinder is 2 tall, so a height of 0.2
        // needs a Y of 0.1.
        var part = joint.AddChild(name);
        part.LocalPosition = at;
        part.LocalScale = size;
        part.Add(new MeshRenderer(mesh, material));
        return part;
    }
}
