using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// Runs a cutscene told in camera shots: each shot in turn places and moves the camera on
/// <see cref="view"/>, shows its caption and cues its actors, for its length of game time. The
/// picture fades in from black at the start and out at the end, then the scene leads on to the first
/// rescue mission, as the skip button does. A story demo is handed on by its own cutscene manager
/// instead, so it clears <see cref="leadsOn"/>. Time scale 0 holds it.
/// </summary>
public sealed class CutsceneDirector : Component
{
    /// <summary>Seconds of the fade from black at the start and to black at the end.</summary>
    public const float FadeSeconds = 0.8f;

    /// <summary>The object carrying the cutscene's camera.</summary>
    public SceneObject? view;

    public List<CutsceneShot> shots = [];

    /// <summary>A full-screen black image whose opacity makes the fades; optional.</summary>
    public UiImage? fade;

    /// <summary>Whether the end of the last shot loads the first rescue mission (the intro does).</summary>
    public bool leadsOn = true;

    /// <summary>Whether the picture fades to black at the end; off, the last frame stays under what comes next.</summary>
    public bool fadeOut = true;

    private int current = -1;
    private float shotTime;
    private float elapsed;

    /// <summary>The shot on screen, or -1 before the first and after the last.</summary>
    public int CurrentShot => current;

    /// <summary>Seconds of game time the whole cutscene lasts.</summary>
    public float Length
    {
        get
        {
            // Read every frame while a shot runs; a loop, not a query, so it makes no garbage.
            var total = 0f;
            for (var i = 0; i < shots.Count; i++) total += shots[i].Duration;
            return total;
        }
    }

    protected override void OnFirstFrame() => StartSequence(Direct());

    protected override void OnFrame()
    {
        if (current < 0) return;
        shotTime += GameTime.DeltaTime;
        elapsed += GameTime.DeltaTime;
        Frame(shots[current], shotTime);
        if (fade is not null)
        {
            var toEnd = Length - elapsed;
            var opacity = MathF.Max(1f - elapsed / FadeSeconds, fadeOut ? 1f - toEnd / FadeSeconds : 0f);
            fade.Color = fade.Color with { A = MathX.Clamp01(opacity) };
        }
    }

    /// <summary>The end of the cutscene: on to the first rescue mission.</summary>
    public void Finish() => Scenes.Load(SceneNames.MainGamePlayFIRST);

    private IEnumerator<Wait> Direct()
    {
        for (var i = 0; i < shots.Count; i++)
        {
            Begin(i);
            yield return Wait.Seconds(shots[i].Duration);
            shots[i].caption?.SetActive(false);
        }
        current = -1;
        if (leadsOn) Finish();
    }

    private void Begin(int index)
    {
        current = index;
        shotTime = 0f;
        var shot = shots[index];
        foreach (var o in shot.hide) o.SetActive(false);
        foreach (var o in shot.show) o.SetActive(true);
        foreach (var c in shot.begin) c.Enabled = true;
        shot.caption?.SetActive(true);
        Frame(shot, 0f);
    }

    private void Frame(CutsceneShot shot, float time)
    {
        var (position, aim, fieldOfView) = shot.At(shot.Duration > 0f ? time / shot.Duration : 1f);
        view!.Position = position;
        view.LookAt(aim);
        if (view.Get<Camera>() is { } camera) camera.FieldOfView = fieldOfView;
    }
}
