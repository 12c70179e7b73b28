/*
 * Supplies the keys of values attached to telemetry events, such as an ad placement or polyomino
 * ids.
 */
namespace Gridmoor.Game.Analytics.Entities;

public static class TelemetryEventParameters
{
    public const string IsFocused = "IsFocused";
    public const string CommandNames = "CommandNames";
    /// <summary>
    /// The one key here whose text differs from its constant's name.
    /// </summary>
    public const string Error = "Error Message";
    public const string Placement = "Placement";
    public const string PolyominoesIds = "PolyominoesIds";
    public const string PolyominoId = "PolyominoId";
    public const string Goals = "Goals";
}
