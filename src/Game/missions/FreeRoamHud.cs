using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Minimap;

namespace Nightbreak.Game;

/// <summary>
/// The on-foot HUD while walking, the car's controls while driving: health, ammunition and crosshair
/// show only on foot, the minimap follows whichever the player is, and a prompt offers the car door
/// within reach.
/// </summary>
public sealed class FreeRoamHud : Component
{
    private bool? wasOnFoot;
    private SceneObject? walker;

    public CarDoorSwitch? door;
    public Kits.Shooter.ShooterHud? readout;
    public List<SceneObject> onFootOnly = [];
    public Minimap? minimap;
    public SceneObject? prompt;
    public Label? promptText;

    protected override void OnFrame()
    {
        if (door?.playerRig is not { } rig || door.car is not { } car) return;
        var onFoot = rig.ActiveInHierarchy;
        if (wasOnFoot != onFoot)
        {
            wasOnFoot = onFoot;
            if (readout is not null) readout.Enabled = onFoot;
            foreach (var o in onFootOnly) o.SetActive(onFoot);
        }
        if (minimap is not null) minimap.target = onFoot ? rig : car;
        // The rig walks on its capsule child; the root follows it.
        walker ??= rig.GetInChildren<Kits.Shooter.FirstPersonPlayer>()?.Object ?? rig;
        var near = onFoot && car.ActiveInHierarchy && Vector3.Distance(walker.Position, car.Position) <= door.reach;
        if (prompt is not null && prompt.ActiveSelf != near) prompt.SetActive(near);
        if (near && promptText is not null) promptText.Text = "E  GET IN";
    }
}
