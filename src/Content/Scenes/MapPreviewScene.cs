/*
 * Builds the story map first, because its hideout marker supplies the player's position and
 * rotation, then assembles the player piece by piece on one root object. The camera and listener
 * sit on a child head, which FirstPersonPlayer receives by reference.
 */
using System.Numerics;
using Nightbreak.Content.Maps;
using Nightbreak.Content.Models.Rigs;
using Nightbreak.Content.Ui;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Game;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Scenes;

/// <summary>A look at the story map: the map and a walking player at the hideout; `move-to` takes him anywhere.</summary>
public static class MapPreviewScene
{
    public static void Build(SceneBuilder scene)
    {
        CombatLayers.SetUp();
        var map = NightMap.Build(scene);
        var root = scene.Root("Player");
        root.Tag = "Player";
        root.Layer = CombatLayers.Player;
        root.Position = map.Marker(At.Hideout).Position;
        root.Rotation = map.Marker(At.Hideout).Rotation;
        // The centre is half the height, so the capsule's bottom rests at the root's origin and
        // the marker position is where the feet go.
        root.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        root.Add(new RigidBody { Kinematic = true, Mass = 80 });
        // The inverted mask leaves every layer solid to the motor except hit boxes and both kinds
        // of shots.
        root.Add(new CharacterMotor { CollideWith = ~((1 << CombatLayers.HitBoxes) | (1 << CombatLayers.PlayerShots) | (1 << CombatLayers.EnemyShots)) });
        var head = root.AddChild("Head");
        head.Tag = "MainCamera";
        head.Add(new Camera { FieldOfView = 70, NearClip = 0.05f, FarClip = 600 });
        head.Add(new AudioListener());
        root.Add(new FirstPersonPlayer { head = head });
        var ui = new UiKit(scene);
        var canvas = ui.Canvas("Canvas");
        var screen = canvas.Add(new PlaceholderScreen());
        ui.Button(canvas, UiPlace.Centre(-820, -480, 220, 70), screen, nameof(PlaceholderScreen.back), "TITLE", ButtonLook.Primary);
        Common.AddFrameReadout(scene);
    }
}
