using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

/// <summary>
/// The intro of a story level: when it starts it reads the story level and runs that level's timed
/// sequence, which brings the scene's characters and police in and then starts the mission (or, in
/// level 19, completes it). Levels without an intro run nothing.
/// </summary>
public sealed class CutsceneManager : Component
{
    /// <summary>The police group the sequences bring in.</summary>
    public SceneObject? policeobjects;

    /// <summary>The civilian on the phone: level 1 starts its animation, levels 11 and 19 bring it in.</summary>
    public SceneObject? phonecivilian;

    /// <summary>The girl as she is once picked up, switched on by <see cref="pickgirl"/>.</summary>
    public SceneObject? girlpick;

    /// <summary>The girl on the ground, switched off by <see cref="pickgirl"/>.</summary>
    public SceneObject? girldoown;

    protected override void OnFirstFrame()
    {
        var steps = Prefs.GetInt(PrefKeys.MyCurrentLevel_First) switch
        {
            1 => CallScene(),
            2 or 10 => FinishDemo(),
            9 or 7 => escapeprion(),
            11 => Accident(),
            12 or 14 => FinishDemo2(),
            19 => Playertomonster(),
            _ => null,
        };
        if (steps is not null) StartSequence(steps);
    }

    /// <summary>The fallen girl is picked up (an animation event).</summary>
    public void pickgirl()
    {
        girldoown!.SetActive(false);
        girlpick!.SetActive(true);
    }

    private static void StartMission() => LevelManagerMasterFirst.ins!.MissionStart();

    private IEnumerator<Wait> CallScene()
    {
        yield return Wait.Seconds(4);
        phonecivilian!.Get<Animator>()!.Enabled = true;
        yield return Wait.Seconds(5);
        policeobjects!.SetActive(true);
        yield return Wait.Seconds(8);
        StartMission();
    }

    private static IEnumerator<Wait> FinishDemo()
    {
        yield return Wait.Seconds(7);
        StartMission();
    }

    private IEnumerator<Wait> escapeprion()
    {
        yield return Wait.Seconds(3);
        policeobjects!.SetActive(true);
        yield return Wait.Seconds(8);
        StartMission();
    }

    private IEnumerator<Wait> Accident()
    {
        yield return Wait.Seconds(7);
        phonecivilian!.SetActive(true);
        yield return Wait.Seconds(0.5);
        policeobjects!.SetActive(true);
        yield return Wait.Seconds(2);
        StartMission();
    }

    private static IEnumerator<Wait> FinishDemo2()
    {
        yield return Wait.Seconds(4);
        StartMission();
    }

    private IEnumerator<Wait> Playertomonster()
    {
        yield return Wait.Seconds(2);
        policeobjects!.SetActive(false);
        phonecivilian!.SetActive(true);
        yield return Wait.Seconds(2);
        LevelHandlers.ins!.Complete();
    }
}
