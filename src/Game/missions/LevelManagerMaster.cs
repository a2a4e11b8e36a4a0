using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>
/// The rescue scene's level manager. The level is "MyCurrentLevel", read at every use. When created it
/// dresses the player as the chosen character, places the environment and arms the level; on its first
/// frame it counts the enemies, writes the labels and starts the mission or spawns the kidnap vignette
/// (whose <see cref="KidnapGirl"/> starts it later); <see cref="ObjectiveOk"/> then copies the level in.
/// Level events go to <see cref="AnalyticsHandler.instance"/>, which the scene must hold.
/// </summary>
public sealed partial class LevelManagerMaster
{
    /// <summary>The rescue scene's manager, set on its first frame.</summary>
    public static LevelManagerMaster? ins;

    static LevelManagerMaster()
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

    private int shownKills;
    private string? shownText;

    // The text is made again only when the count moves (or something else wrote the label), so a
    // steady frame makes no garbage.
    protected override void OnFrame()
    {
        if (shownText is null || shownKills != KilledCounter) (shownKills, shownText) = (KilledCounter, "/ " + Decimal(KilledCounter));
        killedenemy!.Text = shownText;
    }

    /// <summary>A manager switched off or unloaded leaves no pending success behind.</summary>
    protected override void OnDisabled() => CancelScheduled();

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
