/*
 * Compares the length that SoundClip reports with the one NVorbis finds, for the test tone and for
 * each .ogg file under the nearest assets/sounds folder above the test's own.
 */
using NVorbis;

namespace Gridmoor.Engine.Tests.Audio;

public sealed class SoundClipHeaderTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>(Path.Combine(AppContext.BaseDirectory, "Audio", "tone.ogg"));
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null above the root, so when no such folder exists the loop ends and only the
        // tone is tested.
        while (folder is not null && !Directory.Exists(Path.Combine(folder.FullName, "assets", "sounds")))
        {
            folder = folder.Parent;
        }

        var shipped = folder is null ? []
            : Directory.GetFiles(Path.Combine(folder.FullName, "assets", "sounds"), "*.ogg", SearchOption.AllDirectories);
        // GetFiles promises no order; sorting keeps the list of cases the same everywhere.
        foreach (var file in shipped.Order(StringComparer.Ordinal))
        {
            data.Add(file);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_clip_knows_its_length_as_the_decoder_does(string file)
    {
        var bytes = File.ReadAllBytes(file);
        using var reader = new VorbisReader(new MemoryStream(bytes));

        Assert.Equal(reader.TotalSamples / (float)reader.SampleRate, new SoundClip("sound", bytes).Seconds, 4);
    }
}
