/*
 * Lists the label kinds of a store card; None is the default.
 */
namespace Gridmoor.Game.Store.Entities;

public enum LabelType
{
    None,
    NumberValue,
    PercentageValue,
    Discount,
    Popular,
    BestValue,
}
