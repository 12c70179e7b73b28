namespace Gridmoor.Game.Framework.Startup;

/// <summary>The game's logo: half of its name on a row of blocks that drop into place, with the owl perched on top.</summary>
public sealed class LogoView : Node
{
    private const string BlockLetters = "GRID";
    private const float Pitch = 232;
    private const float DropInterval = 0.07f;

    public LogoView()
    {
        var owl = Kit.Image(Art.Owl, 360).Pivoted(Anchor.Bottom).At(0, 92);
        var word = Kit.Headline("moor", 330).At(0, -250);
        var blocks = BlockLetters.Select(Block).ToArray();
        Add(Kit.Glow(1500).Faded(0.45f), owl, word);
        AddRange(blocks);

        var drops = Clip.Stagger(DropInterval, [.. blocks.Select(block => Clip.SlideIn(block, 0, 160))]);
        new Animator(this)
            .State("appear", drops & Clip.PopIn(word) & Clip.PopIn(owl, 0.6f), then: "idle")
            .State("idle", Clip.Hop(owl, 40).Loop(pause: 1.6f));
    }

    private static Sprite Block(char letter, int index) => Kit.Image(Art.Block, Pitch)
        .At((index - (BlockLetters.Length - 1) / 2f) * Pitch, 0)
        .Holding(Kit.Text(letter.ToString(), 176, Theme.DeepPlum).At(0, 10));
}
