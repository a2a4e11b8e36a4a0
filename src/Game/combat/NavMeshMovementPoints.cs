using System.Numerics;
using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Navigation;

namespace Nightbreak.Game;

/// <summary>
/// Walks an enemy round a loop of waypoints (the children of <see cref="MovingPoints"/>, in order) while
/// <see cref="canMove"/> holds; the melee enemy pauses it when the player comes within its follow radius.
/// The agent heads for the marker child "ReferenceMovingPoint", which is moved onto the current waypoint
/// after each frame's request, so it always walks to where the marker stood the frame before.
/// </summary>
public sealed class NavMeshMovementPoints : Component
{
    public NavAgent? agent;
    public SceneObject? destination;
    public SceneObject? MovingPoints;
    public int pointCount;
    public float distance;
    public List<SceneObject> targertArray = [];
    public bool canMove = true;
    public SceneObject? agentDestination;
    /// <summary>The next waypoint is taken closer than this, in world units (default 5).</summary>
    public float targetSwitchDistance = 5f;
    public Animator? anim;

    private bool built;

    protected override void OnFirstFrame()
    {
        if (canMove) Build();
    }

    // A walker that starts paused builds its loop when it is first let go, so resuming it walks.
    private void Build()
    {
        built = true;
        if (MovingPoints is not null)
        {
            targertArray.Clear();
            targertArray.AddRange(MovingPoints.Children);
        }
        agentDestination = Object.FindChild("ReferenceMovingPoint");
        agent = Object.Get<NavAgent>();
        agent!.SetDestination(agentDestination!.Position);
    }

    protected override void OnFrame()
    {
        if (!canMove) return;
        if (!built) Build();
        if (targertArray.Count == 0) return;
        anim!.SetFloat("speed", 0.5f);
        agent!.StoppingDistance = 0.1f;
        destination = targertArray[pointCount];
        agent.SetDestination(agentDestination!.Position);
        agentDestination.Position = destination.Position;
        distance = Vector3.Distance(Object.Position, destination.Position);
        if (distance < targetSwitchDistance && pointCount != targertArray.Count) pointCount++;
        if (pointCount >= targertArray.Count) pointCount = 0;
    }

    public void PauseMovement() => canMove = false;

    public void ResumeMovement() => canMove = true;

    public void setcanmove(bool value) => canMove = value;
}
