using System.Numerics;
using Nightbreak.Content.Models.Shapes;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>How the hair is worn; a cap is a guard's (in the Accent) and a beanie is knitted in the Hair material, both over short hair.</summary>
public enum HairStyle { Short, Buzz, Long, Ponytail, Bald, Cap, Beanie }

/// <summary>The body's frame. Hulking is Kade after the blast: wide, heavy, the head low and forward.</summary>
public enum BodyBuild { Average, Slim, Broad, Hulking }

/// <summary>The set of the face: brows, eyes, jaw and mouth.</summary>
public enum FaceStyle { Plain, Stern, Soft, Monster }

/// <summary>What the figure wears over its body.</summary>
public enum Clothing
{
    /// <summary>A zipped work jacket with a standing collar, side pockets and cuffs, over belted trousers.</summary>
    Jacket,
    /// <summary>The same jacket worn open over a shirt (the look's Under).</summary>
    OpenJacket,
    /// <summary>A prison jumpsuit: one colour, zipped, a chest pocket; give Shirt and Trousers the same material.</summary>
    Jumpsuit,
    /// <summary>A guard's shirt: buttons, two chest pockets, shoulder boards, a badge (Accent) and a belt.</summary>
    Uniform,
    /// <summary>A long coat, open over a shirt, down to the knees.</summary>
    LabCoat,
    /// <summary>A buttoned civilian coat to mid-thigh.</summary>
    Coat,
    /// <summary>Clothes burst by the body: a ripped vest, bare arms, trousers torn below the knee, bare feet.</summary>
    Torn,
}

/// <summary>Extras a look can add.</summary>
[Flags]
public enum RigExtras
{
    None = 0,
    /// <summary>Reflective bands round the chest and upper arms (the Accent, or safety yellow).</summary>
    HiVis = 1,
    /// <summary>The hood up, in the shirt's material.</summary>
    Hood = 2,
    /// <summary>A beret in the Accent.</summary>
    Beret = 4,
    /// <summary>A glowing visor over the eyes.</summary>
    Visor = 8,
    /// <summary>Claws on the fingers (and toes, with torn clothes).</summary>
    Claws = 16,
    /// <summary>Hands closed into fists.</summary>
    Fists = 32,
}

/// <summary>
/// The materials a character is dressed in, and optionally the shape of the person: hair style,
/// build, face, clothes and extras. The renderers use exactly these materials, so copying properties
/// into them (an outfit change) dresses the figure.
/// </summary>
public sealed record RigLook(Material Skin, Material Shirt, Material Trousers, Material Shoes, Material? Hair = null, Material? Vest = null)
{
    /// <summary>Default short; without a Hair material the head is bare whatever the style.</summary>
    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public BodyBuild Build { get; init; }

    public FaceStyle Face { get; init; }

    public Clothing Clothes { get; init; }

    public RigExtras Extras { get; init; }

    /// <summary>Trim: the cap, beret, badge and hi-vis bands (default: the shirt for a cap, safety yellow for bands).</summary>
    public Material? Accent { get; init; }

    /// <summary>The shirt that shows under an open jacket or coat (default a plain grey tee).</summary>
    public Material? Under { get; init; }
}

/// <summary>
/// The joints of a character. Each joint is an object the poser turns; the limb's shapes hang below
/// it, so a turn swings the whole limb. The figure stands 1.8 units tall with its origin at its feet,
/// facing +Z. Each joint carries one renderer per material, with meshes shared between figures of the
/// same shape.
/// </summary>
public sealed class CharacterRig
{
    public SceneObject Model { get; private init; } = null!;
    public SceneObject Hips { get; private init; } = null!;
    public SceneObject Spine { get; private init; } = null!;
    public SceneObject Head { get; private init; } = null!;
    public SceneObject ArmL { get; private init; } = null!;
    public SceneObject ForearmL { get; private init; } = null!;
    public SceneObject ArmR { get; private init; } = null!;
    public SceneObject ForearmR { get; private init; } = null!;
    public SceneObject HandR { get; private init; } = null!;
    public SceneObject ThighL { get; private init; } = null!;
    public SceneObject ShinL { get; private init; } = null!;
    public SceneObject ThighR { get; private init; } = null!;
    public SceneObject ShinR { get; private init; } = null!;

