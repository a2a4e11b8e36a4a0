using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// The first time the animator's "BackIdle" flag goes up, plays the motion of the scene object tagged
/// <see cref="doorTag"/> (the map's blast door). The level reaches that door by its tag, never by reference.
/// </summary>
public sealed class OpensOnBackIdle : Component
{
    public Animator? animator;
    public string doorTag = "BlastDoor";
    /// <summary>Switched on as the door starts to move (a warning lamp, a klaxon).</summary>
    public SceneObject? cue;

    private bool opened;

    protected override void OnFrame()
    {
        if (opened || animator is not { IsLive: true } a || !a.GetBool("BackIdle")) return;
        opened = true;
        cue?.SetActive(true);
        World.FindWithTag(doorTag)!.Get<SimpleAnimation>()!.Enabled = true;
    }
}
