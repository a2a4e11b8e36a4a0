/*
 * Builds whole figures from a look, which is a set of materials and shapes, and inspects the
 * renderers that result. LookOf maps a test name to a look, and Figure hangs a new rig under a new
 * root and returns it with its renderers in traversal order. The cases then count draws per joint,
 * compare two figures renderer by renderer, measure the figure from its transformed vertices, and
 * check which material each part uses. Joints and parts are found by name or through the rig, so
 * names such as "Spine", "SpineShirt" and "ShinL" are part of what is tested.
 */
using System.Numerics;
using Nightbreak.Content.Models;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Tests.Models;

/// <summary>The character rig: few draws, shared meshes, its size, and the materials it was given.</summary>
[Collection(nameof(CharacterRigTests))]
public class CharacterRigTests
{
    /// <summary>
    /// Upper limit on draws for one figure, whatever its look.
    /// </summary>
    private const int MaxRenderers = 25;

    public static TheoryData<string> Looks => ["plain", "kade", "prisoner", "guard", "scientist", "civilian", "mira", "girl", "monster"];

    /// <summary>
    /// "plain" reaches the default arm, the look with just four materials given. A misspelt name
    /// would land there too.
    /// </summary>
    private static RigLook LookOf(string name) => name switch
    {
        "kade" => Outfits.Kade(),
        "prisoner" => Outfits.Prisoner(),
        "guard" => Outfits.Guard(),
        "scientist" => Outfits.Scientist(),
        "civilian" => Outfits.Civilian(),
        "mira" => Outfits.Mira(),
        "girl" => Outfits.Girl(),
        "monster" => Outfits.Monster(),
        _ => new RigLook(new Material("skin", Color.Grey), new Material("shirt", Color.Grey), new Material("trousers", Color.Grey), new Material("shoes", Color.Grey)),
    };

    /// <summary>
    /// Each call builds a separate figure, so meshes found in two results are shared by the rig
    /// code and not by this helper.
    /// </summary>
    private static (CharacterRig Rig, List<MeshRenderer> Renderers) Figure(RigLook look)
    {
        var root = new SceneObject("Figure");
        var rig = CharacterRig.Build(root, look);
        var renderers = new List<MeshRenderer>();
        Collect(root, renderers);
        return (rig, renderers);
    }

    private static void Collect(SceneObject o, List<MeshRenderer> into)
    {
        o.GetAllInChildren(into);
    }

    // Catches a rig that goes back to a renderer per little shape (dozens of draws per person).
    [Theory]
    [MemberData(nameof(Looks))]
    public void A_figure_draws_with_few_renderers_each_on_a_custom_mesh(string name)
    {
        var (_, renderers) = Figure(LookOf(name));
        Assert.InRange(renderers.Count, 10, MaxRenderers);
        Assert.All(renderers, r => Assert.True(r.Mesh.IsCustom, $"{r.Object.Name} draws a primitive"));
        // One renderer per material on each joint: the merge really merged.
        foreach (var joint in renderers.GroupBy(r => r.Object.Parent))
        {
            // Three renderers with two materials under one joint would give 3 against 2 and fail,
            // since two of them could have been one draw.
            Assert.Equal(joint.Count(), joint.Select(r => r.Material).Distinct().Count());
        }
    }

    // Catches meshes generated afresh per figure (memory and upload time grow with every gunman).
    [Theory]
    [MemberData(nameof(Looks))]
    public void Two_figures_of_the_same_look_share_their_meshes(string name)
    {
        var (_, first) = Figure(LookOf(name));
        var (_, second) = Figure(LookOf(name));
        // The sequences are compared pair by pair, so a missing part or a changed build order
        // fails as well as a mesh that differs.
        Assert.Equal(first.Select(r => r.Mesh), second.Select(r => r.Mesh));
        Assert.Equal(first.Select(r => r.Object.Name), second.Select(r => r.Object.Name));
    }

    [Fact]
    public void Looks_that_differ_in_shape_do_not_share_the_shapes_that_differ()
    {
        var (_, kade) = Figure(Outfits.Kade());
        var (_, mira) = Figure(Outfits.Mira());
        // First throws when no such part exists, so renaming the joint or the part breaks this
        // case before any meshes are compared.
        var torso = (List<MeshRenderer> f) => f.First(r => r.Object.Parent!.Name == "Spine" && r.Object.Name == "SpineShirt").Mesh;
        Assert.NotSame(torso(kade), torso(mira));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_figure_stands_about_1_8_tall_with_its_feet_at_the_origin(string name)
    {
        var (rig, renderers) = Figure(LookOf(name));
        // Starting from the opposite extremes lets the first vertex set both limits.
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var r in renderers)
        {
            // Vertices are stored relative to their own part, so each must go through its object's
            // matrix before heights can be compared.
            var m = r.Object.LocalToWorld;
            foreach (var p in r.Mesh.Data!.Positions)
            {
                var y = Vector3.Transform(p, m).Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }
        Assert.InRange(low, -0.01f, 0.01f);
        Assert.InRange(high, 1.72f, 1.84f);
        // The joint offsets are compared exactly, with no tolerance, unlike the measured heights
        // above.
        Assert.Equal(new Vector3(0, 0.95f, 0), rig.Hips.LocalPosition);
        Assert.Equal(new Vector3(0.27f, 0.48f, 0), rig.ArmR.LocalPosition);
    }

    // An outfit change copies properties into the look's materials, so the renderers must hold exactly those.
    [Fact]
    public void The_renderers_use_the_materials_of_the_look()
    {
        var look = Outfits.Guard();
        var (rig, renderers) = Figure(look);
        var used = renderers.Select(r => r.Material).ToHashSet();
        // The guard look has to supply hair, vest and accent: a null among them would throw when
        // its name is read below.
        Material[] given = [look.Skin, look.Shirt, look.Trousers, look.Shoes, look.Hair!, look.Vest!, look.Accent!];
        // Comparing names instead of a count makes a failure list the materials that were not
        // used.
        Assert.Empty(given.Where(m => !used.Contains(m)).Select(m => m.Name));
        Assert.Contains(renderers, r => r.Object.Parent == rig.Head && r.Material == look.Skin);
        Assert.Contains(renderers, r => r.Object.Parent == rig.HandR && r.Material == look.Skin);
    }

    [Fact]
    public void Materials_shared_between_roles_merge_into_one_draw()
    {
        var one = new Material("all", Color.Grey);
        // The same material fills every role passed here, so parts that normally differ by
        // material can merge.
        var (_, renderers) = Figure(new RigLook(one, one, one, one, one));
        var shin = renderers.Where(r => r.Object.Parent!.Name == "ShinL").ToList();
        // Trousers and shoes are one material here: one draw for both, plus the shared sole.
        Assert.Equal(2, shin.Count);
    }
}
