/*
 * Renders, measures and writes each sound, even one with a fault, and returns 1 if there was a
 * fault or 2 for wrong arguments.
 */
using Gridmoor.SoundStudio;

if (args is not [var folder])
{
    Console.Error.WriteLine("Usage: Gridmoor.SoundStudio FOLDER. Synthesises every sound of the game into it; needs oggenc on the path.");
    return 2;
}

var faults = 0;
foreach (var (name, samples) in Effects.Render().Append((Music.Name, Music.Render())))
{
    var measurement = Measurement.Of(samples);
    faults += measurement.Fault is null ? 0 : 1;
    Console.WriteLine($"{name,-64}{measurement}");
    OggFile.Write(Path.Combine(folder, name + ".ogg"), samples);
}

return faults == 0 ? 0 : 1;
