/*
 * Exercises OrderedDisk, which queues changes and makes them on the underlying Disk in the order
 * asked, while its own reads already show them as done. The tests therefore look at two views:
 * _ordered for what the game sees and _disk for what has landed, usually with a Step between them.
 * Faults come in two kinds: FailWrites and IsFrozen refuse a change as it is asked, FailAsMade
 * only when it is carried out. A change that fails while being made stays queued with those behind
 * it, and the next write tries them again.
 */
namespace Gridmoor.Engine.Tests.Device;

public sealed class OrderedDiskTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridmoor-").FullName;
    private readonly Disk _disk = new();
    private readonly GameLoop _loop = new();
    private readonly List<LogEntry> _log = [];
    private readonly OrderedDisk _ordered;

    public OrderedDiskTests()
    {
        _ordered = new OrderedDisk(_disk);
        _loop.Logger.OnAnyLine += _log.Add;
    }

    /// <summary>
    /// The faults are lifted before the folder is deleted, since a frozen disk refuses changes.
    /// </summary>
    public void Dispose()
    {
        // Writes may still be landing off the loop, on a busy machine longer than the loop waits for them as it stops.
        _ordered.Drain();
        _loop.Dispose();
        (_disk.IsFrozen, _disk.FailAsMade, _disk.FailWrites) = (false, null, null);
        _disk.DeleteFolder(_folder);
    }

    [Fact]
    public void Reads_see_the_writes_not_made_yet_and_the_next_frame_finds_them_made()
    {
        var (a, b, gone) = (PathOf("a"), PathOf("b"), PathOf("gone"));
        _disk.WriteText(gone, "old");
        _ordered.WriteText(a, "first");
        // The contents are given as a function, yet a read that comes before the write has landed
        // must still get them.
        _ordered.WriteBytes(b, () => "made late"u8.ToArray());
        _ordered.WriteText(a, "second");
        _ordered.DeleteFile(gone);

        Assert.Equal(("second", "made late", false), (_ordered.ReadText(a), _ordered.ReadText(b), _ordered.FileExists(gone)));
        // "second" has six characters: the length, too, comes from the latest write that is
        // waiting.
        Assert.Equal(6, _ordered.Length(a));
        Assert.Throws<FileNotFoundException>(() => _ordered.ReadBytes(gone));
        // "gone" may still be on the disk at this point, but a delete that is waiting already
        // hides it from the list.
        Assert.Equal([a, b], _ordered.ListFiles(_folder));
        Assert.Equal([b], _ordered.ListFiles(_folder, "b*"));

        // A single step is enough, so the frame has to wait for the writes asked before it.
        _loop.Step();

        Assert.Equal(("second", "made late", false), (_disk.ReadText(a), _disk.ReadText(b), _disk.FileExists(gone)));
        Assert.Equal([a, b], _ordered.ListFiles(_folder));
    }

    [Fact]
    public void A_list_taken_while_writes_land_misses_none_of_them()
    {
        var written = new List<string>();
        for (var i = 0; i < 300; i++)
        {
            // Three digits make the order of names the same as the order of writing, so the two
            // lists can be compared as they stand.
            written.Add(PathOf($"{i:D3}"));
            _ordered.WriteText(written[^1], "x");
            // No step is taken in this loop, so writes land in the background while the list is
            // put together. A file that moves from waiting to landed in that moment must be
            // neither missed nor listed twice.
            Assert.Equal(written, _ordered.ListFiles(_folder));
        }
    }

    [Fact]
    public void A_write_the_disk_is_made_to_refuse_is_refused_as_it_is_asked_and_those_before_it_still_land()
    {
        _ordered.WriteText(PathOf("before"), "kept");
        // Freezing refuses what is asked from now on. "before" was accepted earlier, so it still
        // lands, and the refused delete must leave it there.
        _disk.IsFrozen = true;

        Assert.Throws<IOException>(() => _ordered.WriteText(PathOf("after"), "refused"));
        Assert.Throws<IOException>(() => _ordered.DeleteFile(PathOf("before")));
        _loop.Step();

        Assert.Equal("kept", _disk.ReadText(PathOf("before")));
        Assert.False(_disk.FileExists(PathOf("after")));
    }

    [Fact]
    public void A_write_that_fails_on_the_disk_holds_back_every_later_one_until_it_can_be_made()
    {
        // A folder where the file should be: the write fails only as it is made.
        var blocked = PathOf("blocked");
        Directory.CreateDirectory(blocked);
        _ordered.WriteText(PathOf("first"), "1");
        _ordered.WriteText(blocked, "2");
        _ordered.WriteText(PathOf("third"), "3");
        _loop.Step(2);

        Assert.True(_disk.FileExists(PathOf("first")));
        // Nothing is wrong with the third write itself; it is held back so that the disk never
        // shows a later change without the earlier one.
        Assert.False(_disk.FileExists(PathOf("third")));
        // To the game the held-back write still counts as done.
        Assert.Equal("3", _ordered.ReadText(PathOf("third")));
        Assert.Contains(_log, line => line.Level == LogLevel.Error && line.Message.Contains("'blocked'", StringComparison.Ordinal));

        Directory.Delete(blocked);
        // With the folder gone, a new write sets the queue going again: the failed one first, then
        // the one held back, then this one.
        _ordered.WriteText(PathOf("fourth"), "4");
        _loop.Step();

        Assert.Equal(["2", "3", "4"], new[] { blocked, PathOf("third"), PathOf("fourth") }.Select(_disk.ReadText));
    }

    [Fact]
    public void Each_write_the_disk_refuses_at_once_or_as_it_makes_it_is_told_on_the_main_loop_and_none_that_lands()
    {
        var told = 0;
        _ordered.OnRefused += () => told++;
        _ordered.WriteText(PathOf("landed"), "1");
        // This failure comes only while the write is being made, so asking for it does not throw.
        _disk.FailAsMade = path => path == PathOf("as made");
        _ordered.WriteText(PathOf("as made"), "2");
        _disk.FailWrites = path => path == PathOf("at once");

        Assert.Throws<IOException>(() => _ordered.WriteText(PathOf("at once"), "3"));
        // Even the refusal that has just been thrown is not told here; the event waits for the
        // loop's next step.
        Assert.Equal(0, told);
        _loop.Step();
        // One for the write that failed as it was made and one for the write refused at once. The
        // one that landed adds nothing.
        Assert.Equal(2, told);

        // Tried again with the next write, the one that failed fails again.
        _ordered.WriteText(PathOf("behind it"), "4");
        _loop.Step();
        // Only the retried write adds to the count. The one behind it was never tried, so it has
        // not been refused.
        Assert.Equal(3, told);

        _disk.FailAsMade = null;
        _ordered.WriteText(PathOf("healed"), "5");
        _loop.Step();
        Assert.Equal((3, "4"), (told, _disk.ReadText(PathOf("behind it"))));
    }

    [Fact]
    public void Changes_asked_together_land_whole_or_not_at_all_and_in_the_order_asked()
    {
        var (set, a, b) = (PathOf("set"), PathOf("a"), PathOf("b"));
        _disk.WriteText(b, "old");
        var asked = new List<string>();
        _disk.OnAsked = asked.Add;
        _disk.FailAsMade = path => path == b;
        // What is asked before the scope is disposed forms one group. The set file names the
        // others and is deleted last, so it is there only while the group is unfinished.
        using (_ordered.Together())
        {
            _ordered.WriteText(set, "a and b");
            _ordered.WriteText(a, "new");
            _ordered.WriteText(b, "new");
            _ordered.DeleteFile(set);

            // Reads inside the scope already see the group's changes, including the delete.
            Assert.Equal((false, "new"), (_ordered.FileExists(set), _ordered.ReadText(b)));
        }

        _loop.Step();

        // The last file fails as it is made: none of them has taken its name, none of them is left under another.
        Assert.Equal([set, a, b, set], asked);
        Assert.Equal((false, false, "old"), (_disk.FileExists(set), _disk.FileExists(a), _disk.ReadText(b)));
        // The folder is read past both disks, so a leftover under a temporary name would show up
        // here.
        Assert.Equal([b], Directory.GetFiles(_folder));
        Assert.Equal(("new", "new"), (_ordered.ReadText(a), _ordered.ReadText(b)));

        _disk.FailAsMade = null;
        // An unrelated write is enough to have the whole group tried again.
        _ordered.WriteText(PathOf("next"), "1");
        _loop.Step();

        Assert.Equal((false, "new", "new"), (_disk.FileExists(set), _disk.ReadText(a), _disk.ReadText(b)));
    }

    [Fact]
    public void Changes_asked_together_take_their_names_in_the_order_asked_so_that_a_kill_among_the_names_finds_the_first()
    {
        // A name that cannot be taken stands for a kill between two renames: what came before it has its name, what came after not.
        var (set, a, b) = (PathOf("set"), PathOf("a"), PathOf("b"));
        // A folder with something in it cannot be replaced by a file, so the group gets stuck at
        // its second name.
        Directory.CreateDirectory(a);
        File.WriteAllText(Path.Combine(a, "in the way"), "");
        using (_ordered.Together())
        {
            _ordered.WriteText(set, "a and b");
            _ordered.WriteText(a, "new");
            _ordered.WriteText(b, "new");
        }

        _loop.Step();

        // The set file is there to tell the next start what was meant to change, which is only of
        // use if its name is taken before the others.
        Assert.Equal((true, false), (_disk.FileExists(set), _disk.FileExists(b)));
    }

    [Fact]
    public void Changes_asked_together_that_the_disk_refuses_part_way_land_as_far_as_they_were_taken()
    {
        var (set, a, b) = (PathOf("set"), PathOf("a"), PathOf("b"));
        _disk.FailWrites = path => path == b;
        using (_ordered.Together())
        {
            _ordered.WriteText(set, "a and b");
            _ordered.WriteText(a, "new");
            // The exception is caught inside the scope, so the scope ends in the usual way with
            // the two changes already accepted, and those land without the third.
            Assert.Throws<IOException>(() => _ordered.WriteText(b, "refused"));
        }

        _loop.Step();

        Assert.Equal(("a and b", "new", false), (_disk.ReadText(set), _disk.ReadText(a), _disk.FileExists(b)));
    }

    [Fact]
    public void Requests_and_focus_loss_wait_for_the_writes_asked_before_them()
    {
        var landed = new List<bool>();
        // The inner network looks at the disk at the moment of sending, so the recorded value
        // tells whether the save had landed by then, not merely by the end.
        var network = new SavesFirstNetwork(new SeeingNetwork(() => landed.Add(_disk.FileExists(PathOf("saved")))), _ordered);
        var application = new Application(_ordered, new RecordingShell(), _folder) { Identifier = "test", Version = "1" };
        application.OnFocus += _ => _ordered.WriteText(PathOf("on blur"), "saved");

        _ordered.WriteText(PathOf("saved"), "1");
        _loop.Run(network.SendAsync(WebRequest.Get("http://127.0.0.1/")));
        application.SetFocus(false);

        Assert.Equal([true], landed);
        // No step follows the loss of focus, so SetFocus itself has to wait for what its listeners
        // wrote; the game may get no further frame.
        Assert.True(_disk.FileExists(PathOf("on blur")));
    }

    [Fact]
    public void A_change_made_past_the_worker_lands_after_a_write_that_failed_or_not_at_all()
    {
        var (failed, moved, off) = (PathOf("failed"), PathOf("moved"), PathOf("off the loop"));
        _disk.WriteText(PathOf("old"), "old");
        _disk.FailAsMade = path => path == failed;
        _ordered.WriteText(failed, "1");
        _loop.Step();

        // A move does not go through the queue, so it must first get the waiting writes onto the
        // disk. While one of them still fails, the move is refused.
        Assert.Throws<IOException>(() => _ordered.MoveFile(PathOf("old"), moved));
        // Waited for on the clock of the machine: the stepped loop's minute can pass before a worker thread is even started.
        var offTheLoop = Task.Run(() => _ordered.WriteText(off, "2"));
        Assert.Throws<IOException>(() => offTheLoop.WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult());
        // Neither the move nor the write from the other thread may overtake the failed one.
        Assert.Equal((false, false, false), (_disk.FileExists(failed), _disk.FileExists(moved), _disk.FileExists(off)));

        _disk.FailAsMade = null;
        // The move first has the failed write made and only then moves the file, with no step in
        // between.
        _ordered.MoveFile(PathOf("old"), moved);

        Assert.Equal(("1", "old"), (_disk.ReadText(failed), _disk.ReadText(moved)));
    }

    [Fact]
    public void A_request_is_not_sent_while_a_write_the_disk_failed_holds_back_those_after_it()
    {
        var sent = 0;
        var network = new SavesFirstNetwork(new SeeingNetwork(() => sent++), _ordered);
        _disk.FailAsMade = path => path == PathOf("saved");
        _ordered.WriteText(PathOf("saved"), "1");

        // To the caller the held-up save looks like a failed connection, which it has to be able
        // to handle anyway.
        var refused = _loop.Run(Assert.ThrowsAsync<WebRequestException>(() => network.SendAsync(WebRequest.Get("http://127.0.0.1/"))));
        Assert.Equal(WebError.Connection, refused.Error);
        Assert.Equal(0, sent);

        _disk.FailAsMade = null;
        _ordered.WriteText(PathOf("next"), "2");
        // The new write has the failed one tried again, so both land and this request goes out as
        // the only one.
        _loop.Run(network.SendAsync(WebRequest.Get("http://127.0.0.1/")));

        Assert.Equal((1, "1"), (sent, _disk.ReadText(PathOf("saved"))));
    }

    [Fact]
    public void On_a_real_clock_writes_land_while_frames_go_on()
    {
        // This loop runs by real time, so a frame need not wait for the writes, and Landed is what
        // tells that they are done.
        using var loop = new GameLoop(GameClock.Real());
        var ordered = new OrderedDisk(_disk);
        for (var i = 0; i < 20; i++)
        {
            // One name is written twenty times between writes to others; the last value must win.
            ordered.WriteText(PathOf("file"), $"{i}");
            ordered.WriteText(PathOf($"file{i}"), $"{i}");
        }

        // Frames on a real clock are not paced here: their number stands for no length of time.
        loop.Run(ordered.Landed(), timeoutSeconds: float.MaxValue);

        Assert.Equal("19", _disk.ReadText(PathOf("file")));
        Assert.True(_disk.FileExists(PathOf("file19")));
    }

    private string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Calls back at the moment of sending and answers 200 with an empty body at once, so no test
    /// here needs a server.
    /// </summary>
    private sealed class SeeingNetwork(Action onSend) : INetwork
    {
        public Task<WebResponse> SendAsync(WebRequest request, CancellationToken token = default)
        {
            onSend();
            return Task.FromResult(new WebResponse(200, new Dictionary<string, string>(), []));
        }

        public Task<T> ExchangeAsync<T>(Uri address, Func<CancellationToken, Task<T>> exchange, TimeSpan? timeout,
            CancellationToken token) =>
            exchange(token);
    }
}
