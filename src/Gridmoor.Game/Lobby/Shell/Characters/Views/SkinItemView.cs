/*
 * Shows a skin's picture with a padlock or a tick, and passes its id on when tapped. SetSkinInfo
 * supplies the id and picture, while the lock and selection are set separately.
 */
namespace Gridmoor.Game.Lobby.Shell.Characters.Views;

/// <summary>One skin in the selector. A locked one shows only its outline.</summary>
public sealed class SkinItemView : SlabButton
{
    private readonly Sprite _image = new Sprite().Sized(196, 209).At(0, 14);
    private readonly Sprite _padlock = Kit.Image(Art.Padlock, 76).At(0, -24).Hidden();
    private readonly Sprite _tick = Kit.Image(Art.Done, 64).At(Anchor.BottomRight, -20, 20).Hidden();

    public SkinItemView()
        : base(Tone.Paper, radius: 36, lip: 10)
    {
        Size = new Vector2(196, 232);
        Face.Add(_image, _padlock, _tick);
        // The id is read at the moment of the tap, so SetSkinInfo may come after construction.
        OnClick += () => OnSkinItemClicked?.Invoke(SkinId);
    }

    public event Action<string>? OnSkinItemClicked;

    public string SkinId { get; private set; } = "";

    public bool IsSelected
    {
        // The tick's visibility is itself the state, so the two can't disagree.
        get => _tick.Active;
        set => (_tick.Active, Tone) = (value, value ? Tone.Highlight : Tone.Paper);
    }

    public bool IsLocked
    {
        get => _padlock.Active;
        // The fill covers the picture's own colours, and clearing it brings them back.
        set => (_padlock.Active, _image.ColorFill) = (value, value ? Theme.Track : Color.Clear);
    }

    public void SetSkinInfo(string id, Picture picture) => (SkinId, Name, _image.Picture) = (id, $"Skin-{id}", picture);
}