    /// <summary>Builds the figure under <paramref name="root"/> in a child named "Model".</summary>
    public static CharacterRig Build(SceneObject root, RigLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var anatomy = Anatomy.Of(look);
        var model = root.AddChild("Model");
        var hips = Joint(model, "Hips", new Vector3(0, 0.95f, 0));
        var spine = Joint(hips, "Spine", new Vector3(0, 0.1f, 0));
        var neck = Joint(spine, "Neck", new Vector3(0, 0.54f, 0));
        var head = Joint(neck, "Head", new Vector3(0, 0.1f, 0));
        var armL = Joint(spine, "ArmL", new Vector3(-0.27f, 0.48f, 0));
        var foreL = Joint(armL, "ForearmL", new Vector3(0, -0.3f, 0));
        var handL = Joint(foreL, "HandL", new Vector3(0, -0.28f, 0));
        var armR = Joint(spine, "ArmR", new Vector3(0.27f, 0.48f, 0));
        var foreR = Joint(armR, "ForearmR", new Vector3(0, -0.3f, 0));
        var handR = Joint(foreR, "HandR", new Vector3(0, -0.28f, 0));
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
        var groups = new List<(Material Material, Role Roles, Role First)>();
        foreach (var role in BodyShapes.Roles)
        {
            if (MaterialOf(look, role) is not { } material || !BodyShapes.Has(anatomy, part, role)) continue;
            var i = groups.FindIndex(g => ReferenceEquals(g.Material, material));
            if (i < 0) groups.Add((material, role, role));
            else groups[i] = groups[i] with { Roles = groups[i].Roles | role };
        }
        foreach (var (material, roles, first) in groups)
        {
            var shape = joint.AddChild(joint.Name + first);
            shape.Add(new MeshRenderer(BodyShapes.MeshFor(anatomy, part, roles), material));
        }
    }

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

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.AddChild(name);
        joint.LocalPosition = at;
        return joint;
    }

    /// <summary>A shape under a joint; scenes add props the same way (a gun in the hand).</summary>
    public static SceneObject Part(SceneObject joint, string name, Mesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var part = joint.AddChild(name);
        part.LocalPosition = at;
        part.LocalScale = size;
        part.Add(new MeshRenderer(mesh, material));
        return part;
    }
}

/// <summary>Shared colours of the characters.</summary>
public static class Palette
{
    public static readonly Material Dark = new("rig dark", Color.Hex("#15161C"));
    public static readonly Material Gunmetal = new("gunmetal", Color.Hex("#2B2F36"));
    public static readonly Material Muzzle = new("muzzle flash", Color.Hex("#FFD36B")) { Emissive = true };
    public static readonly Material Tracer = new("tracer", Color.Hex("#FFE7A0")) { Emissive = true };
    public static readonly Material EnemyTracer = new("enemy tracer", Color.Hex("#FF6B4A")) { Emissive = true };
    public static readonly Material EyeWhite = new("eye white", Color.Hex("#E9E4DA"));
    public static readonly Material Sole = new("shoe sole", Color.Hex("#3A3733"));
    public static readonly Material Undershirt = new("undershirt", Color.Hex("#8C8F96"));
    public static readonly Material HiVis = new("hi-vis", Color.Hex("#E8F23A")) { Gloss = 0.4f };
    public static readonly Material MonsterEyes = new("monster eyes", Color.Hex("#D8FF5A")) { Emissive = true };
    public static readonly Material Visor = new("visor", Color.Hex("#5CF2FF")) { Emissive = true };
    public static readonly Material Claw = new("claw", Color.Hex("#CFC6AE")) { Gloss = 0.5f };
}
