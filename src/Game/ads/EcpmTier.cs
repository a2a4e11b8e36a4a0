namespace Nightbreak.Game;

/// <summary>A waterfall tier: the unit the kind's next load and show use.</summary>
internal enum EcpmTier
{
    High,
    Medium,
    Low,
}
