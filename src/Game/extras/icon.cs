using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;

namespace Nightbreak.Game;

/// <summary>A row of promotion icons shown one at a time, two seconds each, each a link to one of the studio's games.</summary>
public sealed class icon : Component
{
    public List<SceneObject?> icons = [];

    protected override void OnFirstFrame() => StartSequence(Cycle());

    private IEnumerator<Wait> Cycle()
    {
        GameTime.Scale = 1f;
        Log.Write("co");
        var i = 0;
        while (true)
        {
            var entry = i < icons.Count ? icons[i] : null;
            entry?.SetActive(true);
            yield return Wait.Seconds(2);
            entry?.SetActive(false);
            i = i == 3 ? 0 : i + 1;
        }
    }

    public void promoA() => Platform.OpenUrl(StoreLinks.PromotionIcons[0]);

    public void promoB() => Platform.OpenUrl(StoreLinks.PromotionIcons[1]);

    public void promoC() => Platform.OpenUrl(StoreLinks.PromotionIcons[2]);

    public void promoD() => Platform.OpenUrl(StoreLinks.PromotionIcons[3]);
}
