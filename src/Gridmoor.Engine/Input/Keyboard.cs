namespace Gridmoor.Engine.Input;

/// <summary>The keys that mean something to the game, with the system's shortcuts already recognised.</summary>
public enum Key
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    Tab,
    Copy,
    Paste,
    SelectAll,
    F1,
}

public interface IKeyboardTarget
{
    void OnText(string text);

    void OnKey(Key key);
}

/// <summary>Typing. The window (or a test) feeds it; it reports at the start of each frame.</summary>
public sealed class Keyboard : ILoopSystem
{
    private readonly Queue<(Key Key, string? Text)> _events = new();

    public event Action<Key>? OnKey;

    public static Keyboard Current => GameLoop.Current.Keyboard;

    public LoopPhase Phase => LoopPhase.Input;

    /// <summary>Who receives what is typed. The window takes text input only while there is someone.</summary>
    public IKeyboardTarget? Focus { get; set; }

    /// <summary>The system's clipboard, for text fields.</summary>
    public ISystemShell Shell { get; set; } = new RecordingShell();

    public void Press(Key key) => _events.Enqueue((key, null));

    public void Type(string text) => _events.Enqueue((default, text));

    public void Step()
    {
        while (_events.TryDequeue(out var typed))
        {
            using var cause = WriteCause.Begin("key");
            GameLoop.Current.NoteInput();
            if (typed.Text is not null)
            {
                Focus?.OnText(typed.Text);
                continue;
            }

            Focus?.OnKey(typed.Key);
            OnKey?.Invoke(typed.Key);
        }
    }
}
