/*
 * Gives the polyomino tables their shared layout: one weight field for each deal, in an item whose
 * id comes from the base class. The type parameter is the concrete item itself, so that the
 * inherited FillFrom takes an item of that same type.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

/// <summary>A shape's weight in each of a game's first 25 deals.</summary>
public abstract class BasePolyominoItem<T> : ConfiguredItem<T>
    where T : BasePolyominoItem<T>
{
    /// <summary>
    /// The field number is the deal's number plus one: weight1 is read from 2 and weight25 from 26.
    /// A shifted number would give a deal its neighbour's weight.
    /// </summary>
    [FieldNumber(2)] public int weight1;
    [FieldNumber(3)] public int weight2;
    [FieldNumber(4)] public int weight3;
    [FieldNumber(5)] public int weight4;
    [FieldNumber(6)] public int weight5;
    [FieldNumber(7)] public int weight6;
    [FieldNumber(8)] public int weight7;
    [FieldNumber(9)] public int weight8;
    [FieldNumber(10)] public int weight9;
    [FieldNumber(11)] public int weight10;
    [FieldNumber(12)] public int weight11;
    [FieldNumber(13)] public int weight12;
    [FieldNumber(14)] public int weight13;
    [FieldNumber(15)] public int weight14;
    [FieldNumber(16)] public int weight15;
    [FieldNumber(17)] public int weight16;
    [FieldNumber(18)] public int weight17;
    [FieldNumber(19)] public int weight18;
    [FieldNumber(20)] public int weight19;
    [FieldNumber(21)] public int weight20;
    [FieldNumber(22)] public int weight21;
    [FieldNumber(23)] public int weight22;
    [FieldNumber(24)] public int weight23;
    [FieldNumber(25)] public int weight24;
    [FieldNumber(26)] public int weight25;
}
