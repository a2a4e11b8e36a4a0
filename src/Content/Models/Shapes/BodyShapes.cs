using System.Collections.Concurrent;
using System.Numerics;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Content.Models.Shapes;

/// <summary>
/// The shapes of a character, one mesh per joint and group of roles, in the joint's own space (so a
/// turn of the joint carries them). Generated once per anatomy and shared by every figure that has it.
/// </summary>
public static partial class BodyShapes
{
    /// <summary>Every role, in the order a joint's parts are made.</summary>
    public static readonly Role[] Roles = [.. Enum.GetValues<Role>().Where(r => r != Role.None)];

    private static readonly ConcurrentDictionary<(Anatomy, BodyPart, Role), MeshData> Pieces = new();
    private static readonly ConcurrentDictionary<(Anatomy, BodyPart, Role), Mesh> Meshes = new();

    /// <summary>True when the joint has shapes of this role.</summary>
    public static bool Has(Anatomy anatomy, BodyPart part, Role role) => Piece(anatomy, part, role).Positions.Length > 0;

    /// <summary>The one shared mesh of all the given roles' shapes on a joint.</summary>
    public static Mesh MeshFor(Anatomy anatomy, BodyPart part, Role roles) => Meshes.GetOrAdd((anatomy, part, roles), key =>
    {
        var builder = new MeshBuilder();
        foreach (var role in Roles)
        {
            if ((key.Item3 & role) != 0) builder.Add(Piece(key.Item1, key.Item2, role), Matrix4x4.Identity);
        }
        return Mesh.Custom($"{key.Item2} {key.Item3} {key.Item1.Build} {key.Item1.Clothes}", builder.Build());
    });

    private static MeshData Piece(Anatomy anatomy, BodyPart part, Role role) => Pieces.GetOrAdd((anatomy, part, role), key =>
    {
        var builder = new MeshBuilder();
        var body = new Body(key.Item1, key.Item3, builder);
        body.Emit(key.Item2);
        return builder.Build();
    });

    /// <summary>The measurements of a build, in metres.</summary>
    private readonly record struct Frame(
        float Shoulder, float Chest, float Waist, float Hip, float ChestDepth, float BackDepth,
        float Arm, float Forearm, float Thigh, float Shin, float Neck, float HeadScale, float Hand,
        float ArmOut, float Hunch, float Bust)
    {
        public static Frame Of(BodyBuild build) => build switch
        {
            BodyBuild.Slim => new(0.19f, 0.17f, 0.135f, 0.17f, 0.1f, 0.088f, 0.043f, 0.037f, 0.078f, 0.052f, 0.04f, 0.96f, 0.9f, 0f, 0f, 1f),
            BodyBuild.Broad => new(0.232f, 0.21f, 0.18f, 0.175f, 0.128f, 0.11f, 0.06f, 0.051f, 0.09f, 0.064f, 0.055f, 1.02f, 1.08f, 0.005f, 0f, 0f),
            BodyBuild.Hulking => new(0.28f, 0.255f, 0.2f, 0.185f, 0.165f, 0.14f, 0.084f, 0.076f, 0.106f, 0.08f, 0.078f, 0.9f, 1.4f, 0.035f, 1f, 0f),
            _ => new(0.214f, 0.19f, 0.158f, 0.166f, 0.113f, 0.1f, 0.052f, 0.045f, 0.083f, 0.058f, 0.048f, 1f, 1f, 0f, 0f, 0f),
        };
    }

    /// <summary>One generation pass: the shapes of one role on one joint.</summary>
    private readonly partial struct Body(Anatomy a, Role role, MeshBuilder b)
    {
        private readonly Frame f = Frame.Of(a.Build);

        public void Emit(BodyPart part)
        {
            switch (part)
            {
                case BodyPart.Hips: Hips(); break;
                case BodyPart.Spine: Torso(); break;
                case BodyPart.Head: Head(); break;
                case BodyPart.ArmL: UpperArm(-1); break;
                case BodyPart.ArmR: UpperArm(1); break;
                case BodyPart.ForearmL: Forearm(-1); break;
                case BodyPart.ForearmR: Forearm(1); break;
                case BodyPart.HandL: Hand(-1); break;
                case BodyPart.HandR: Hand(1); break;
                case BodyPart.ThighL: Thigh(-1); break;
                case BodyPart.ThighR: Thigh(1); break;
                case BodyPart.ShinL: Shin(-1); break;
                case BodyPart.ShinR: Shin(1); break;
            }
        }

        private bool Is(Role r) => role == r;

        private bool Wears(Clothing c) => a.Clothes == c;

        private bool Has(RigExtras e) => (a.Extras & e) != 0;

        private static Matrix4x4 I => Matrix4x4.Identity;
    }
}
