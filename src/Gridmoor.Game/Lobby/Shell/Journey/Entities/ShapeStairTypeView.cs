using Gridmoor.Game.Lobby.Shell.Entities;

namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

/// <summary>A shape puzzle: a stair of blue slate with a piece on its corner.</summary>
public sealed class ShapeStairTypeView : BaseStairTypeView
{
    private static readonly Tone Slate = Tone.Of(0xD6F0FF, 0x9CD2F7, 0x4F8FC7, ink: 0x245A8F);

    public ShapeStairTypeView()
        : base(StairStateType.Shape, Slate) => Add(Kit.Image(LobbyArt.ShapeMode, 84).At(-118, 40).Rotated(10));
}
