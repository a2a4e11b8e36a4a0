/*
 * Answers the AI's line-of-sight questions with rays against sightMask and moves a blocked gunman
 * to where he can fire. A ray counts as reaching the target when it hits nothing or when IsTarget
 * finds the target among the hit object's parents. StepOut combines these tests and drives the
 * agent only once a spot passes them.
 */
using System.Numerics;
using Nightbreak.Engine.Core;

namespace Nightbreak.Kits.Shooter;

public sealed partial class ShooterNpcAi
{
    private bool Sees(SceneObject t)
    {
        var from = (eye ?? Object).Position;
        var to = t.Position + new Vector3(0, 1.3f, 0);
        var direction = to - from;
        var length = direction.Length();
        if (length < 0.01f) return true;
        return !Engine.Physics.Physics.Raycast(from, direction, length, sightMask, Object, out var hit) || IsTarget(hit.Object, t);
    }

    /// <summary>
    /// Over low cover a gunman fires standing up; beside tall cover (a container) he steps out to
    /// the nearest side from where he sees his target.
    /// </summary>
    private void StepOut(SceneObject t)
    {
        if (agent is null) return;
        var here = Object.Position;
        var eye = new Vector3(0, 1.6f, 0);
        if (SeesFrom(here + eye, t)) return;
        var toTarget = t.Position - here;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() < 1e-4f) return;
        // A level quarter turn of the way to the target: (0, 0, 1) gives (1, 0, 0).
        var side = Vector3.Normalize(new Vector3(toTarget.Z, 0, -toTarget.X));
        // A random first side; each distance is tried on both sides before a longer one. If no
        // spot passes, the agent keeps its present orders.
        var first = GameRandom.NextDouble() < 0.5 ? 1f : -1f;
        foreach (var step in (ReadOnlySpan<float>)[1.6f, 3.2f, 4.6f])
        {
            for (var k = 0; k < 2; k++)
            {
                var spot = here + side * (step * (k == 0 ? first : -first));
                if (!Clear(here + eye, spot + eye) || !SeesFrom(spot + eye, t)) continue;
                agent.Resume();
                agent.StoppingDistance = 0.1f;
                agent.SetDestination(spot);
                return;
            }
        }
    }

    /// <summary>
    /// The ray runs 0.4 past the spot, so one right against a wall is refused.
    /// </summary>
    private bool Clear(Vector3 from, Vector3 to)
        => !Engine.Physics.Physics.Raycast(from, to - from, Vector3.Distance(from, to) + 0.4f, sightMask, Object, out _);

    private bool SeesFrom(Vector3 from, SceneObject t)
    {
        var to = t.Position + new Vector3(0, 1.3f, 0);
        return !Engine.Physics.Physics.Raycast(from, to - from, Vector3.Distance(from, to), sightMask, Object, out var hit) || IsTarget(hit.Object, t);
    }

    /// <summary>
    /// Cover counts within 3 units of the point, tested 1 unit up, so low cover can shield.
    /// </summary>
    private bool Shielded(Vector3 point, SceneObject t)
    {
        var from = point + new Vector3(0, 1f, 0);
        var to = t.Position + new Vector3(0, 1f, 0);
        return Engine.Physics.Physics.Raycast(from, to - from, 3f, sightMask, out var hit) && !IsTarget(hit.Object, t);
    }

    private static bool IsTarget(SceneObject o, SceneObject t)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == t) return true;
        }
        return false;
    }
}
