using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;

namespace Nightbreak.Tests.Rendering;

[Collection(nameof(ViewTests))]
public class ViewTests
{
    // A camera at the origin looking along +Z, 90 degrees tall, square, seeing 1 to 100 m.
    private static readonly Frustum Ahead = Frustum.Perspective(Vector3.Zero, Quaternion.Identity, 90f, 1f, 1f, 100f);

    [Theory]
    [InlineData(0, 0, 10, true)]      // straight ahead
    [InlineData(0, 0, -10, false)]    // behind
    [InlineData(0, 0, 150, false)]    // beyond the far plane
    [InlineData(0, 0, 100.4f, true)]  // straddling the far plane
    [InlineData(-30, 0, 10, false)]   // off to the left
    [InlineData(-10.6f, 0, 10, true)] // touching the left edge of the view
    [InlineData(0, 40, 20, false)]    // above
    [InlineData(0, 0, 1.2f, true)]    // straddling the near plane
    [InlineData(0, 0, 0.2f, false)]   // wholly before the near plane
    public void A_box_is_culled_only_when_wholly_outside_the_view(float x, float y, float z, bool seen)
    {
        var box = new Bounds(new Vector3(x, y, z) - new Vector3(0.5f), new Vector3(x, y, z) + new Vector3(0.5f));
        Assert.Equal(seen, Ahead.Intersects(box));
    }

    [Fact]
    public void A_turned_camera_sees_what_it_turned_to_and_nothing_empty()
    {
        var right = Frustum.Perspective(new Vector3(5, 2, 5), MathX.FromEuler(0, 90, 0), 60f, 16 / 9f, 0.1f, 50f);
        var box = new Bounds(new Vector3(20, 1, 4), new Vector3(22, 3, 6));
        Assert.True(right.Intersects(box));
        Assert.False(Ahead.Intersects(box));
        Assert.False(right.Intersects(Bounds.Empty));
        Assert.False(right.Intersects(new Bounds(new Vector3(float.NaN), new Vector3(float.NaN))));
    }

    [Theory]
    [InlineData(true, 0f, 1f, 1)]    // a cut-scene shot over the player's view hides it
    [InlineData(false, 0f, 1f, 0)]   // one that keeps the sky leaves the view below showing through
    [InlineData(true, 0.1f, 0.9f, 0)] // one short of the edges leaves a margin of it
    public void Cameras_hidden_under_a_full_frame_shot_are_not_drawn(bool clearsSky, float from, float size, int first)
    {
        var player = new Camera { Depth = 0 };
        var shot = new Camera { Depth = 50, ClearsSky = clearsSky, Viewport = new Vector4(from, from, size, size) };
        var inset = new Camera { Depth = 60, Viewport = new Vector4(0.76f, 0.25f, 0.22f, 0.22f) };
        Assert.Equal(first, ViewStack.FirstShown([player, shot, inset]));
        Assert.Equal(0, ViewStack.FirstShown([player]));
    }

    private static LightSource Lamp(float x, float z, float intensity = 1f, float range = 10f)
        => new(LightKind.Point, new Vector3(x, 3, z), -Vector3.UnitY, Color.White, intensity, range, 60f, false);

    [Fact]
    public void The_nearest_and_brightest_lights_in_view_are_chosen_and_the_moon_is_never_among_them()
    {
        LightSource[] lights =
        [
            new(LightKind.Directional, Vector3.Zero, -Vector3.UnitY, Color.White, 1f, 0f, 0f, true),
            Lamp(0, 40),                  // far ahead
            Lamp(0, 10),                  // near ahead
            Lamp(0, -40),                 // behind and out of reach of the view
            Lamp(0, 20, intensity: 3f),   // farther than the near one, but bright
            Lamp(0, 15, intensity: 0f),   // off
            Lamp(2, 5, range: float.NaN), // broken
        ];
        var chosen = new int[2];
        var fade = new float[2];
        var n = LightSelection.Choose(lights, Vector3.Zero, Ahead, 2, chosen, fade);
        Assert.Equal(2, n);
        Assert.Equal([4, 2], chosen);
        // The one left out (the far lamp) weighs much less, so both are at full strength.
        Assert.Equal([1f, 1f], fade);
        Assert.Equal(3, LightSelection.Choose(lights, Vector3.Zero, Ahead, 5, new int[5], new float[5]));
        Assert.Equal(0, LightSelection.Choose(lights, Vector3.Zero, Ahead, 0, chosen, fade));
    }

    [Fact]
    public void A_light_about_to_lose_its_place_fades_instead_of_popping_out()
    {
        LightSource[] lights = [Lamp(0, 10), Lamp(0, 20), Lamp(0.5f, 20)];
        var chosen = new int[2];
        var fade = new float[2];
        LightSelection.Choose(lights, Vector3.Zero, Ahead, 2, chosen, fade);
        Assert.Equal(1f, fade[0]);
        // The second is barely heavier than the one left out.
        Assert.True(fade[1] < 0.1f, $"fade {fade[1]}");
    }

