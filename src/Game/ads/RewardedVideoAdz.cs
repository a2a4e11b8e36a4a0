using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;

namespace Nightbreak.Game;

/// <summary>For a button: plays a rewarded video whose reward is only logged.</summary>
public sealed class RewardedVideoAdz : Component
{
    public MediationHandler? mediation;

    protected override void OnCreated() => mediation = World.FindComponent<MediationHandler>();

    public void ShowRewarded()
    {
        if (mediation is not null && Platform.IsNetworkReachable) mediation.ShowRewardedVideo(GiveReward);
    }

    private void GiveReward() => Log.Write("Give Your Reward Here");
}
