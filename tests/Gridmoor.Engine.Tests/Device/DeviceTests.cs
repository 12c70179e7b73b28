/*
 * Covers what the game needs from the machine: focus and quit events, links, preferences, the
 * device id, log files and web requests. Each test has a temporary folder of its own and a Disk
 * whose writes can be made to fail, while RecordingShell only notes the links it is given. A
 * restart is played by building a second object over the same folder, so whatever it knows must
 * have come from the files.
 */
namespace Gridmoor.Engine.Tests.Device;

public sealed class DeviceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridmoor-").FullName;
    private readonly Disk _disk = new();
    private readonly RecordingShell _shell = new();

    public void Dispose() => _disk.DeleteFolder(_folder);

    [Fact]
    public void Focus_alternates_and_is_lost_before_the_quit_even_when_a_listener_fails()
    {
        var application = NewApplication();
        var events = new List<string>();
        // The failing listener is added first, so the recording one hears of a change only if the
        // failure does not end the round of calls.
        application.OnFocus += _ => throw new InvalidOperationException();
        application.OnFocus += focused => events.Add(focused ? "focus" : "blur");
        application.OnQuit += () => events.Add("quit");

        foreach (var focused in new[] { true, false, false, true })
        {
            application.SetFocus(focused);
        }

        application.Shutdown();
        application.Shutdown();

        // The application starts out focused, so the first true and the second false say nothing.
        // Shutdown adds the missing blur before the quit, and a second Shutdown adds nothing.
        Assert.Equal(["blur", "focus", "blur", "quit"], events);
    }

    [Theory]
    [InlineData("https://gridmoor.example/faq", true)]
    [InlineData("mailto:help@gridmoor.example?subject=Hi", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_open(string link, bool opens)
    {
        // A refused link must show in the answer and also never reach the shell.
        Assert.Equal(opens, NewApplication().OpenLink(link));
        Assert.Equal(opens ? 1 : 0, _shell.OpenedLinks.Count);
    }

    [Fact]
    public void Protected_preferences_survive_a_restart_but_not_an_edit()
    {
        var path = Path.Combine(_folder, "protected");
        // A new object on each call, with the key taken from a new application, so that no value
        // can come from memory.
        ProtectedPreferences Open() => new(_disk, path, NewApplication().DeviceId);
        Open().SetInt("tester", 1);
        Assert.Equal(1, Open().GetInt("tester"));
        Assert.DoesNotContain("tester", _disk.ReadText(path));

        // One byte less is enough: the contents are rejected as a whole, not read as far as they
        // go.
        _disk.WriteBytes(path, _disk.ReadBytes(path).AsSpan(..^1));

        Assert.False(Open().HasKey("tester"));
    }

    [Fact]
    public void Preferences_the_disk_keeps_refusing_are_logged_once_until_they_are_saved_again()
    {
        using var loop = new GameLoop();
        var errors = 0;
        loop.Logger.OnAnyLine += line => errors += line.Level == LogLevel.Error ? 1 : 0;
        var preferences = new Preferences(_disk, Path.Combine(_folder, "preferences.json"));

        // The first refusal is logged and the second is not; a save that works arms the log again,
        // so the next refusal makes it two. Setting the same value each time still has to try the
        // disk.
        foreach (var (refuses, logged) in new[] { (true, 1), (true, 1), (false, 1), (true, 2) })
        {
            _disk.FailWrites = refuses ? _ => true : null;
            preferences.SetInt("level", 7);
            Assert.Equal(logged, errors);
        }

        _disk.FailWrites = null;
    }

    [Theory]
    [InlineData("device.id", "replaced")]
    [InlineData("device.id", "emptied")]
    [InlineData("device.id", "deleted")]
    [InlineData("device.protected", "cut short")]
    [InlineData("device.protected", "deleted")]
    public void The_device_id_outlives_damage_to_either_of_its_two_files(string file, string damage)
    {
        // The first application creates the id and both files before one of them is harmed.
        var id = NewApplication().DeviceId;
        var path = Path.Combine(_folder, file);
        Action harm = damage switch
        {
            "replaced" => () => _disk.WriteText(path, Guid.NewGuid().ToString("N")),
            "emptied" => () => _disk.WriteText(path, ""),
            "cut short" => () => _disk.WriteBytes(path, _disk.ReadBytes(path).AsSpan(..^1)),
            _ => () => _disk.DeleteFile(path),
        };

        harm();

        // A well-formed but different id in device.id must lose to the protected file, while a
        // damaged protected file must yield to device.id.
        Assert.Equal(id, NewApplication().DeviceId);
        // The plain file is also repaired, so that the next damage again finds two good copies.
        Assert.Equal(id, _disk.ReadText(Path.Combine(_folder, "device.id")));
    }

    [Fact]
    public void A_rolling_file_stays_bounded_and_keeps_the_newest_lines()
    {
        var path = Path.Combine(_folder, "game.log");
        using var file = new RollingFile(_disk, path, mostBytes: 100);
        for (var i = 0; i < 100; i++)
        {
            file.AppendLine($"line {i}");
            file.Flush();
        }

        // The hundred lines come to 790 bytes. What is kept, over all files together, may be at
        // most twice the limit given for one.
        Assert.InRange(_disk.ListFiles(_folder).Sum(_disk.Length), 100, 200);
        Assert.EndsWith("line 99\n", _disk.ReadText(path));
    }

    /// <summary>
    /// A latency of 8 s is longer than the 5 s timeout, hence Timeout. The third address has the
    /// same latency but must fail as Connection, so its refusal may not wait for the latency to
    /// pass.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/", 0, WebError.Connection)]
    [InlineData("http://127.0.0.1:1/", 8, WebError.Timeout)]
    [InlineData("http://gridmoor.example/", 8, WebError.Connection)]
    public void A_request_fails_with_a_typed_error(string address, int latency, WebError expected)
    {
        using var loop = new GameLoop();
        using var network = new Network { Latency = _ => TimeSpan.FromSeconds(latency) };

        var request = network.SendAsync(WebRequest.Get(address) with { Timeout = TimeSpan.FromSeconds(5) });

        Assert.Equal(expected, Assert.Throws<WebRequestException>(() => loop.Run(request)).Error);
    }

    [Fact]
    public void A_request_cancelled_while_it_is_held_up_is_never_sent()
    {
        using var loop = new GameLoop();
        using var network = new Network { Latency = _ => TimeSpan.FromSeconds(1) };
        using var cancellation = new CancellationTokenSource();
        var wasSent = false;
        var request = network.ExchangeAsync(new Uri("http://127.0.0.1/"), _ => Task.FromResult(wasSent = true), null, cancellation.Token);

        cancellation.Cancel();
        // Two seconds go well past the latency of one, so a request that was merely late would
        // have been sent by now.
        loop.Step(2 * GameLoop.StepsPerSecond);

        Assert.True(request.IsCanceled);
        Assert.False(wasSent);
    }

    /// <summary>
    /// Each call stands for a fresh start of the game over the same folder.
    /// </summary>
    private Application NewApplication() => new(_disk, _shell, _folder) { Identifier = "test", Version = "1.0.0" };
}
