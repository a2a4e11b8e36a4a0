using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// What the rescue scene authors into its manager. Per-level lists are indexed by "MyCurrentLevel" and
/// need an entry for every level 0 to 29.
/// </summary>
public sealed partial class LevelManagerMaster
{
    /// <summary>Carries the rig's weapon set, whose starting slot set-up writes.</summary>
    public SceneObject? weaponsset;

    /// <summary>The pistol, the rifle and the scoped rifle (at least 3); set-up marks one owned.</summary>
    public List<SceneObject?> weapons = [];

    /// <summary>Level content, one template per level, copied in at <see cref="SpawnPoint"/> by <see cref="ObjectiveOk"/>.</summary>
    public List<Template?> Levels = [];

    /// <summary>Objective panels, one per level, shown by <see cref="MissionStart"/> and hidden by <see cref="ObjectiveOk"/>.</summary>
    public List<SceneObject?> Objectives = [];

    /// <summary>Where <see cref="myPlayer"/> starts each level (position and rotation).</summary>
    public List<SceneObject?> PlayerPosition = [];

    public SceneObject? myPlayer;
    public SceneObject? myPlayerCam;

    /// <summary>The on-foot player object that enemies measure.</summary>
    public SceneObject? Shooter;

    /// <summary>The shooter kit's HUD; the manager enables its canvas, not the object.</summary>
    public SceneObject? HudCanvas;

    /// <summary>Holds the objective panels.</summary>
    public SceneObject? DialogCanvas;

    public SceneObject? Minimap;

    /// <summary>Enemies of each level.</summary>
    public List<int> Enemies = [];

    /// <summary>Enemies of the level, set on the first frame.</summary>
    public int TotalEnemies;

    /// <summary>The "Level No:" and "Enemies: " labels.</summary>
    public Label? Levelss, totalenemy;

    /// <summary>The kill count of each level that releases its second group (-1 for none).</summary>
    public List<int> secondGroup = [];

    /// <summary>The kill count that releases the second group, set on the first frame.</summary>
    public int MyGroup;

    /// <summary>The copy of the level's content made by <see cref="ObjectiveOk"/>.</summary>
    public SceneObject? OpenLevel;

    /// <summary>Where the level's content is copied in.</summary>
    public SceneObject? SpawnPoint;

    /// <summary>The copy of the level's kidnap vignette, destroyed when the mission starts.</summary>
    public SceneObject? OpenDemo;

    /// <summary>Where the kidnap vignettes are copied in.</summary>
    public SceneObject? SpawnPointDemo;

    /// <summary>Kidnap vignettes (at least 12), indexed by the first-frame table.</summary>
    public List<Template?> MyDemo = [];

    public SceneObject? Successpanel, Failpanel, Pausepanel;

    /// <summary>The typing-sound source.</summary>
    public AudioSource? MyType;

    /// <summary>The effects source the enemy-arrival and level-clear sounds play on.</summary>
    public AudioSource? custom;

    public AudioClip? mytypeclip, clearsound, enemyappear;

    /// <summary>Body and head materials of the four selectable characters, by "MyPlayer".</summary>
    public List<Material?> PMatrailsbody = [], PMatrailshead = [];

    /// <summary>The player model's body and head materials, overwritten from the lists at set-up.</summary>
    public Material? MainBody, MainHead;

    /// <summary>Nora behind the site office's glass, there in levels 0 to 6.</summary>
    public SceneObject? prisongirl;

    /// <summary>The north-east house standing, and its ruin.</summary>
    public SceneObject? oldhouse, destroyhouse;

    /// <summary>The house's interior, whose mesh collider comes on in level 22 only.</summary>
    public SceneObject? oldhouseinetrior;

    /// <summary>The kill counter on the HUD ("/ 2").</summary>
    public Label? killedenemy;

    /// <summary>Where <see cref="Env"/> is copied in.</summary>
    public SceneObject? EnvSpawnpoint;

    /// <summary>The compound and the valley, copied into the scene at set-up.</summary>
    public Template? Env;

    /// <summary>The on-screen joystick and run control, off in level 14.</summary>
    public SceneObject? JoyStick, Run;

    /// <summary>The controls strip of level 0.</summary>
    public SceneObject? tutorial;

    /// <summary>The two south gate leaves, removed in levels 1 and 15.</summary>
    public List<SceneObject?> maingates = [];

    /// <summary>L + 1, as the level label shows it.</summary>
    private int levelno;
}
