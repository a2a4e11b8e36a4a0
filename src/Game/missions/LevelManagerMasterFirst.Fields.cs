using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>What the story scene authors into its manager: the rig, the car, the level lists and the interface.</summary>
public sealed partial class LevelManagerMasterFirst
{
    public SceneObject? victory;
    public SceneObject? success1;

    /// <summary>Carries the rig's weapon set, whose starting slot set-up writes.</summary>
    public SceneObject? weaponsset;

    /// <summary>The melee weapon (entry 0) and the pistol (entry 1); set-up marks one owned.</summary>
    public List<SceneObject?> weapons = [];

    /// <summary>Level content, one template per story level, copied in at <see cref="SpawnPoint"/>.</summary>
    public List<Template?> Levels = [];

    public Material? pent, shirt, prisonpent, simplepent, prisonshirt, simpleshirt;

    public List<SceneObject?> PlayerPosition = [];
    public List<SceneObject?> Carposition = [];

    public SceneObject? Bag, hammer, hammerdemo, Showel, Showeldemo, Flowers, MonsterHanMagicStick;

    public SceneObject? myPlayer;
    public SceneObject? myPlayerCam;
    public SceneObject? FPSMain;
    public SceneObject? HudCanvas;
    public SceneObject? Minimap;

    /// <summary>Parts of the rig hidden while driving; 5 is the capsule with the player behaviour.</summary>
    public List<SceneObject?> FPS_items = [];

    public SceneObject? gatecollider;
    public SceneObject? GlasssAnim;

    public List<int> Enemies = [];
    public int TotalEnemies;
    public Label? Levelss, totalenemy;
    public List<int> secondGroup = [];
    public int MyGroup;

    public SceneObject? OpenLevel;
    public SceneObject? SpawnPoint;
    public SceneObject? SpawnPointDemo;

    /// <summary>Intro demos, indexed by the first-frame table.</summary>
    public List<Template?> MyDemo = [];

    public SceneObject? CarCanvas, CarCam, Traffic;

    /// <summary>The effects source triggers and handlers play the arrival and level-clear sounds on.</summary>
    public AudioSource? custom;

    public AudioClip? clearsound, enemyappear;
    public SceneObject? crosshair, enemyshown;
    public AnimationRig? PrisonGirl, Monsteravat;
    public Animator? Maincharacter;
    public SceneObject? Man, Girl, Monster;

    /// <summary>L + 1, as the level label shows it.</summary>
    private int levelno;
}
