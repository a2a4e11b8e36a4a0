using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Scenery;

/// <summary>
/// Swings its object to and fro along an arc around a point, always facing it, with a slight bob.
/// Driven by scaled time, so it holds still while the game is frozen.
/// </summary>
public sealed class SlowOrbit : Component
{
    /// <summary>The point circled and looked at.</summary>
    public Vector3 Centre;

    public float Radius = 100f;

    /// <summary>Height of the eye above the centre.</summary>
    public float Height = 6f;

    /// <summary>Direction of the middle of the swing, in degrees about +Y (0: looking along +Z).</summary>
    public float Heading;

    /// <summary>How far the swing goes to either side, in degrees.</summary>
    public float Sweep = 20f;

    /// <summary>Seconds for one swing out and back.</summary>
    public float Period = 90f;

    /// <summary>Turns the view this many degrees about +Y after facing the centre, so the centre sits off the middle of the screen.</summary>
    public float ViewTurn;

    /// <summary>Tips the view down (positive) or up, in degrees, after facing the centre.</summary>
    public float ViewTilt;

    private float clock;

    protected override void OnFirstFrame() => Place();

    protected override void OnFrame()
    {
        var step = GameTime.DeltaTime;
        // A huge or broken frame time must not fling the camera; the swing simply continues.
        if (!(step > 0f)) return;
        clock = MathX.Repeat(clock + MathF.Min(step, 0.25f), MathF.Max(Period, 1f) * 8f);
        Place();
    }

    /// <summary>Puts the object where the swing stands now.</summary>
    public void Place()
    {
        var period = MathF.Max(Period, 1f);
        var phase = clock / period * MathF.Tau;
        var angle = (Heading + Sweep * MathF.Sin(phase)) * MathX.Deg2Rad;
        var bob = 0.6f * MathF.Sin(phase * 2.3f);
        var eye = Centre + new Vector3(-MathF.Sin(angle) * Radius, Height + bob, -MathF.Cos(angle) * Radius);
        Object.Position = eye;
        var face = MathX.LookRotation(Centre - eye, Vector3.UnitY);
        var turn = MathX.FromEuler(ViewTilt, ViewTurn, 0f);
        Object.Rotation = Quaternion.Normalize(face * turn);
    }
}
