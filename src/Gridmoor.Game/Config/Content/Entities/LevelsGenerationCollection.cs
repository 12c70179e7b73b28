/*
 * Holds the weights by which shapes are dealt on the journey, with the lucky and fit counts of
 * each table. FillFrom takes over the fields of another item and then indexes the shape arrays by
 * shape name; the weight lookups go through that index, so they find no shape until it has run.
 * Weights and counts are both read through ElementOrLast, which lets a short array serve any later
 * position. Weights take a generation that counts from 1, while the counts use their order
 * directly as the index.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class LevelsGenerationCollection : ConfigurationCollection<PolyominoesWeights>;

/// <summary>A journey weight table: each shape's weight by generation, the last element serving for all later ones.</summary>
public sealed class PolyominoesWeights : ConfiguredItem<PolyominoesWeights>
{
    [FieldNumber(2)] public int[] dot = [];
    [FieldNumber(3)] public int[] line2H = [];
    [FieldNumber(4)] public int[] line2V = [];
    [FieldNumber(5)] public int[] line2Up = [];
    [FieldNumber(6)] public int[] line2Down = [];
    [FieldNumber(7)] public int[] line3H = [];
    [FieldNumber(8)] public int[] line3V = [];
    [FieldNumber(9)] public int[] line3Up = [];
    [FieldNumber(10)] public int[] line3Down = [];
    [FieldNumber(11)] public int[] r0 = [];
    [FieldNumber(12)] public int[] r90 = [];
    [FieldNumber(13)] public int[] r180 = [];
    [FieldNumber(14)] public int[] r270 = [];
    [FieldNumber(15)] public int[] line4H = [];
    [FieldNumber(16)] public int[] line4V = [];
    [FieldNumber(17)] public int[] line4Up = [];
    [FieldNumber(18)] public int[] line4Down = [];
    /// <summary>
    /// The numbers do not follow the angles: l and j run 0, 270, 180, 90, and rBig starts at 90. Go
    /// by the number when editing, or two turns of a shape swap weights.
    /// </summary>
    [FieldNumber(19)] public int[] l0 = [];
    [FieldNumber(20)] public int[] l270 = [];
    [FieldNumber(21)] public int[] l180 = [];
    [FieldNumber(22)] public int[] l90 = [];
    [FieldNumber(23)] public int[] j0 = [];
    [FieldNumber(24)] public int[] j270 = [];
    [FieldNumber(25)] public int[] j180 = [];
    [FieldNumber(26)] public int[] j90 = [];
    [FieldNumber(27)] public int[] tRight = [];
    [FieldNumber(28)] public int[] tUp = [];
    [FieldNumber(29)] public int[] tLeft = [];
    [FieldNumber(30)] public int[] tDown = [];
    [FieldNumber(31)] public int[] zH = [];
    [FieldNumber(32)] public int[] zV = [];
    [FieldNumber(33)] public int[] sV = [];
    [FieldNumber(34)] public int[] sH = [];
    [FieldNumber(35)] public int[] dotBig = [];
    [FieldNumber(36)] public int[] line5H = [];
    [FieldNumber(37)] public int[] line5V = [];
    [FieldNumber(38)] public int[] cross = [];
    [FieldNumber(39)] public int[] rBig90 = [];
    [FieldNumber(40)] public int[] rBig0 = [];
    [FieldNumber(41)] public int[] rBig180 = [];
    [FieldNumber(42)] public int[] rBig270 = [];
    [FieldNumber(43)] public int[] uDown = [];
    [FieldNumber(44)] public int[] uRight = [];
    [FieldNumber(45)] public int[] uUp = [];
    [FieldNumber(46)] public int[] uLeft = [];
    [FieldNumber(47)] public int[] tBigDown = [];
    [FieldNumber(48)] public int[] tBigRight = [];
    [FieldNumber(49)] public int[] tBigUp = [];
    [FieldNumber(50)] public int[] tBigLeft = [];
    /// <summary>
    /// This and the next are counts, not shapes: they stay out of AllPolyominoes, so no weight
    /// lookup returns them.
    /// </summary>
    [FieldNumber(51)] public int[] countLuckyPoly = [];
    [FieldNumber(52)] public int[] countFitPoly = [];

    /// <summary>
    /// Keyed by shape name, such as "line_2_h" for line2H. The values are the field arrays
    /// themselves, so a field given a new array later is not seen here.
    /// </summary>
    public IReadOnlyDictionary<string, int[]> AllPolyominoes { get; private set; } = new Dictionary<string, int[]>();

    public override void FillFrom(PolyominoesWeights config)
    {
        // Must come before the dictionary is built, which takes the arrays that the fields hold at
        // that moment.
        base.FillFrom(config);
        // A new shape needs an entry here as well as a field: without one, its name gives null and
        // it weighs 0.
        AllPolyominoes = new Dictionary<string, int[]>
        {
            ["dot"] = dot,
            ["line_2_h"] = line2H,
            ["line_2_v"] = line2V,
            ["line_2_up"] = line2Up,
            ["line_2_down"] = line2Down,
            ["line_3_h"] = line3H,
            ["line_3_v"] = line3V,
            ["line_3_up"] = line3Up,
            ["line_3_down"] = line3Down,
            ["r_0"] = r0,
            ["r_90"] = r90,
            ["r_180"] = r180,
            ["r_270"] = r270,
            ["line_4_h"] = line4H,
            ["line_4_v"] = line4V,
            ["line_4_up"] = line4Up,
            ["line_4_down"] = line4Down,
            ["l_0"] = l0,
            ["l_270"] = l270,
            ["l_180"] = l180,
            ["l_90"] = l90,
            ["j_0"] = j0,
            ["j_270"] = j270,
            ["j_180"] = j180,
            ["j_90"] = j90,
            ["t_right"] = tRight,
            ["t_up"] = tUp,
            ["t_left"] = tLeft,
            ["t_down"] = tDown,
            ["z_h"] = zH,
            ["z_v"] = zV,
            ["s_v"] = sV,
            ["s_h"] = sH,
            ["dot_big"] = dotBig,
            ["line_5_h"] = line5H,
            ["line_5_v"] = line5V,
            ["cross"] = cross,
            ["r_big_90"] = rBig90,
            ["r_big_0"] = rBig0,
            ["r_big_180"] = rBig180,
            ["r_big_270"] = rBig270,
            ["u_down"] = uDown,
            ["u_right"] = uRight,
            ["u_up"] = uUp,
            ["u_left"] = uLeft,
            ["t_big_down"] = tBigDown,
            ["t_big_right"] = tBigRight,
            ["t_big_up"] = tBigUp,
            ["t_big_left"] = tBigLeft,
        };
    }

    public int[]? GetPolyominoWeightsByName(string name) => AllPolyominoes.GetValueOrDefault(name);

    /// <summary>A shape that the table leaves out weighs 0.</summary>
    public int GetPolyominoWeightByName(string name, int generationCount) =>
        ElementOrLast(GetPolyominoWeightsByName(name) ?? [], generationCount - 1);

    /// <summary>
    /// Has an entry for every shape in the index, also those that weigh 0 in this generation.
    /// </summary>
    public Dictionary<string, int> GetAllPolyominoesWeightsByGeneration(int generationCount) =>
        AllPolyominoes.Keys.ToDictionary(name => name, name => GetPolyominoWeightByName(name, generationCount));

    /// <summary>
    /// No 1 is subtracted here: order 0 reads the first element and order 1 the second.
    /// </summary>
    public int GetLuckyPolyominoCount(int order) => ElementOrLast(countLuckyPoly, order);

    public int GetFitPolyominoCount(int order) => ElementOrLast(countFitPoly, order);

    /// <summary>
    /// With values [5, 3, 1], generation 1 reads index 0 and gives 5, while generation 7 asks for
    /// index 6, is held to 2 and gives 1. An index below 0 gives the first element, and an empty
    /// array gives 0.
    /// </summary>
    private static int ElementOrLast(int[] values, int index) => values.Length == 0 ? 0 : values[Math.Clamp(index, 0, values.Length - 1)];
}
