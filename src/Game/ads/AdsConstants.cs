/*
 * Keeps four static integers and registers, when the class is first used, one callback that sets
 * them all back to zero.
 */
using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

/// <summary>Ad counters that no operation reads or writes.</summary>
public static class AdsConstants
{
    public static int firstiAdCounter;
    public static int secondiAdCounter;
    public static int firstrAdCounter;
    public static int secondrAdCounter;

    static AdsConstants()
    {
        RunStatics.Register(() => firstiAdCounter = secondiAdCounter = firstrAdCounter = secondrAdCounter = 0);
    }
}
