using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Loading.Entities;

/// <summary>Who a segment is for. An empty bound or list restricts nothing.</summary>
public sealed class SegmentProperties
{
    [FieldNumber(1)] public string id = "";

    /// <summary>The share in random assignment; 0 or less is never drawn.</summary>
    [FieldNumber(2)] public int weight;

    [FieldNumber(3)] public bool android;
    [FieldNumber(4)] public bool ios;
    [FieldNumber(5)] public string minVersion = "";
    [FieldNumber(6)] public string maxVersion = "";
    [FieldNumber(7)] public string[] allowedMediaSources = [];

    /// <summary>The segment to which players who land here are sent on.</summary>
    [FieldNumber(8)] public string forceGoToSegment = "";

    [FieldNumber(12)] public string[] countryCodes = [];
    [FieldNumber(13)] public string[] exceptCountryCodes = [];
}
