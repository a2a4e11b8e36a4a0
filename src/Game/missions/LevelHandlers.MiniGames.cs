using Nightbreak.Engine.Animation;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Physics;

namespace Nightbreak.Game;

/// <summary>
/// The strike mini-game (levels 4 and 5: tap, impact, end of strike) and the hold-to-fill repair gauge.
/// The two characters of <see cref="enemyafterconv"/> act them out through their "BackIdle" flag.
/// </summary>
public sealed partial class LevelHandlers
{
    private int stroke;
    private bool finishfixing;

    /// <summary>Strikes made so far, from 0; the strike control raises it before each impact.</summary>
    public int Strokes
    {
        get => stroke;
        set => stroke = value;
    }

    private void BackIdle(int index, bool on) => enemyafterconv[index]!.Get<Animator>()!.SetBool("BackIdle", on);

    /// <summary>The strike control: the swing starts, and the control hides until the strike is over.</summary>
    public void StoneCrack()
    {
        switch (Level)
        {
            case 4:
                Schedule(nameof(btnOn), 1f);
                // Three blows on each stone, one striker for each.
                if (stroke <= 2) BackIdle(0, true);
                else if (stroke <= 5) BackIdle(1, true);
                break;
            case 5:
                Schedule(nameof(btnOn), 2f);
                if (stroke <= 5) BackIdle(0, true);
                break;
        }
        stroke++;
        MainGatecollider!.SetActive(false);
    }

    /// <summary>A strike lands: the gauge rises and the stone or the commode gives way on the counts that break it.</summary>
    public void cracker()
    {
        switch (Level)
        {
            case 4:
                Stonecrackfill!.FillAmount += 0.3f;
                rockpart!.SetActive(true);
                if (stroke == 3) Shatter(stones[0]);
                if (stroke == 6) Shatter(stones[1]);
                break;
            case 5:
                Stonecrackfill!.FillAmount += 0.2f;
                Dust!.SetActive(true);
                if (stroke == 6) comode!.Get<SimpleAnimation>()!.Enabled = true;
                break;
            case 6:
                comode!.Get<SimpleAnimation>()!.Enabled = true;
                Schedule(nameof(Complete), 3f);
                break;
        }
    }

    private static void Shatter(SceneObject? stone)
    {
        for (var i = 0; i < 3; i++) stone!.GetChild(i).Get<RigidBody>()!.Kinematic = false;
    }

    /// <summary>The strike is over: the effect clears and the control comes back, or the stone or the game is done.</summary>
    public void btnOn()
    {
        switch (Level)
        {
            case 4:
                rockpart!.SetActive(false);
                if (stroke == 6) Manager.Success();
                else if (stroke == 3) FirstStoneDone();
                else StrikeOver();
                break;
            case 5:
                Dust!.SetActive(false);
                if (stroke == 6)
                {
                    comode!.Get<SimpleAnimation>()!.Enabled = true;
                    BackIdle(0, false);
                    Schedule(nameof(Complete), 4f);
                }
                else StrikeOver();
                break;
        }
    }

    private void StrikeOver()
    {
        BackIdle(0, false);
        BackIdle(1, false);
        MainGatecollider!.SetActive(true);
    }

    // The first stone is down: the player walks on to the second, whose trigger brings the control back.
    private void FirstStoneDone()
    {
        var m = Manager;
        Stonecrackfill!.FillAmount = 0f;
        fade!.SetActive(true);
        enemyafterconv[0]!.Parent!.SetActive(false);
        enemyafterconv[1]!.Parent!.SetActive(false);
        m.FarClip(200f);
        m.ShowHud(true);
        LevelManagerMasterFirst.Place(m.myPlayer, positionstoneplayyer[0]);
    }

    /// <summary>The repair control is pressed: the gauge fills while it is held.</summary>
    public void comodefixdown()
    {
        if (finishfixing) return;
        rockpart!.SetActive(true);
        BackIdle(0, true);
        Fillnow = true;
    }

    /// <summary>The repair control is let go: the gauge keeps its value.</summary>
    public void comodefixUp()
    {
        rockpart!.SetActive(false);
        BackIdle(0, false);
        Fillnow = false;
    }

    private void Fill()
    {
        // 10 s of holding fill it.
        fillimg!.FillAmount += 0.1f * GameTime.DeltaTime;
        if (fillimg.FillAmount != 1f) return;
        if (Present(rockpart)) rockpart!.SetActive(false);
        if (Present(Entry(enemyafterconv, 0))) BackIdle(0, false);
        finishfixing = true;
        Fillnow = false;
        if (Present(Entry(enemyafterconv, 1))) BackIdle(1, true);
    }
}
