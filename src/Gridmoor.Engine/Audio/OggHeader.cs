using System.Buffers.Binary;

namespace Gridmoor.Engine.Audio;

/// <summary>
/// What a player must know of a Vorbis file before decoding it, read straight from its pages: the decoder's reader would build every
/// code book to say the same, which costs milliseconds and half a megabyte on the frame that first plays the sound.
/// </summary>
internal static class OggHeader
{
    private const int PageHeader = 27;

    public static (int Channels, int SampleRate, int Frames)? Read(ReadOnlySpan<byte> ogg)
    {
        // The first page holds the identification packet alone: "\x01vorbis", version, channels, rate.
        if (ogg.Length < PageHeader || !IsPageAt(ogg, 0))
        {
            return null;
        }

        var packet = PageHeader + ogg[26];
        if (ogg.Length < packet + 16 || ogg[packet] != 1 || !ogg.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            return null;
        }

        int channels = ogg[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(ogg[(packet + 12)..]);

        // The last page's granule position counts the frames of the whole stream.
        for (var at = ogg.Length - PageHeader; at > 0; at--)
        {
            if (IsPageAt(ogg, at))
            {
                var frames = BinaryPrimitives.ReadInt64LittleEndian(ogg[(at + 6)..]);
                return channels > 0 && rate > 0 && frames is > 0 and <= int.MaxValue ? (channels, rate, (int)frames) : null;
            }
        }

        return null;
    }

    private static bool IsPageAt(ReadOnlySpan<byte> ogg, int at) => ogg.Slice(at, 4).SequenceEqual("OggS"u8) && ogg[at + 4] == 0;
}
