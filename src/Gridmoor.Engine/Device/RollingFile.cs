using System.Text;

namespace Gridmoor.Engine.Device;

/// <summary>A text file of lines, written off the main loop. When it is full it replaces the one older file beside it.</summary>
public sealed class RollingFile(IDisk disk, string path, long mostBytes = 1024 * 1024) : IDisposable
{
    private readonly StringBuilder _unwritten = new();
    private readonly Lock _writing = new();

    public void AppendLine(string line)
    {
        lock (_unwritten)
        {
            if (_unwritten.Length == 0)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static file => file.Flush(), this, preferLocal: false);
            }

            _unwritten.Append(line).Append('\n');
        }
    }

    /// <summary>Writes what is waiting now.</summary>
    public void Flush()
    {
        lock (_writing)
        {
            string text;
            lock (_unwritten)
            {
                text = _unwritten.ToString();
                _unwritten.Clear();
            }

            if (text.Length > 0)
            {
                Write(text);
            }
        }
    }

    public void Dispose() => Flush();

    private void Write(string text)
    {
        try
        {
            if (disk.FileExists(path) && disk.Length(path) + text.Length > mostBytes)
            {
                disk.MoveFile(path, Path.ChangeExtension(path, "old" + Path.GetExtension(path)));
            }

            disk.AppendText(path, text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written has nowhere to say so, and must not stop the game.
        }
    }
}
