/*
 * Names two popup sounds, whose "AudioFiles/" prefix AudioResourceLoader does not strip.
 */
namespace Gridmoor.Game.Framework.Audio;

public static class NavigationAudioNames
{
    public const string GeneralPopupClose = "AudioFiles/general_popup_close";
    public const string GeneralPopupOpen = "AudioFiles/general_popup_open";
}
