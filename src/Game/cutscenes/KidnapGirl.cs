using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;
using Nightbreak.Engine.Storage;
using Nightbreak.Kits.Paths;

namespace Nightbreak.Game;

/// <summary>
/// A rescue level's kidnap vignette. The kidnapper (tagged "KidnapGirl") walks into this object's
/// trigger and the officer is hit; the impact calls <see cref="GirlDown"/>, the girl falls and is picked
/// up, the van drives off, and the timed sequence cuts to the second set-up and then the conversation.
/// The mission starts apart from all that: at a fixed delay in the levels that have one
/// (<see cref="NextBtnclip"/>), otherwise from the conversation's last button (<see cref="NextBtn"/>).
/// </summary>
public sealed class KidnapGirl : Component
{
    /// <summary>The officer; plays "hit" when the kidnapper reaches him.</summary>
    public SceneObject? policehit;

    /// <summary>The girl on her feet; plays "Fall".</summary>
    public SceneObject? girl;

    /// <summary>The girl as she is carried off, shown by <see cref="pickGirl"/>.</summary>
    public SceneObject? girlpick;

    /// <summary>The van; its path follower is enabled once the girl is down.</summary>
    public SceneObject? policevan;

    /// <summary>The flash shown at each cut.</summary>
    public SceneObject? img;

    /// <summary>The opening camera, off at the first cut.</summary>
    public SceneObject? maincam;

    /// <summary>The second set-up, shown between the two cuts.</summary>
    public SceneObject? seconthing;

    /// <summary>The conversation scene.</summary>
    public SceneObject? conver;

    /// <summary>The boy who saw it; stands in "BriefIdle" when the conversation opens.</summary>
    public SceneObject? slowrunboy;

    /// <summary>The conversation panel.</summary>
    public SceneObject? convepanel;

    /// <summary>The doctor as first seen, and his bound double (<see cref="changeDoct"/>).</summary>
    public SceneObject? olddoc, newdoc;

    public SceneObject? SkipButton;

    /// <summary>The timed mission start has run.</summary>
    public bool skipall;

    /// <summary>Seconds after the vignette starts that the mission starts by itself, in the levels that have it.</summary>
    private static float? StartDelay(int level) => level switch
    {
        10 or 15 or 21 or 22 or 23 or 26 => 8f,
        11 => 12f,
        12 or 19 or 20 => 10f,
        24 => 5f,
        _ => null,
    };

    protected override void OnFirstFrame()
    {
        if (StartDelay(Prefs.GetInt(PrefKeys.MyCurrentLevel)) is { } delay) Schedule(nameof(NextBtnclip), delay);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag == "KidnapGirl") policehit!.Get<Animator>()!.Play("hit");
    }

    /// <summary>The officer's impact: the girl falls, the van leaves, and the cuts begin.</summary>
    public void GirlDown()
    {
        girl!.Get<Animator>()!.Play("Fall");
        Object.Get<BoxCollider>()!.Enabled = false;
        policevan!.Get<PathFollower>()!.Enabled = true;
        StartSequence(fade());
    }

    /// <summary>The end of the fall: the girl is picked up.</summary>
    public void pickGirl()
    {
        girl!.SetActive(false);
        girlpick!.SetActive(true);
    }

    /// <summary>
    /// The skip button: straight to the conversation scene, its panel 3 s later. The opening camera is
    /// left as it is, and a timed mission start still comes.
    /// </summary>
    public void Skipkidnaping()
    {
        StopAllSequences();
        img!.SetActive(true);
        conver!.SetActive(true);
        seconthing!.SetActive(false);
        Schedule(nameof(startconv), 3f);
    }

    public void startconv()
    {
        slowrunboy!.Get<Animator>()!.Play("BriefIdle");
        convepanel!.SetActive(true);
    }

    /// <summary>The conversation's last button: the mission starts, again at every press.</summary>
    public void NextBtn() => LevelManagerMaster.ins!.MissionStart();

    /// <summary>The timed mission start; it runs once.</summary>
    public void NextBtnclip()
    {
        if (skipall) return;
        skipall = true;
        LevelManagerMaster.ins!.MissionStart();
    }

    /// <summary>The second set-up: the doctor is swapped for his bound double.</summary>
    public void changeDoct()
    {
        olddoc!.SetActive(false);
        newdoc!.SetActive(true);
    }

    private IEnumerator<Wait> fade()
    {
        yield return Wait.Seconds(8);
        img!.SetActive(true);
        maincam!.SetActive(false);
        seconthing!.SetActive(true);
        yield return Wait.Seconds(8);
        img.SetActive(true);
        conver!.SetActive(true);
        seconthing.SetActive(false);
        yield return Wait.Seconds(3);
        slowrunboy!.Get<Animator>()!.Play("BriefIdle");
        SkipButton!.SetActive(false);
        convepanel!.SetActive(true);
    }
}
