/*
 * Checks that RoundDetail picks enough slices for a round shape's size on screen, and that the
 * radius it works from suits the shape.
 */
using System.Numerics;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Tests.Rendering;

[Collection(nameof(RoundDetailTests))]
public class RoundDetailTests
{
    [Theory]
    [InlineData(2f, 8)]       // a far fist
    [InlineData(13f, 8)]
    [InlineData(13.5f, 12)]
    [InlineData(60f, 24)]
    [InlineData(117f, 32)]
    [InlineData(5000f, 32)]   // the camera inside it
    [InlineData(float.NaN, 32)]
    [InlineData(float.PositiveInfinity, 32)]
    public void Each_level_keeps_the_outline_within_about_a_pixel(float pixels, int slices)
    {
        var level = RoundDetail.Level(pixels);
        Assert.Equal(slices, RoundDetail.Slices[level]);
        // A polygon's flat side falls short of its circle by r * (1 - cos(pi / slices)): 13 pixels
        // with 8 slices gives about 0.99. At 5000 pixels even 32 slices miss by about 24, so the
        // last level is exempt.
        if (float.IsFinite(pixels)) Assert.True(pixels * (1 - MathF.Cos(MathF.PI / slices)) <= 1.05f || level == RoundDetail.Slices.Length - 1);
    }

    [Fact]
    public void A_limb_is_as_round_as_its_girth_and_a_sphere_as_its_widest_axis()
    {
        // A forearm: thin capsule along its length, turned on its side.
        var limb = Matrix4x4.CreateScale(0.1f, 0.4f, 0.12f) * Matrix4x4.CreateRotationZ(1.2f) * Matrix4x4.CreateTranslation(3, 1, 2);
        // Half the wider cross axis, 0.12 / 2; the 0.4 length counts only for the sphere.
        Assert.Equal(0.06f, RoundDetail.Radius(PrimitiveShape.Capsule, limb), 4);
        Assert.Equal(0.2f, RoundDetail.Radius(PrimitiveShape.Sphere, limb), 4);
    }
}
