namespace Gridmoor.Game.Gameplay.Core.State.Entities;

/// <summary>Whether the board is shown at full size or shrunk to make room for the cleaner's offer.</summary>
public sealed class FieldModeModel : IDisposable
{
    private FieldMode _mode;

    public event Action<FieldMode>? OnFieldModeChanged;

    public FieldMode CurrentMode
    {
        get => _mode;
        set => SetMode(value);
    }

    public void SetMode(FieldMode mode)
    {
        if (_mode == mode)
        {
            return;
        }

        _mode = mode;
        OnFieldModeChanged?.Invoke(mode);
    }

    public void Dispose()
    {
        OnFieldModeChanged = null;
        _mode = FieldMode.Full;
    }
}
