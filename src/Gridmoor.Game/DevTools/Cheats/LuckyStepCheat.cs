/*
 * Edits the lucky polyomino settings while the application runs. Initialize copies the current
 * settings into the fields that the panel shows, and each edit goes through Apply, which keeps
 * fields and settings equal.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class LuckyStepCheat(IDebugOptionsPanel panel, GameSettings settings) : CheatBase(panel, "Lucky polyomino")
{
    private const int MinFieldPercentage = 0;
    private const int MaxFieldPercentage = 100;
    private const int MinZoneLines = 1;
    private const int MaxZoneLines = 8;

    private int _minimumFieldPercentage = 30;
    private int _zoneLines = 5;

    public override void Initialize()
    {
        (_minimumFieldPercentage, _zoneLines) = (settings.luckyMinFieldPercent, settings.luckyZoneLines);
        // An entry out of range moves to the nearest bound: 130 percent becomes 100, and 0 zone
        // lines become 1. The value not being edited is passed on unchanged.
        AddNumber(
            "Minimum Field Percentage",
            () => _minimumFieldPercentage,
            value => Apply(Math.Clamp(value, MinFieldPercentage, MaxFieldPercentage), _zoneLines));
        AddNumber("Zone Lines", () => _zoneLines, value => Apply(_minimumFieldPercentage, Math.Clamp(value, MinZoneLines, MaxZoneLines)));
    }

    private void Apply(int percentage, int zoneLines)
    {
        settings.luckyMinFieldPercent = _minimumFieldPercentage = percentage;
        settings.luckyZoneLines = _zoneLines = zoneLines;
    }
}
