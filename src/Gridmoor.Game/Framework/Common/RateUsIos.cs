/*
 * Fulfils IRateUs with an empty method, so a request shows nothing.
 */
namespace Gridmoor.Game.Framework.Common;

public sealed class RateUsIos : IRateUs
{
    public void ShowRateUs()
    {
    }
}
