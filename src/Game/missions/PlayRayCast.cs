using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Services;

namespace Nightbreak.Game;

/// <summary>
/// The look-at probe on the on-foot camera: every frame a 5-unit ray along the view, against the door
/// layer 9 only, opens what it meets by tag. Anything untagged there hides the door-open control.
/// </summary>
public sealed class PlayRayCast : Component
{
    /// <summary>How far the player can reach a door, in world units.</summary>
    public const float Reach = 5f;

    private readonly int layerMask = 512;

    /// <summary>The last "HandOpen" door the probe hit.</summary>
    public SceneObject? Door;

    /// <summary>The door-open control; the scene shows it, the probe only ever hides it.</summary>
    public SceneObject? btnopendoor;

    public SceneObject? CellDooorr;

    /// <summary>The two leaves of the sensor door.</summary>
    public List<SceneObject?> sensodoor = [];

    /// <summary>The two leaves of the lab gate.</summary>
    public List<SceneObject?> labdoors = [];

    protected override void OnFrame()
    {
        if (!Physics.Raycast(Object.Position, Object.Forward, Reach, layerMask, out var hit)) return;
        var struck = hit.Object;
        switch (struck.Tag)
        {
            case "HandOpen":
                Door = struck;
                Door.Get<Animator>()!.Play("OpenDoor");
                break;
            case "SensorDoor":
                Play(sensodoor[0]);
                Play(sensodoor[1]);
                break;
            case "LabGate":
                Play(labdoors[0]);
                Play(labdoors[1]);
                break;
            case "CellDoor":
                Play(CellDooorr);
                break;
            default:
                btnopendoor!.SetActive(false);
                Log.Write("Did Hit");
                break;
        }
    }

    /// <summary>The door-open control: the last door seen plays "OpenDoor". Before any door was seen it does nothing.</summary>
    public void Opening() => Door?.Get<Animator>()!.Play("OpenDoor");

    /// <summary>The lab-door control: both leaves of the lab gate play their opening.</summary>
    public void OpeningLab()
    {
        Play(labdoors[0]);
        Play(labdoors[1]);
    }

    private static void Play(SceneObject? leaf) => leaf!.Get<SimpleAnimation>()!.Enabled = true;
}
