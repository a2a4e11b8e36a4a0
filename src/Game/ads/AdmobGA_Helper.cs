namespace Nightbreak.Game;

/// <summary>
/// The ad event log. In this game it sends nothing: one event writes a debug line, the others are
/// dropped. It carries the analytics names of the ad lifecycle steps for a build that sends them.
/// </summary>
public static class AdmobGA_Helper
{
    private static readonly string[] Tiers = ["_H_Ecpm", "_M_Ecpm", "_L_Ecpm"];

    /// <summary>
    /// The 134 analytics names: "Admob_" + kind code + "_" + step + tier ending, for example
    /// "Admob_iAd_Clicked", "Admob_vAd_Loaded_M_ECPM", "Admob_SMB_ShowCall_L_Ecpm".
    /// </summary>
    public static IReadOnlyList<string> EventNames { get; } = BuildNames();

    /// <summary>Reports one lifecycle step; only <see cref="AdmobGAEvents.InterstialOffline"/> writes a line.</summary>
    public static void GA_Log(AdmobGAEvents log)
    {
        if (log == AdmobGAEvents.InterstialOffline) Logging.Log("ZK >> Admob_iad_ShowCall_Offline");
    }

    /// <summary>Forwarding hook for an event name; it does nothing.</summary>
    public static void LogGAEvent(string log)
    {
    }

    private static string[] BuildNames()
    {
        var names = new List<string> { "Admob_Initializing", "Admob_Initialized", "Admob_Adapters_Initialized", "Admob_Adapters_NotInitialized" };
        foreach (var kind in new[] { "iAd", "vAd" })
        {
            foreach (var step in new[] { "Request", "Loaded", "NoInventory", "ShowCall", "WillDisplay", "Displayed", "Closed" })
            {
                foreach (var tier in Tiers)
                {
                    var ending = kind == "vAd" && step == "Loaded" ? tier.ToUpperInvariant() : tier;
                    names.Add($"Admob_{kind}_{step}{ending}");
                }
            }
            names.Add($"Admob_{kind}_Clicked");
        }
        foreach (var step in new[] { "Request", "NoInventory", "ShowCall", "WillDisplay", "Displayed", "Closed", "Started" })
        {
            foreach (var tier in Tiers) names.Add($"Admob_rAd_{step}{tier}");
        }
        names.AddRange(["Admob_rAd_Loaded_H_Ecpm", "Admob_rAd_Reward_H_Ecpm", "Admob_rAd_Reward_M_Ecpm", "Admob_rAd_Clicked", "Admob_rAd_RewardFailedToShow"]);
        foreach (var kind in new[] { "SB", "AB", "SMB", "MB" })
        {
            foreach (var step in new[] { "Request", "Loaded", "NoInventory", "ShowCall", "Displayed" })
            {
                foreach (var tier in Tiers) names.Add($"Admob_{kind}_{step}{tier}");
            }
        }
        return [.. names];
    }
}
