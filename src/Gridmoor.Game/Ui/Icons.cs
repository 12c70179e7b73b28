/*
 * Loads the signs by name from one folder and can tell whether a given picture came from it.
 * Buttons and pills rely on that test when they choose a colour: a sign takes the ink of the tone,
 * while another picture is drawn with white so that it keeps its own colours.
 */
namespace Gridmoor.Game.Ui;

/// <summary>White signs, 96 units square, to be tinted.</summary>
public static class Icons
{
    /// <summary>
    /// Both the loading and the test in Includes use this prefix, so a sign loaded from elsewhere
    /// would no longer be tinted by buttons and pills.
    /// </summary>
    private const string Folder = "icons/";

    /// <summary>
    /// Each read calls Picture.Load again, here and in the properties below; this class keeps no
    /// picture itself.
    /// </summary>
    public static Picture Ad => Picture.Load(Folder + "ad");
    public static Picture Alert => Picture.Load(Folder + "alert");
    public static Picture ArrowLeft => Picture.Load(Folder + "arrow-left");
    public static Picture ArrowRight => Picture.Load(Folder + "arrow-right");
    public static Picture Bell => Picture.Load(Folder + "bell");
    public static Picture Cart => Picture.Load(Folder + "cart");
    public static Picture Check => Picture.Load(Folder + "check");
    public static Picture Clock => Picture.Load(Folder + "clock");
    public static Picture Close => Picture.Load(Folder + "close");
    public static Picture Copy => Picture.Load(Folder + "copy");
    public static Picture Document => Picture.Load(Folder + "document");
    public static Picture Download => Picture.Load(Folder + "download");
    public static Picture Gear => Picture.Load(Folder + "gear");
    public static Picture Globe => Picture.Load(Folder + "globe");
    public static Picture Home => Picture.Load(Folder + "home");
    public static Picture Info => Picture.Load(Folder + "info");
    public static Picture Lock => Picture.Load(Folder + "lock");
    public static Picture Mail => Picture.Load(Folder + "mail");
    public static Picture Minus => Picture.Load(Folder + "minus");
    public static Picture Music => Picture.Load(Folder + "music");
    public static Picture Pause => Picture.Load(Folder + "pause");
    public static Picture Pencil => Picture.Load(Folder + "pencil");
    public static Picture Person => Picture.Load(Folder + "person");
    public static Picture Play => Picture.Load(Folder + "play");
    public static Picture Plus => Picture.Load(Folder + "plus");
    public static Picture Question => Picture.Load(Folder + "question");
    public static Picture Restart => Picture.Load(Folder + "restart");
    public static Picture Ring => Picture.Load(Folder + "ring");
    public static Picture Shield => Picture.Load(Folder + "shield");
    public static Picture Shuffle => Picture.Load(Folder + "shuffle");
    public static Picture Sound => Picture.Load(Folder + "sound");
    public static Picture Spinner => Picture.Load(Folder + "spinner");
    public static Picture Star => Picture.Load(Folder + "star");
    public static Picture Trash => Picture.Load(Folder + "trash");
    public static Picture Vibration => Picture.Load(Folder + "vibration");

    /// <summary>
    /// Compares the start of the picture's name with the folder, so it depends on Name keeping the
    /// path given to Load. The match is exact in case: "icons/ad" passes, "Icons/ad" does not. Null
    /// gives false, which lets callers pass an optional icon unchecked.
    /// </summary>
    public static bool Includes(Picture? picture) => picture?.Name.StartsWith(Folder, StringComparison.Ordinal) == true;
}
