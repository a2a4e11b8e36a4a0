/*
 * Pins down the numeric conventions that callers of the maths, image and texture code rely on:
 * angles in degrees, +Z as forward, fills clamped to 0..1 and texture rows wrapped or clamped. The
 * tests build their own values and share no state. Float results are compared to a few decimals,
 * since trigonometry does not return exact values.
 */
using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;

namespace Nightbreak.Tests.Engine;

[Collection(nameof(MathTests))]
public class MathTests
{
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 5)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var back = MathX.ToEuler(MathX.FromEuler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void A_yaw_of_90_degrees_turns_forward_to_the_right_and_look_rotation_points_forward_there()
    {
        var turned = Vector3.Transform(Vector3.UnitZ, MathX.FromEuler(0, 90, 0));
        Assert.Equal(1f, turned.X, 4);
        // The direction (3, 0, 4) has length 5, so its unit form is (0.6, 0, 0.8).
        var look = Vector3.Transform(Vector3.UnitZ, MathX.LookRotation(new Vector3(3, 0, 4), Vector3.UnitY));
        Assert.Equal(0.6f, look.X, 4);
        Assert.Equal(0.8f, look.Z, 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_values_stay_within_zero_and_one(float set, float expected)
    {
        // NaN fails every comparison, so it needs its own expected result: 0.
        Assert.Equal(expected, new UiImage { FillAmount = set }.FillAmount);
    }

    [Fact]
    public void Repeat_wrapping_samples_below_the_texture_from_the_top_rows()
    {
        var texture = Texture2D.Generate(4, 4, (x, y) => new Color(x / 4f, y / 4f, 0));
        texture.Wrap = WrapMode.Repeat;
        // The green channel encodes the row, so the rows differ: with Repeat, row -1 becomes row 3
        // (0.75), and with Clamp it becomes row 0.
        Assert.Equal(texture.GetPixel(1, 3), texture.GetPixel(1, -1));
        texture.Wrap = WrapMode.Clamp;
        Assert.Equal(texture.GetPixel(1, 0), texture.GetPixel(1, -1));
    }
}
