/*
 * Keeps a drag flag and raises StateChange when the flag flips or when a caller asks for it.
 */
namespace Gridmoor.Game.Gameplay.Core.State.Entities;

public sealed class PieceStateModel : IDisposable
{
    private bool _isDragging;

    public event Action? StateChange;

    public bool IsDragging
    {
        get => _isDragging;
        set
        {
            if (_isDragging == value)
            {
                return;
            }

            // Stored before the event, so listeners already read the new value.
            _isDragging = value;
            NotifyStateChange();
        }
    }

    public void NotifyStateChange() => StateChange?.Invoke();

    /// <summary>
    /// Writes the field, not the property, so StateChange is not raised.
    /// </summary>
    public void Dispose() => _isDragging = false;
}
