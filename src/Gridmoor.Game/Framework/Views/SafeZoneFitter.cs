namespace Gridmoor.Game.Framework.Views;

/// <summary>A panel anchored to the screen's safe area, as it is when the panel is made.</summary>
public class SafeZoneFitter : Node
{
    /// <param name="safeArea">By default the whole screen: a window has no notch.</param>
    public SafeZoneFitter(Rect? safeArea = null)
    {
        var area = safeArea ?? Screen.Rect;
        this.Fill().SetAnchors(area.Min / Screen.Size, area.Max / Screen.Size);
    }
}

public sealed class SafeZoneFitterWithCustomAnchor(Rect? safeArea = null) : SafeZoneFitter(safeArea);
