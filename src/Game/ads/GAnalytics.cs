using System.Globalization;
using Nightbreak.Engine.Core;
using Nightbreak.Sdk.Analytics;

namespace Nightbreak.Game;

/// <summary>
/// A second analytics wrapper whose events go straight to the service, with no connectivity test.
/// Nothing in the game calls its event operations; scene events may.
/// </summary>
public sealed class GAnalytics : Component
{
    /// <summary>The first wrapper made in the run.</summary>
    public static GAnalytics? Instance;

    static GAnalytics() => RunStatics.Register(static () => Instance = null);

    protected override void OnCreated()
    {
        Instance ??= this;
        World.KeepAcrossLoads(Object);
    }

    public void LogEvent(string Message) => Send(Message);

    public void OpenGarageEventLog() => Send("OpenGarage");

    public void OpenShopEventLog() => Send("OpenShop");

    public void MissionOrLevelStartedEventLog(int LevelNumber, string GameMode)
        => Send("LevelStarted_GameMode_" + GameMode + Decimal(LevelNumber));

    public void MissionOrLevelCompletedEventLog(string GameMode, int LevelNumber, int LevelScore, bool IsMissionSuccessful)
        => Send("LC_" + GameMode + Decimal(LevelNumber) + "_MS_" + (IsMissionSuccessful ? "_Successfull" : "_Failed"));

    public void ItemPurchaseEventLog(string ItemName, int ItemPrice) => Send("ItemPurchased_Name" + ItemName);

    public void PauseEventLog() => Send("GamePaused");

    public void BackToMenuFromMissionResultEventLog() => Send("BackToMenuFromMission");

    public void NextFromMissionResultEventLog() => Send("NextMissionFromGameOver");

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Send(string eventName) => AnalyticsService.Current.LogEvent(eventName);
}
