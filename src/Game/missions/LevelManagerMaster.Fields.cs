using Nightbreak.Engine.Audio;
using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>What the rescue scene's triggers and handler reach on its manager.</summary>
public sealed partial class LevelManagerMaster
{
    public SceneObject? HudCanvas;

    /// <summary>The effects source the enemy-arrival and level-clear sounds play on.</summary>
    public AudioSource? custom;

    public AudioClip? clearsound, enemyappear;

    /// <summary>Enemies of the level, set on the first frame.</summary>
    public int TotalEnemies;

    /// <summary>The kill count that releases the second group, set on the first frame.</summary>
    public int MyGroup;

    /// <summary>Ends the rescue mission won.</summary>
    public void Success() { }

    /// <summary>The mission succeeds 10 s of game time from now.</summary>
    public void waitforsuccess() => Schedule(nameof(Success), 10f);
}