    [Fact]
    public void A_narrow_spot_light_pointing_away_from_the_view_is_left_out()
    {
        // Just behind the camera: its round reach would touch the view, its cone points back.
        LightSource[] spots =
        [
            new(LightKind.Spot, new Vector3(0, 0, -3), -Vector3.UnitZ, Color.White, 1f, 10f, 30f, false),
            new(LightKind.Spot, new Vector3(0, 0, -3), Vector3.UnitZ, Color.White, 1f, 10f, 30f, false),
        ];
        var chosen = new int[2];
        Assert.Equal(1, LightSelection.Choose(spots, Vector3.Zero, Ahead, 2, chosen, new float[2]));
        Assert.Equal(1, chosen[0]);
    }

    [Fact]
    public void The_shadow_box_centres_its_focus_and_moves_only_in_whole_texels()
    {
        var moon = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));
        const float size = 100f;
        const int texels = 1000;
        var a = ShadowFrame.Directional(moon, new Vector3(10, 0, 10), size, texels, 200f);
        var centre = Vector4.Transform(new Vector4(10, 0, 10, 1), a);
        Assert.True(MathF.Abs(centre.X) <= 1f / texels && MathF.Abs(centre.Y) <= 1f / texels, $"focus at {centre}");
        Assert.InRange(centre.Z, 0.49f, 0.51f);

        // After a small move of the focus, a fixed point of the world lands a whole number of texels away.
        var b = ShadowFrame.Directional(moon, new Vector3(10.37f, 0.2f, 9.91f), size, texels, 200f);
        var p = new Vector4(3, 1, -7, 1);
        var shift = (Vector4.Transform(p, b) - Vector4.Transform(p, a)) * (texels / 2f);
        Assert.Equal(MathF.Round(shift.X), shift.X, 2);
        Assert.Equal(MathF.Round(shift.Y), shift.Y, 2);

        // Straight down still gives a usable box.
        var down = ShadowFrame.Directional(-Vector3.UnitY, Vector3.Zero, size, texels, 200f);
        Assert.True(new Frustum(down).Intersects(new Bounds(new Vector3(-1, 0, -1), new Vector3(1, 1, 1))));
    }

    [Fact]
    public void Quality_steps_and_settings_stay_within_their_limits()
    {
        try
        {
            RenderSettings.Apply(RenderQuality.Low);
            Assert.False(RenderSettings.ShadowsEnabled);
            Assert.False(RenderSettings.Supersample);
            Assert.True(RenderSettings.MaxLights <= 4);

            RenderSettings.MaxLights = 99;
            Assert.Equal(RenderSettings.LightLimit, RenderSettings.MaxLights);
            RenderSettings.ShadowMapSize = 1500;
            Assert.Equal(2048, RenderSettings.ShadowMapSize);
            RenderSettings.ShadowMapSize = 1;
            Assert.Equal(256, RenderSettings.ShadowMapSize);
            RenderSettings.DrawDistance = float.NaN;
            Assert.True(RenderSettings.DrawDistance > 0);
            RenderSettings.DrawDistance = -5;
            Assert.Equal(20f, RenderSettings.DrawDistance);
        }
        finally
        {
            RenderSettings.Apply(RenderQuality.Medium);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.1f, true)]   // inside the box
    [InlineData(3f, 0.5f, 0.5f, 2.05f, true)]    // reaching a face
    [InlineData(3f, 0.5f, 0.5f, 1.95f, false)]   // stopping short of it
    [InlineData(2f, 2f, 2f, 1.6f, false)]        // off a corner: near the faces' planes, but not the box
    [InlineData(2f, 2f, 2f, 1.8f, true)]         // reaching the corner
    public void A_draw_is_lit_only_by_lights_whose_reach_meets_its_box(float x, float y, float z, float radius, bool lit)
    {
        var box = new Bounds(Vector3.Zero, Vector3.One);
        (Vector3, float)[] reaches = [(new Vector3(-50f, 0f, 0f), 5f), (new Vector3(x, y, z), radius)];
        var touching = new int[4];
        var n = LightSelection.Touching(reaches, box, touching);
        Assert.Equal(lit ? [1] : Array.Empty<int>(), touching[..n]);
    }

    [Fact]
    public void Lights_reaching_a_draw_keep_their_order_and_stop_at_the_room_given()
    {
        var box = new Bounds(Vector3.Zero, Vector3.One);
        (Vector3, float)[] reaches = [(Vector3.Zero, 1f), (new Vector3(9f, 0f, 0f), 1f), (Vector3.One, 1f), (new Vector3(0.5f), 1f)];
        var touching = new int[2];
        Assert.Equal(2, LightSelection.Touching(reaches, box, touching));
        Assert.Equal([0, 2], touching);
    }
}
