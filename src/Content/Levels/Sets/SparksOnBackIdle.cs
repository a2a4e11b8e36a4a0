using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;

namespace Nightbreak.Content.Levels.Sets;

/// <summary>
/// While the animator's "BackIdle" flag is up, the <see cref="sparks"/> flicker on and off in turn and
/// the <see cref="glow"/> stutters; down, all are dark. The console of the control room uses it.
/// </summary>
public sealed class SparksOnBackIdle : Component
{
    public Animator? animator;
    public List<SceneObject> sparks = [];
    public SceneObject? glow;

    private float clock;

    protected override void OnFrame()
    {
        var on = animator is { IsLive: true } a && a.GetBool("BackIdle");
        clock += GameTime.DeltaTime;
        var beat = (int)(clock * 14f);
        for (var i = 0; i < sparks.Count; i++) sparks[i].SetActive(on && (beat + i * 3) % 5 < 2);
        glow?.SetActive(on && beat % 3 != 0);
    }
}
