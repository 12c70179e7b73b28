namespace Gridmoor.Game.Config.Dlc.Entities;

public enum AssetOperationStatus
{
    Running,
    Succeeded,
    Failed,
}

public readonly record struct DownloadStatus(long DownloadedBytes, long TotalBytes)
{
    public float Fraction => TotalBytes > 0 ? (float)DownloadedBytes / TotalBytes : 0;

    public int Percent => (int)Math.Round(Fraction * 100.0);
}

/// <summary>One request to the content delivery. It does not throw: a failure is its <see cref="Failure"/>.</summary>
public abstract class AssetOperation
{
    private const float ReportedGrowth = 1.1f;

    private readonly TaskCompletionSource _completion = new();

    public AssetOperationStatus Status { get; private set; }

    public DownloadStatus DownloadStatus { get; internal set; }

    public Exception? Failure { get; private set; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    public Task Completion => _completion.Task;

    /// <summary>What it loaded or found out; null while it runs, after a failure and once released.</summary>
    public object? Value { get; private set; }

    /// <summary>Gives up the result. A loaded scene object is destroyed.</summary>
    public void Release()
    {
        (Value as Node)?.Destroy();
        Value = null;
        IsValid = false;
    }

    /// <summary>Waits for the end, reporting whenever the download has grown by more than a tenth. Gives the last status seen.</summary>
    public async Task<DownloadStatus> TrackAsync(Action<DownloadStatus> onProgress)
    {
        var (last, reported) = (default(DownloadStatus), 0f);
        while (IsValid && Status == AssetOperationStatus.Running)
        {
            last = DownloadStatus;
            if (last.Fraction > reported * ReportedGrowth)
            {
                reported = last.Fraction;
                onProgress(last);
            }

            await Wait.NextFrame();
        }

        return last;
    }

    internal void Finish(object? value, Exception? failure)
    {
        (Value, Failure) = (value, failure);
        Status = failure is null ? AssetOperationStatus.Succeeded : AssetOperationStatus.Failed;
        if (!IsValid)
        {
            Release();
        }

        _completion.SetResult();
    }
}

/// <inheritdoc/>
public sealed class AssetOperation<T> : AssetOperation
{
    /// <summary>The result, or the type's default after a failure.</summary>
    public async Task<T?> ResultAsync()
    {
        await Completion;
        return Value is T result ? result : default;
    }
}
