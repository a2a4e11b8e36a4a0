using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;

namespace Nightbreak.Game;

/// <summary>
/// A carousel of promotion tiles: shows its children one at a time, each for <see cref="changeTime"/>
/// seconds of real time, from the first again after the last, while its object is enabled.
/// </summary>
public sealed class CrossPromotion : Component
{
    /// <summary>Seconds each tile shows, real time (default 2.5).</summary>
    public float changeTime = 2.5f;

    protected override void OnEnabled() => StartSequence(Carousel());

    /// <summary>Opens a tile's store page.</summary>
    public void OpenGameURL(string s) => Platform.OpenUrl(s);

    private IEnumerator<Wait> Carousel()
    {
        var index = 0;
        while (index < Object.ChildCount)
        {
            var tile = Object.GetChild(index);
            tile.SetActive(true);
            yield return Wait.RealSeconds(changeTime);
            tile.SetActive(false);
            index = index + 1 < Object.ChildCount ? index + 1 : 0;
        }
    }
}
