/*
 * Starts a memory release and reports success as soon as that call returns. Its large priority
 * number sorts it behind commands with smaller ones.
 */
namespace Gridmoor.Game.Framework.Core.Commands;

public sealed class UnloadUnusedResourcesCommand : BaseCommand
{
    private const int AfterEverythingElse = 10000;

    public override string? Description { get; set; }

    public override int Priority => AfterEverythingElse;

    public override void Execute()
    {
        MemoryRelease.Start();
        OnSuccess?.Invoke();
    }

    public override void Undo()
    {
    }

    public override bool IsAvailable() => true;
}
