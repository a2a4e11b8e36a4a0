using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>
/// One camera shot of a directed cutscene: the camera glides from <see cref="From"/> to
/// <see cref="To"/> while its aim moves from <see cref="LookFrom"/> to <see cref="LookTo"/>, eased
/// in and out (or evenly, for a shot that tracks a walker), over <see cref="Duration"/> seconds of
/// game time.
/// </summary>
public sealed class CutsceneShot
{
    public Vector3 From;
    public Vector3 To;
    public Vector3 LookFrom;
    public Vector3 LookTo;

    /// <summary>Seconds of game time the shot lasts.</summary>
    public float Duration = 4f;

    /// <summary>Vertical field of view in degrees at the start and at the end of the shot.</summary>
    public float FieldOfView = 50f;

    public float FieldOfViewEnd = 50f;

    /// <summary>Eases the move in and out; off, the camera keeps an even pace (tracking an actor who walks evenly).</summary>
    public bool eased = true;

    /// <summary>A caption (a label with a <see cref="TypeWriterEffect"/>) shown for the length of the shot, or none.</summary>
    public SceneObject? caption;

    /// <summary>Objects switched on, and off, as the shot begins.</summary>
    public List<SceneObject> show = [];

    public List<SceneObject> hide = [];

    /// <summary>Components enabled as the shot begins (a walk, a drive).</summary>
    public List<Component> begin = [];

    /// <summary>The camera's position and aim <paramref name="t"/> (0 to 1) of the way through the shot.</summary>
    public (Vector3 Position, Vector3 Aim, float FieldOfView) At(float t)
    {
        t = MathX.Clamp01(t);
        if (eased) t = t * t * (3f - 2f * t);
        return (Vector3.Lerp(From, To, t), Vector3.Lerp(LookFrom, LookTo, t), FieldOfView + (FieldOfViewEnd - FieldOfView) * t);
    }
}
