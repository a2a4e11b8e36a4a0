/*
 * Builds a walkable copy of the rescue map and attaches a component of parameterless methods for
 * jumping about in it. Build takes the start marker from the finished map, makes the player rig
 * there, then hands both the map and the player to HarrowPreview. The viewpoint methods there feed
 * two points into View, the stair methods feed an index into AtFlight, and both end by placing the
 * player and turning his gaze. Ruins and Wreck change the shared map instead, and nothing here
 * changes it back.
 */
using System.Numerics;
using Nightbreak.Content.Kit;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Scenes;

// Preview: the rescue map with a walking player, until the rescue scene itself is built. "call Preview.X"
// puts the player at a viewpoint (YardView, TowerView, OfficeView, GlassView, VillageView, SquareView,
// RuinsView, GateView, CampView, CellarView, QuarryView, DepotView); Ruins and Wreck stage those levels.
public static class HarrowPreviewScene
{
    public static void Build(SceneBuilder scene)
    {
        var map = HarrowMap.Build(scene);
        HarrowMap.BuildEnvironment(scene.Root("Env"));
        var start = map.Marker(HarrowAt.PlayerPosition(0));
        var rig = PlayerRig.FirstPerson(scene, new FirstPersonRigOptions(start.Position, [new GunSlot(0, Weapons.Pistol)], StartSlot: 0) { FarClip = 600f }, PlayerOutfit.Undressed());
        // The rig options take only a position, so the marker's facing has to be copied over
        // separately.
        rig.Root.Rotation = start.Rotation;
        scene.Root("Preview").Add(new HarrowPreview { map = map, player = rig.Player });
        var ui = new UiKit(scene);
        var canvas = ui.Canvas("Canvas");
        var screen = canvas.Add(new PlaceholderScreen());
        ui.Button(canvas, UiPlace.Centre(-820, -480, 220, 70), screen, nameof(PlaceholderScreen.back), "TITLE", ButtonLook.Primary);
        Common.AddFrameReadout(scene);
    }
}

public sealed class HarrowPreview : Component
{
    public HarrowMapHandles? map;
    public FirstPersonPlayer? player;

    /// <summary>
    /// Placing comes first because the direction to the target depends on where the player stands;
    /// the identity rotation is only a start that LookAt then replaces.
    /// </summary>
    private void View(Vector3 from, Vector3 to)
    {
        player!.Place(from, Quaternion.Identity);
        player.LookAt(to);
    }

    /// <summary>
    /// Viewpoints built on a marker follow it when the map is rearranged; those written as plain
    /// coordinates have to be edited by hand.
    /// </summary>
    private Vector3 At(string name) => map!.Marker(name).Position;

    public void YardView() => View(At(HarrowAt.TowerTop) + new Vector3(-3f, 0, -3f), new Vector3(-10f, 0, 130f));
    public void TowerView() => View(new Vector3(25f, 0, 82f), new Vector3(65f, 8f, 105f));
    public void OfficeView() => View(new Vector3(6f, 0, 168f), new Vector3(0, 1.5f, 190f));
    public void GlassView() => View(At(HarrowAt.SiteOfficeGlass) + new Vector3(-3f, 0, -5f), At(HarrowAt.NoraCell) + new Vector3(0, 1f, 0));
    public void VillageView() => View(new Vector3(-60f, 0, -150f), new Vector3(-150f, 3f, -150f));
    public void SquareView() => View(new Vector3(-150f, 0, -141f), new Vector3(-150f, 3f, -100f));
    public void RuinsView() => View(new Vector3(112f, 0, 222f), new Vector3(125f, 2f, 249f));
    public void GateView() => View(new Vector3(6f, 0, 25f), new Vector3(0, 2f, 60f));
    public void CampView() => View(new Vector3(-180f, 0, 135f), new Vector3(-195f, 1f, 165f));
    public void CellarView() => View(At(HarrowAt.CampCellar) + new Vector3(2f, 0, -3f), new Vector3(-169f, -1.5f, 150f));
    public void QuarryView() => View(new Vector3(185f, 0, 150f), new Vector3(245f, 4f, 250f));
    public void DepotView() => View(new Vector3(172f, 0, -195f), new Vector3(160f, 4f, -255f));
    public void StairsView() => View(At(HarrowAt.TowerGround) + new Vector3(0, 0, -3f), new Vector3(69.6f, 2f, 104f));

    /// <summary>At the foot of a flight, facing up it (0 the tower's first, 3 the cellar's, 4 the ruins').</summary>
    public void Flight0() => AtFlight(0);
    public void Flight3() => AtFlight(3);
    public void Flight4() => AtFlight(4);

    /// <summary>
    /// Yaw comes from the horizontal part of the climb, with 0 along +Z: a flight rising by (4, 3,
    /// 0) gives Atan2(4, 0), or 90 degrees. The gaze then goes to a point 1.6 above the top step,
    /// which adds the upward tilt.
    /// </summary>
    private void AtFlight(int i)
    {
        var f = map!.Flights[i];
        var up = f.Head - f.Foot;
        player!.Place(f.Foot, MathX.FromEuler(0, MathF.Atan2(up.X, up.Z) * MathX.Rad2Deg, 0));
        player.LookAt(f.Head + new Vector3(0, 1.6f, 0));
    }

    public void Where() => Runtime.Log.Write($"Preview: the player stands at {player!.Object.Position}");

    /// <summary>The house bombed (levels 14 and 22).</summary>
    public void Ruins()
    {
        map!.OldHouse.SetActive(false);
        map.DestroyHouse.SetActive(true);
        // Only box colliders sitting directly on the interior object are switched on; those on its
        // children are not reached.
        foreach (var c in map.HouseInterior.Components.OfType<BoxCollider>()) c.Enabled = true;
    }

    /// <summary>The gates blown and the wreck burning in the gateway (levels 1 and 15).</summary>
    public void Wreck()
    {
        foreach (var g in map!.MainGates) g.SetActive(false);
        // Spawned at the origin without rotation, so the positions set inside HarrowMap.Wreck
        // count as map coordinates.
        World.Spawn(new Template("Levels 1", root => HarrowMap.Wreck(root)), Vector3.Zero, Quaternion.Identity);
    }
}
