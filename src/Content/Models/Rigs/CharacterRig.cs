using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Rigs;

/// <summary>The materials a primitive character is dressed in.</summary>
public sealed record RigLook(Material Skin, Material Shirt, Material Trousers, Material Shoes, Material? Hair = null, Material? Vest = null);

/// <summary>
/// The joints of a character built from primitives. Each joint is an object the poser turns; the
/// limb's shape hangs below it, so a turn swings the whole limb. The figure stands 1.8 units tall with
/// its origin at its feet.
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
        var model = root.AddChild("Model");
        var hips = Joint(model, "Hips", new Vector3(0, 0.95f, 0));
        Part(hips, "Pelvis", Mesh.Box, look.Trousers, new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.2f, 0.22f));
        var spine = Joint(hips, "Spine", new Vector3(0, 0.1f, 0));
        Part(spine, "Torso", Mesh.Box, look.Shirt, new Vector3(0, 0.27f, 0), new Vector3(0.42f, 0.5f, 0.24f));
        if (look.Vest is not null) Part(spine, "Vest", Mesh.Box, look.Vest, new Vector3(0, 0.3f, 0), new Vector3(0.44f, 0.36f, 0.26f));
        var neck = Joint(spine, "Neck", new Vector3(0, 0.54f, 0));
        Part(neck, "NeckSkin", Mesh.Cylinder, look.Skin, new Vector3(0, 0.04f, 0), new Vector3(0.1f, 0.05f, 0.1f));
        var head = Joint(neck, "Head", new Vector3(0, 0.1f, 0));
        Part(head, "Skull", Mesh.Sphere, look.Skin, new Vector3(0, 0.1f, 0.01f), new Vector3(0.22f, 0.26f, 0.24f));
        if (look.Hair is not null) Part(head, "Hair", Mesh.Sphere, look.Hair, new Vector3(0, 0.16f, -0.015f), new Vector3(0.235f, 0.17f, 0.245f));
        Part(head, "Eyes", Mesh.Box, Palette.Dark, new Vector3(0, 0.12f, 0.115f), new Vector3(0.13f, 0.03f, 0.02f));

        var (armL, foreL, _) = Arm(spine, "L", -1, look);
        var (armR, foreR, handR) = Arm(spine, "R", 1, look);
        var (thighL, shinL) = Leg(hips, "L", -1, look);
        var (thighR, shinR) = Leg(hips, "R", 1, look);
        return new CharacterRig
        {
            Model = model, Hips = hips, Spine = spine, Head = head,
            ArmL = armL, ForearmL = foreL, ArmR = armR, ForearmR = foreR, HandR = handR,
            ThighL = thighL, ShinL = shinL, ThighR = thighR, ShinR = shinR,
        };
    }

    private static (SceneObject, SceneObject, SceneObject) Arm(SceneObject spine, string side, int sign, RigLook look)
    {
        var shoulder = Joint(spine, "Arm" + side, new Vector3(0.27f * sign, 0.48f, 0));
        Part(shoulder, "UpperArm" + side, Mesh.Capsule, look.Shirt, new Vector3(0, -0.15f, 0), new Vector3(0.12f, 0.16f, 0.12f));
        var elbow = Joint(shoulder, "Forearm" + side, new Vector3(0, -0.3f, 0));
        Part(elbow, "LowerArm" + side, Mesh.Capsule, look.Skin, new Vector3(0, -0.13f, 0), new Vector3(0.1f, 0.14f, 0.1f));
        var hand = Joint(elbow, "Hand" + side, new Vector3(0, -0.28f, 0));
        Part(hand, "Fist" + side, Mesh.Sphere, look.Skin, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));
        return (shoulder, elbow, hand);
    }

    private static (SceneObject, SceneObject) Leg(SceneObject hips, string side, int sign, RigLook look)
    {
        var hip = Joint(hips, "Thigh" + side, new Vector3(0.1f * sign, -0.04f, 0));
        Part(hip, "UpperLeg" + side, Mesh.Capsule, look.Trousers, new Vector3(0, -0.2f, 0), new Vector3(0.15f, 0.22f, 0.15f));
        var knee = Joint(hip, "Shin" + side, new Vector3(0, -0.43f, 0));
        Part(knee, "LowerLeg" + side, Mesh.Capsule, look.Trousers, new Vector3(0, -0.2f, 0), new Vector3(0.12f, 0.21f, 0.12f));
        Part(knee, "Shoe" + side, Mesh.Box, look.Shoes, new Vector3(0, -0.44f, 0.05f), new Vector3(0.13f, 0.08f, 0.26f));
        return (hip, knee);
    }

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
}
