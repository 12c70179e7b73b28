/*
 * Opens a journal for a service name, "push" becoming push.jsonl in the reports folder, and keeps
 * its file so that Flush and Dispose reach it.
 */
using Gridmoor.Platform.Consent;

namespace Gridmoor.Platform.Reporting;

/// <summary>The files of the reporting services, in the data folder. Nothing in them leaves the machine.</summary>
public sealed class Journals(IApplication application, IDisk disk, TimeProvider clock, ConsentStore consent) : IDisposable
{
    private readonly List<RollingFile> _files = [];

    public string Folder { get; } = Path.Combine(application.DataFolder, "reports");

    public string PathOf(string service) => Path.Combine(Folder, $"{service}.jsonl");

    public Journal Open(string service, ConsentPurpose purpose = ConsentPurpose.None)
    {
        var file = new RollingFile(disk, PathOf(service));
        _files.Add(file);
        // Consent is looked up at each write and not captured here, so a journal opened before the
        // player answers follows the later answer.
        return new Journal(file, clock, () => consent.Refuses(purpose));
    }

    public void Flush() => _files.ForEach(file => file.Flush());

    public void Dispose() => Flush();
}
