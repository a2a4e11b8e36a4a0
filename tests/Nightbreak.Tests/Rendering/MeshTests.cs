/*
 * Checks mesh building from single shapes up to merged batches. MeshBuilder carries shapes through
 * a matrix into one mesh, MeshBatcher sorts boxes by material and grid cell and builds a renderer
 * for each group, and MeshData rejects arrays that do not fit together. The expected numbers
 * follow from the unit box, whose sides lie 0.5 from its centre and which has 24 vertices.
 * Computed corners are compared through AssertNear, as rotations leave small rounding errors.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Tests.Rendering;

[Collection(nameof(MeshTests))]
public class MeshTests
{
    private static readonly Material Brick = new("brick", Color.Grey);
    private static readonly Material Glass = new("glass", Color.White) { Emissive = true };

    /// <summary>
    /// A scale whose factors multiply to a negative number mirrors the shape and reverses its
    /// triangles, so the builder has to turn them back. That holds for the last three rows, with
    /// products -1, -3 and -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]   // mirrored in X
    [InlineData(2f, -3f, 0.5f)] // mirrored in Y, stretched
    [InlineData(-1f, -1f, -1f)] // turned inside out through the centre
    public void Carried_shapes_keep_their_front_faces_outward_however_they_are_scaled(float x, float y, float z)
    {
        var builder = new MeshBuilder();
        // The matrices apply from left to right: scale, turn, then move. The move comes last, so
        // both shapes end up centred on (5, 1, -2).
        var m = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, 1, -2);
        builder.Add(PrimitiveShape.Box, m);
        builder.Add(PrimitiveShape.Sphere, m);
        var mesh = builder.Build();
        var centreOfBox = new Vector3(5, 1, -2);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var turn = Vector3.Cross(b - a, c - a);
            // From the shared centre to the middle of the triangle. This points outward for a box
            // and a sphere alike, because both are convex around that centre.
            var outward = (a + b + c) / 3f - centreOfBox;
            // Front faces turn clockwise seen from outside, so their turn points inward.
            Assert.True(Vector3.Dot(turn, outward) < 0, $"triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[i]], outward) > 0, $"normal of triangle {i / 3} points inward");
        }
    }

    [Fact]
    public void Batched_shapes_are_grouped_per_material_and_cell_and_a_full_mesh_starts_another()
    {
        // Cells are numbered by rounding x / 80 and z / 80 down: 10 and 70 give 0, 90 gives 1, 300
        // gives 3. For -5 the result is -1, where rounding towards zero would put it in cell 0.
        var batcher = new MeshBatcher(cellSize: 80f);
        batcher.Box(Brick, new Vector3(10, 0, 10), Vector3.One);
        batcher.Box(Brick, new Vector3(70, 0, 10), Vector3.One);   // same cell
        batcher.Box(Brick, new Vector3(90, 0, 10), Vector3.One);   // the next cell east
        batcher.Box(Brick, new Vector3(-5, 0, 10), Vector3.One);   // the cell west of the origin
        batcher.Box(Glass, new Vector3(10, 0, 10), Vector3.One);   // same cell, other material
        var perMesh = MeshData.MaxVertices / MeshBuilder.VerticesOf(PrimitiveShape.Box);
        // The loop runs to perMesh inclusive, one box more than a mesh can hold, so the last box
        // opens mesh "#2" with its 24 vertices.
        for (var i = 0; i <= perMesh; i++) batcher.Box(Glass, new Vector3(300, 0, 300), Vector3.One);

        var made = batcher.Build(new SceneObject("City"), "City");

        var names = made.Select(r => r.Object.Name).ToList();
        // The order is checked too: materials, and cells within a material, come in the order they
        // were first used.
        Assert.Equal(["City brick 0,0", "City brick 1,0", "City brick -1,0", "City glass 0,0", "City glass 3,3", "City glass 3,3 #2"], names);
        Assert.Equal(2, made[0].Mesh.Data!.Positions.Length / 24);
        Assert.Equal(perMesh * 24, made[4].Mesh.Data!.Positions.Length);
        Assert.Equal(24, made[5].Mesh.Data!.Positions.Length);
        Assert.All(made, r => Assert.True(r.Mesh.IsCustom));
        // Build empties the batcher, so a second call has nothing left to make.
        Assert.Equal(0, batcher.ShapeCount);
        Assert.Empty(batcher.Build(new SceneObject("Again"), "Again"));
    }

    [Fact]
    public void Merged_bounds_cover_every_shape_where_it_was_placed()
    {
        var batcher = new MeshBatcher();
        // The quarter turn swaps the sides 4 and 2, so this box spans x 9 to 11, y 0 to 4 and z 8
        // to 12. The second reaches 20.5 and 30.5, so the minimum comes from one box and the
        // maximum from x and z of the other.
        batcher.Box(Brick, new Vector3(10, 2, 10), new Vector3(4, 4, 2), yaw: 90);
        batcher.Box(Brick, new Vector3(20, 0.5f, 30), Vector3.One);
        var bounds = batcher.Build(new SceneObject("City"), "City")[0].Mesh.Bounds;
        AssertNear(new Vector3(9, 0, 8), bounds.Min);
        AssertNear(new Vector3(20.5f, 4, 30.5f), bounds.Max);
    }

    [Fact]
    public void A_mesh_over_the_vertex_limit_or_with_loose_indices_is_refused()
    {
        // One bad thing at a time: here only the vertex count is too high, next two indices do not
        // make a triangle, and last a position has no normal.
        var big = new Vector3[MeshData.MaxVertices + 1];
        Assert.Throws<ArgumentException>(() => new MeshData(big, new Vector3[big.Length], new Vector2[big.Length], []));
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0]));
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [], [Vector2.Zero], []));
    }

    /// <summary>
    /// Each row is a matrix and the corners the unit box should have afterwards. In the second,
    /// half sides 2, 0.5 and 1 become 1, 0.5 and 2. The last has a negative scale, which swaps the
    /// ends along X, so minimum and maximum must be sorted again.
    /// </summary>
    public static TheoryData<Matrix4x4, Vector3, Vector3> Carried => new()
    {
        { Matrix4x4.CreateTranslation(1, 2, 3), new Vector3(0.5f, 1.5f, 2.5f), new Vector3(1.5f, 2.5f, 3.5f) },
        // A quarter turn swaps the sides along X and Z.
        { Matrix4x4.CreateScale(4, 1, 2) * Matrix4x4.CreateRotationY(MathF.PI / 2), new Vector3(-1, -0.5f, -2), new Vector3(1, 0.5f, 2) },
        // An eighth turn of a unit cube grows to the box around its diagonal.
        { Matrix4x4.CreateRotationY(MathF.PI / 4), new Vector3(-0.7071f, -0.5f, -0.7071f), new Vector3(0.7071f, 0.5f, 0.7071f) },
        { Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0), new Vector3(9, -0.5f, -0.5f), new Vector3(11, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Carried))]
    public void Bounds_carried_through_a_matrix_hold_the_carried_box(Matrix4x4 m, Vector3 min, Vector3 max)
    {
        var b = Mesh.Box.Bounds.Transform(m);
        AssertNear(min, b.Min);
        AssertNear(max, b.Max);
        // Empty bounds must stay empty and not turn into a real box at the place the matrix moves
        // to.
        Assert.True(Bounds.Empty.Transform(m).IsEmpty);
    }

    /// <summary>
    /// Allows a distance of 0.001, since a float quarter turn is not exact and 0.7071 is itself
    /// rounded.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
