/*
 * Swaps the content server's answers for paths ending in .gz, through ContentHost.Intercept, to
 * exceed BoundedRead.MostBytes. One scenario crosses the bound only while unpacking and still
 * starts; the other crosses it with the raw answer and ends at the connection popup. Both then
 * look for the log line that says reading stopped.
 */
using System.IO.Compression;
using Gridmoor.Driver;
using Gridmoor.Game.Config.Documents.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>A content server that sends more than any document could be, as it is or once unpacked.</summary>
public sealed class AnswerBoundScenarios
{
    [Fact]
    public void A_packed_document_that_unpacks_past_the_bound_is_read_no_further_and_the_plain_one_serves()
    {
        // Unpacked, this is four times the bound, 64 MB against 16 MB, yet zeros pack so tightly
        // that the answer as sent stays far below it.
        var bomb = Packed(zeros: 4 * BoundedRead.MostBytes);
        var content = new ContentHost
        {
            Intercept = (path, published) => path.EndsWith(".gz", StringComparison.Ordinal) ? bomb : published,
        };

        using var game = StartUpSteps.FirstStart(new() { Content = content, LaunchLink = "gridmoor://debugTools?ProtoPriority=0" });

        Assert.Equal(42, game.Get<IReadOnlyList<IConfigurationConsumer>>().Count);
        Assert.Contains(game.Log, line => line.Message.Contains("MB, and is not read further", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_past_the_bound_fails_as_one_that_cannot_be_read()
    {
        var endless = new byte[BoundedRead.MostBytes + 1];
        var content = new ContentHost
        {
            Intercept = (path, published) => path.EndsWith(".gz", StringComparison.Ordinal) ? endless : published,
        };

        using var game = TestGame.Launch(new() { Content = content }).AllowErrors("").AcceptConsent();
        game.Until(NavigationRoutes.ConnectionLostInternetPopupPresenter, seconds: 120);

        Assert.Contains(game.Log, line => line.Message.Contains("is over 16 MB, and is not read further", StringComparison.Ordinal));
    }

    private static byte[] Packed(long zeros)
    {
        using var packed = new MemoryStream();
        // Closing the gzip stream writes its last block and trailer, so the bytes are taken only
        // after this block.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var chunk = new byte[1024 * 1024];
            // Whole chunks of 1 MiB are written, so a size that is no multiple of that is rounded
            // up.
            for (var written = 0L; written < zeros; written += chunk.Length)
            {
                gzip.Write(chunk);
            }
        }

        return packed.ToArray();
    }
}
