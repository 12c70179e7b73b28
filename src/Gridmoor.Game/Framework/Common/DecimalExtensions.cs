/*
 * Cuts decimals off toward zero: 1.239 gives 1.23, -1.239 gives -1.23.
 */
namespace Gridmoor.Game.Framework.Common;

public static class DecimalExtensions
{
    public static decimal Truncate(this decimal d, byte decimals = 2) => Math.Round(d, decimals, MidpointRounding.ToZero);
}
