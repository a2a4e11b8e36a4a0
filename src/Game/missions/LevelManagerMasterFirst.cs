using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>
/// The story scene's level manager. The level is "MyCurrentLevel_First", read at every use. When
/// created it prepares the level (outfit, avatar, weapons, where the rig and the car stand); on its
/// first frame it counts the enemies, writes the labels and starts the mission or spawns the intro
/// demo; <see cref="ObjectiveOk"/> then copies the level in and puts the player on foot or in the car.
/// </summary>
public sealed partial class LevelManagerMasterFirst
{
    /// <summary>The story scene's manager, set on its first frame.</summary>
    public static LevelManagerMasterFirst? ins;

    /// <summary>The on-foot player object that enemies measure, chase and face.</summary>
    public SceneObject? Shooter;

    static LevelManagerMasterFirst()
    {
        RunStatics.Register(static () =>
        {
            ins = null;
            KilledCounter = 0;
        });
        RunStatics.RegisterUnload(static () => { if (ins is { IsDestroyed: true }) ins = null; });
    }

    protected override void OnCreated() => SetUp();

    protected override void OnFirstFrame() => FirstFrame();

    /// <summary>A manager switched off or unloaded leaves no pending success behind.</summary>
    protected override void OnDisabled() => CancelScheduled();
}
